using CookOff.Engine.Audio;

namespace CookOff.Game.Content.Sounds;

/// <summary>
/// Plays a <see cref="MusicPiece"/> into a <see cref="StereoTrack"/>, bar by bar: a wide detuned pad, the bass in the
/// middle, chord stabs on the left, an arpeggio on the right in the busiest sections, the drums and the tune. Every
/// bar's tune is written afresh and every note is struck a little differently, so nothing repeats exactly before
/// the loop comes round. A pure function of the piece: it may run on any thread.
/// </summary>
internal static class MusicComposer
{
    private const float PAD_PAN = 0.7f;
    private const float KEYS_PAN = -0.4f;
    private const float ARP_PAN = 0.5f;
    private const float DETUNE_CENTS = 7f;
    private const float TOUCH = 0.08f;

    private static ReadOnlySpan<float> PadHarmonics => [0.18f];

    private static ReadOnlySpan<float> BassHarmonics => [0.5f, 0.22f, 0.08f];

    private static ReadOnlySpan<float> PianoHarmonics => [0.35f, 0.1f, 0.05f];

    private static ReadOnlySpan<float> PluckHarmonics => [0.3f, 0.14f, 0.06f];

    private static ReadOnlySpan<float> ArpHarmonics => [0.2f, 0.12f];

    // Bass figures as (beat, chord tone, beats long); tone 3 is the root an octave up, 4 the sixth above the root.
    private static ReadOnlySpan<float> LoungeBass => [0f, 0, 1.3f, 1.5f, 0, 0.4f, 2.5f, 2, 0.9f, 3.5f, 3, 0.4f];

    private static ReadOnlySpan<float> DriveBass => [0f, 0, 0.45f, 0.5f, 0, 0.4f, 1f, 0, 0.45f, 1.5f, 3, 0.4f, 2f, 0, 0.45f, 2.5f, 0, 0.4f, 3f, 2, 0.45f, 3.5f, 3, 0.4f];

    private static ReadOnlySpan<float> SwingBass => [0f, 0, 0.9f, 1f, 1, 0.9f, 2f, 2, 0.9f, 3f, 4, 0.9f];

    private static ReadOnlySpan<int> Major => [0, 2, 4, 5, 7, 9, 11];

    // Chord tones of the arpeggio's eighths; 3 is the root an octave up.
    private static ReadOnlySpan<int> ArpOrder => [0, 1, 2, 3, 2, 1, 0, 1];

    /// <summary>
    /// The piece as a looping stereo clip at <see cref="StereoTrack.RATE"/>, written into <paramref name="scratch"/> when
    /// it is big enough (<paramref name="scratchIsSilent"/>: it holds nothing yet).
    /// </summary>
    public static AudioClip Render(MusicPiece piece, float[]? scratch = null, bool scratchIsSilent = false)
    {
        var track = new StereoTrack(piece.Seconds, scratch, scratchIsSilent);
        var dice = new MusicDice(piece.Seed);
        var melody = new MelodyWriter(piece);
        var beat = piece.BeatSeconds;
        Span<int> chord = stackalloc int[3];
        for (var bar = 0; bar < piece.Bars; bar++)
        {
            var section = piece.Sections[bar / MusicSection.BARS];
            var inSection = bar % MusicSection.BARS;
            var degree = section.ChordAt(inSection);
            ChordTones(degree, chord);
            var start = bar * 4 * beat;
            AddPad(track, piece, start, chord, section.Energy, ref dice);
            AddBass(track, piece, start, chord, degree, ref dice);
            AddKeys(track, piece, start, chord, section.Energy, ref dice);
            if (section.Energy >= 2)
            {
                AddArpeggio(track, piece, start, chord, ref dice);
            }

            DrumKit.Bar(track, piece, start, section.Energy, inSection == MusicSection.BARS - 1, ref dice);
            melody.Bar(track, start, degree, inSection % 4, section.Energy, ref dice);
        }

        Shape(track, piece);
        track.Master(piece.Peak, piece.CrestDb);
        return AudioClip.FromSamples(piece.Name, track.Used, 2, StereoTrack.RATE);
    }

    /// <summary>The triad on scale degree <paramref name="degree"/> as scale steps from the tonic.</summary>
    public static void ChordTones(int degree, Span<int> steps)
    {
        steps[0] = degree;
        steps[1] = degree + 2;
        steps[2] = degree + 4;
    }

    /// <summary>The MIDI note <paramref name="step"/> scale steps above <paramref name="tonic"/> (negative steps go down).</summary>
    public static int NoteOf(int tonic, int step)
    {
        var octave = (int)MathF.Floor(step / 7f);
        var inOctave = step - (octave * 7);
        return tonic + (octave * 12) + Major[inOctave];
    }

    /// <summary>Shifts an off-beat eighth later in a swung piece.</summary>
    public static float Swung(MusicPiece piece, float beatInBar)
    {
        var fraction = beatInBar - MathF.Floor(beatInBar);
        return piece.Style == MusicStyle.Swing && MathF.Abs(fraction - 0.5f) < 0.01f ? beatInBar + 0.17f : beatInBar;
    }

    private static void AddPad(StereoTrack track, MusicPiece piece, float start, ReadOnlySpan<int> chord, int energy, ref MusicDice dice)
    {
        var length = (4 * piece.BeatSeconds) + 0.35f;
        var level = energy == 0 ? 0.05f : 0.034f;
        for (var i = 0; i < chord.Length; i++)
        {
            var hz = SoundSynth.NoteHz(NoteOf(piece.Tonic - 12, chord[i]));
            var up = MathF.Pow(2f, DETUNE_CENTS / 1200f);
            var touch = dice.Around(TOUCH);
            // The two copies a few cents apart beat slowly and sit at either side: the pad is wide, not centred.
            track.AddTone(start, length, hz * up, level * touch, PAD_PAN, 0.45f, 0.25f, PadHarmonics);
            track.AddTone(start, length, hz / up, level * touch, -PAD_PAN, 0.45f, 0.25f, PadHarmonics);
        }
    }

