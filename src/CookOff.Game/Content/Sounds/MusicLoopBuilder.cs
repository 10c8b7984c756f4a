using CookOff.Engine.Audio;

namespace CookOff.Game.Content.Sounds;

/// <summary>
/// The background music: eight bars at 120 beats a minute (sixteen seconds) in C major, I–V–vi–IV twice, with a
/// bouncy bass, off-beat plucked chords, a soft pad and light drums under a marimba-like tune that answers itself
/// the second time round. The accompaniment is made once for four bars and laid down twice. Notes that ring past
/// the end are folded back onto the start, so the loop has no seam.
/// </summary>
internal static class MusicLoopBuilder
{
    public const string CLIP_NAME = "Music";

    private const float BEAT = 0.5f;
    private const int BEATS_PER_BAR = 4;
    private const int BARS = 4;
    private const int REPEATS = 2;
    private const float PHRASE_SECONDS = BEAT * BEATS_PER_BAR * BARS;

    private const int CHORD_NOTES = 3;

    // Each bar's chord as MIDI notes, root first: C, G, A minor, F.
    private static ReadOnlySpan<int> Chords => [60, 64, 67, 55, 59, 62, 57, 60, 64, 53, 57, 60];

    // The tune as (beat, MIDI note, beats long) triples, on C D E G A, with one F over the F chord.
    private static ReadOnlySpan<float> Tune =>
    [
        0f, 76, 0.5f, 0.5f, 79, 0.5f, 1f, 81, 0.5f, 1.5f, 79, 0.5f, 2f, 76, 1f, 3f, 72, 0.5f, 3.5f, 74, 0.5f,
        4f, 74, 0.5f, 4.5f, 79, 0.5f, 5f, 81, 0.5f, 5.5f, 79, 0.5f, 6f, 74, 1.5f,
        8f, 76, 0.5f, 8.5f, 81, 0.5f, 9f, 84, 0.5f, 9.5f, 81, 0.5f, 10f, 79, 0.5f, 10.5f, 76, 0.5f, 11f, 81, 1f,
        12f, 81, 0.5f, 12.5f, 79, 0.5f, 13f, 77, 0.5f, 13.5f, 72, 0.5f, 14f, 74, 1f, 15f, 79, 0.5f,
        // The answer: higher, with the chords' own notes, coming down to lead back to the start.
        16f, 79, 0.5f, 16.5f, 76, 0.5f, 17f, 79, 0.5f, 17.5f, 81, 0.5f, 18f, 84, 1f, 19f, 81, 0.5f, 19.5f, 79, 0.5f,
        20f, 86, 0.5f, 20.5f, 83, 0.5f, 21f, 79, 1f, 22f, 81, 0.5f, 22.5f, 83, 0.5f, 23f, 86, 1f,
        24f, 84, 0.5f, 24.5f, 81, 0.5f, 25f, 76, 0.5f, 25.5f, 81, 0.5f, 26f, 84, 1f, 27f, 83, 0.5f, 27.5f, 81, 0.5f,
        28f, 81, 0.5f, 28.5f, 77, 0.5f, 29f, 81, 0.5f, 29.5f, 84, 0.5f, 30f, 79, 1.5f,
    ];

    // Root on one, the fifth on two, root on three, the fifth on four and the octave on its and: (beat, step, beats).
    private static ReadOnlySpan<float> BassPattern => [0f, 0, 0.75f, 1f, 7, 0.5f, 2f, 0, 0.75f, 3f, 7, 0.5f, 3.5f, 12, 0.5f];

    private static ReadOnlySpan<float> BassHarmonics => [0.45f, 0.15f];

    private static ReadOnlySpan<float> PluckHarmonics => [0.3f, 0.12f, 0.05f];

    private static ReadOnlySpan<float> MarimbaHarmonics => [0f, 0.04f, 0.28f];

    public static AudioClip Build()
    {
        // The four bars fold onto themselves, so laying them down twice keeps the seams away.
        var phrase = SoundSynth.Buffer(PHRASE_SECONDS);
        for (var bar = 0; bar < BARS; bar++)
        {
            var start = bar * BEATS_PER_BAR * BEAT;
            var chord = Chords.Slice(bar * CHORD_NOTES, CHORD_NOTES);
            AddPad(phrase, start, chord);
            AddBass(phrase, start, chord[0] - 12);
            AddPlucks(phrase, start, chord);
            AddDrums(phrase, start, bar);
        }

        var buffer = new float[phrase.Length * REPEATS];
        for (var i = 0; i < REPEATS; i++)
        {
            phrase.CopyTo(buffer, i * phrase.Length);
        }

        var tune = Tune;
        for (var i = 0; i < tune.Length; i += 3)
        {
            SoundSynth.AddTone(buffer, tune[i] * BEAT, (tune[i + 2] * BEAT) + 0.35f, SoundSynth.NoteHz((int)tune[i + 1]), 0.2f, 0.003f, 4.5f,
                MarimbaHarmonics, wrap: true);
        }

        SoundSynth.Master(buffer, 0.7f);
        return AudioClip.FromSamples(CLIP_NAME, buffer, 1, SoundSynth.RATE);
    }

    private static void AddPad(float[] buffer, float start, ReadOnlySpan<int> chord)
    {
        foreach (var note in chord)
        {
            SoundSynth.AddTone(buffer, start, BEAT * BEATS_PER_BAR, SoundSynth.NoteHz(note - 12), 0.045f, 0.35f, 0.5f, [], wrap: true);
        }
    }

    private static void AddBass(float[] buffer, float start, int root)
    {
        var pattern = BassPattern;
        for (var i = 0; i < pattern.Length; i += 3)
        {
            SoundSynth.AddTone(buffer, start + (pattern[i] * BEAT), pattern[i + 2] * BEAT, SoundSynth.NoteHz(root + (int)pattern[i + 1]), 0.32f,
                0.008f, 3f, BassHarmonics, wrap: true);
        }
    }

    private static void AddPlucks(float[] buffer, float start, ReadOnlySpan<int> chord)
    {
        for (var beat = 0; beat < BEATS_PER_BAR; beat++)
        {
            var at = start + ((beat + 0.5f) * BEAT);
            foreach (var note in chord)
            {
                SoundSynth.AddTone(buffer, at, 0.24f, SoundSynth.NoteHz(note), 0.07f, 0.004f, 10f, PluckHarmonics, wrap: true);
            }
        }
    }

    private static void AddDrums(float[] buffer, float start, int bar)
    {
        for (var beat = 0; beat < BEATS_PER_BAR; beat++)
        {
            var at = start + (beat * BEAT);
            if (beat % 2 == 0)
            {
                // A soft kick: a sine that drops from 110 Hz, gone in a quarter of a second.
                SoundSynth.AddTone(buffer, at, 0.25f, 110f, 0.5f, 0.002f, 11f, [], wrap: true, endHz: 45f);
            }
            else
            {
                // A brushed snare: bright noise over a short low body.
                SoundSynth.AddTick(buffer, at, 0.16f, 1800f, 0.11f, 22f, 31 + (bar * 4) + beat, wrap: true);
                SoundSynth.AddTone(buffer, at, 0.08f, 196f, 0.08f, 0.002f, 30f, [], wrap: true, endHz: 160f);
            }

            SoundSynth.AddTick(buffer, at + (BEAT * 0.5f), 0.05f, 7000f, 0.045f, 70f, 101 + (bar * 4) + beat, wrap: true);
        }
    }
}