    private static void AddBass(StereoTrack track, MusicPiece piece, float start, ReadOnlySpan<int> chord, int degree, ref MusicDice dice)
    {
        var figure = piece.Style switch
        {
            MusicStyle.Drive => DriveBass,
            MusicStyle.Swing => SwingBass,
            _ => LoungeBass,
        };
        var root = NoteOf(piece.Tonic, degree);
        // Into the bass register (E2 to E3) whatever the key.
        while (root > 52)
        {
            root -= 12;
        }

        var octaveShift = root - NoteOf(piece.Tonic, degree);
        var beat = piece.BeatSeconds;
        for (var i = 0; i < figure.Length; i += 3)
        {
            var tone = (int)figure[i + 1];
            var note = tone switch
            {
                0 => root,
                3 => root + 12,
                4 => NoteOf(piece.Tonic, degree + 5) + octaveShift,
                _ => NoteOf(piece.Tonic, chord[tone]) + octaveShift,
            };
            var at = start + (Swung(piece, figure[i]) * beat) + Jitter(ref dice);
            track.AddTone(at, figure[i + 2] * beat, SoundSynth.NoteHz(note), 0.3f * dice.Around(TOUCH), 0f, 0.006f, 3.5f, BassHarmonics);
        }
    }

    private static void AddKeys(StereoTrack track, MusicPiece piece, float start, ReadOnlySpan<int> chord, int energy, ref MusicDice dice)
    {
        var beat = piece.BeatSeconds;
        for (var hit = 0; hit < 4; hit++)
        {
            float at, length, level, decay;
            ReadOnlySpan<float> harmonics;
            switch (piece.Style)
            {
                case MusicStyle.Drive:
                    // Off-beat plucks; the sparse sections keep only two of them.
                    if (energy == 0 && hit % 2 == 1)
                    {
                        continue;
                    }

                    at = hit + 0.5f;
                    length = 0.24f;
                    level = 0.065f;
                    decay = 10f;
                    harmonics = PluckHarmonics;
                    break;
                case MusicStyle.Swing:
                    // The "chang" on two and four.
                    if (hit % 2 == 0)
                    {
                        continue;
                    }

                    at = hit;
                    length = 0.45f * beat;
                    level = 0.06f;
                    decay = 7f;
                    harmonics = PianoHarmonics;
                    break;
                default:
                    // Electric piano: the chord on one, pushed on the and of two, with a ghost on the and of three.
                    if (hit == 1)
                    {
                        continue;
                    }

                    at = hit == 0 ? 0f : hit == 2 ? 1.5f : 2.5f;
                    length = (hit == 0 ? 1.4f : 0.9f) * beat;
                    level = hit == 3 ? 0.035f : 0.055f;
                    decay = 2.8f;
                    harmonics = PianoHarmonics;
                    break;
            }

            var when = start + (Swung(piece, at) * beat) + Jitter(ref dice);
            for (var i = 0; i < chord.Length; i++)
            {
                var hz = SoundSynth.NoteHz(NoteOf(piece.Tonic - 12, chord[i] + (i == 0 ? 7 : 0)));
                track.AddTone(when, length, hz, level * dice.Around(TOUCH), KEYS_PAN, 0.004f, decay, harmonics);
            }
        }
    }

    private static void AddArpeggio(StereoTrack track, MusicPiece piece, float start, ReadOnlySpan<int> chord, ref MusicDice dice)
    {
        var beat = piece.BeatSeconds;
        // Up through the chord and back, in eighths, an octave above the stabs.
        for (var i = 0; i < 8; i++)
        {
            var index = ArpOrder[i];
            var step = index == 3 ? chord[0] + 7 : chord[index];
            var at = start + (Swung(piece, i * 0.5f) * beat);
            var level = (i % 2 == 0 ? 0.05f : 0.038f) * dice.Around(TOUCH);
            track.AddTone(at, 0.2f, SoundSynth.NoteHz(NoteOf(piece.Tonic, step)), level, ARP_PAN, 0.003f, 12f, ArpHarmonics);
        }
    }

    // The sections' own levels: the sparse ones sit back, the busiest come forward, each change eased over the beat
    // before it (the last section's into the first, round the loop), so the piece breathes.
    private static void Shape(StereoTrack track, MusicPiece piece)
    {
        var samples = track.Samples;
        var sectionFrames = track.Frames / piece.Sections.Length;
        var ramp = (int)(piece.BeatSeconds * StereoTrack.RATE);
        for (var s = 0; s < piece.Sections.Length; s++)
        {
            var gain = SectionGain(piece.Sections[s].Energy);
            var next = SectionGain(piece.Sections[(s + 1) % piece.Sections.Length].Energy);
            var first = s * sectionFrames;
            var last = s == piece.Sections.Length - 1 ? track.Frames : first + sectionFrames;
            for (var f = first; f < last; f++)
            {
                var toEnd = last - f;
                var g = toEnd < ramp ? next + ((gain - next) * toEnd / ramp) : gain;
                samples[f * 2] *= g;
                samples[(f * 2) + 1] *= g;
            }
        }
    }

    private static float SectionGain(int energy) => energy switch
    {
        0 => 0.7f,
        1 => 0.88f,
        _ => 1f,
    };

    // A few milliseconds early or late, as a player would be.
    private static float Jitter(ref MusicDice dice) => ((dice.Next() * 2f) - 1f) * 0.004f;
}
