/*
 * Synthesises short one-shot stingers from tones, ticks, noise and applause. Each public method
 * takes a buffer from SoundSynth sized in seconds, layers its parts into it at start times in
 * seconds, and passes it to InterfaceSoundsBuilder.Finish under its name constant. The class keeps
 * no state between calls, so the methods can run in any order. In every clip each layer's start
 * plus length stays within the buffer, so timings and buffer size have to be changed together.
 */
using CookOff.Engine.Audio;

namespace CookOff.Game.Content.Sounds;

/// <summary>
/// The sounds of results and counts: a brassy up-arpeggio with applause for a round won, a soft muted "wah-wah" for
/// a round lost, a longer fanfare with timpani, a cymbal and applause for a level won, a slow sliding trombone for a
/// level lost, race-start beeps for the countdown (three short ones, a higher, longer "go"), a bubble pop for a new
/// chat comment and two little ticks for the like and subscriber counters as they count up.
/// </summary>
internal static class StingerSoundsBuilder
{
    /// <summary>
    /// These names go to Finish with the matching buffer, so editing a text changes the name its
    /// clip is finished under.
    /// </summary>
    public const string ROUND_WON = "Round Won";
    public const string ROUND_LOST = "Round Lost";
    public const string LEVEL_VICTORY = "Level Victory";
    public const string LEVEL_DEFEAT = "Level Defeat";
    public const string COUNTDOWN_TICK = "Countdown Tick";
    public const string COUNTDOWN_GO = "Countdown Go";
    public const string CHAT_POP = "Chat Pop";
    public const string LIKE_TICK = "Like Tick";
    public const string SUBSCRIBER_TICK = "Subscriber Tick";

    /// <summary>
    /// A property because a span cannot be a static field. Horn passes it for every brass note, so
    /// one changed value recolours both winning stingers.
    /// </summary>
    private static ReadOnlySpan<float> Brass => [0.6f, 0.45f, 0.3f, 0.2f, 0.12f];

    /// <summary>
    /// Shared by the two losing stingers, which keeps their timbre alike.
    /// </summary>
    private static ReadOnlySpan<float> Muted => [0.3f, 0.1f];

    private static ReadOnlySpan<float> Beep => [0.2f];

    private static ReadOnlySpan<float> Round => [0.12f];

    /// <summary>
    /// Climbs a C major arpeggio (MIDI 72, 76, 79, 84), a new note every 0.08 s. Each of the first
    /// three lasts 0.1 s, so it overlaps the next by 0.02 s and no gap is heard.
    /// </summary>
    public static AudioClip RoundWon()
    {
        var buffer = SoundSynth.Buffer(1.15f);
        Horn(buffer, 0f, 0.1f, 72, 0.3f);
        Horn(buffer, 0.08f, 0.1f, 76, 0.3f);
        Horn(buffer, 0.16f, 0.1f, 79, 0.3f);
        Horn(buffer, 0.24f, 0.62f, 84, 0.32f);
        // The two lower chord notes start with the top one at half its level, 0.16 against 0.32,
        // so the melody still leads. The applause below runs longest, to 1.14 s of the 1.15 s
        // buffer.
        Horn(buffer, 0.24f, 0.62f, 76, 0.16f);
        Horn(buffer, 0.24f, 0.62f, 79, 0.16f);
        SoundSynth.AddApplause(buffer, 0.1f, 1.04f, 0.5f, 380f, 23);
        return InterfaceSoundsBuilder.Finish(ROUND_WON, buffer, 0.44f, 3f);
    }

    /// <summary>
    /// Two falling notes: the first slides one semitone (67 to 66), the second two (63 to 61). The
    /// second starts at 0.3 s, just before the first ends at 0.32 s, which joins them into one
    /// phrase.
    /// </summary>
    public static AudioClip RoundLost()
    {
        var buffer = SoundSynth.Buffer(0.9f);
        SoundSynth.AddTone(buffer, 0f, 0.32f, SoundSynth.NoteHz(67), 0.4f, 0.03f, 3f, Muted, wrap: false, endHz: SoundSynth.NoteHz(66));
        SoundSynth.AddTone(buffer, 0.3f, 0.58f, SoundSynth.NoteHz(63), 0.4f, 0.03f, 3f, Muted, wrap: false, endHz: SoundSynth.NoteHz(61));
        return InterfaceSoundsBuilder.Finish(ROUND_LOST, buffer, 0.58f);
    }

    /// <summary>
    /// The run 67, 72, 76, 79 falls back to 76 for a short pickup, then lands on the final chord at
    /// 0.97 s.
    /// </summary>
    public static AudioClip LevelVictory()
    {
        var buffer = SoundSynth.Buffer(2.1f);
        Timpani(buffer, 0f);
        Horn(buffer, 0f, 0.16f, 67, 0.3f);
        Horn(buffer, 0.15f, 0.16f, 72, 0.3f);
        Horn(buffer, 0.3f, 0.16f, 76, 0.3f);
        Horn(buffer, 0.45f, 0.42f, 79, 0.32f);
        Horn(buffer, 0.85f, 0.13f, 76, 0.3f);
        // Drum, four horns and cymbal share the start 0.97 s; move them together or the final hit
        // smears. The longest layer, the cymbal, ends at 2.07 s of 2.1 s.
        Timpani(buffer, 0.97f);
        Horn(buffer, 0.97f, 0.95f, 84, 0.32f);
        Horn(buffer, 0.97f, 0.95f, 76, 0.16f);
        Horn(buffer, 0.97f, 0.95f, 79, 0.16f);
        Horn(buffer, 0.97f, 0.95f, 72, 0.14f);
        SoundSynth.AddTick(buffer, 0.97f, 1.1f, 5000f, 0.18f, 3f, 61, wrap: false);
        SoundSynth.AddApplause(buffer, 0.45f, 1.6f, 0.45f, 420f, 29);
        return InterfaceSoundsBuilder.Finish(LEVEL_VICTORY, buffer, 0.6f, 3f);
    }

    /// <summary>
    /// Steps down by semitones, 67, 66, 65, 64. Notes start 0.38 s apart and last 0.36 s, which
    /// leaves 0.02 s of silence between them, unlike the overlapping winning fanfares.
    /// </summary>
    public static AudioClip LevelDefeat()
    {
        var buffer = SoundSynth.Buffer(1.75f);
        SoundSynth.AddTone(buffer, 0f, 0.36f, SoundSynth.NoteHz(67), 0.4f, 0.04f, 2f, Muted, wrap: false);
        SoundSynth.AddTone(buffer, 0.38f, 0.36f, SoundSynth.NoteHz(66), 0.4f, 0.04f, 2f, Muted, wrap: false);
        SoundSynth.AddTone(buffer, 0.76f, 0.36f, SoundSynth.NoteHz(65), 0.4f, 0.04f, 2f, Muted, wrap: false);
        // The last one slides down and fades, the way a sad trombone gives up.
        SoundSynth.AddTone(buffer, 1.14f, 0.6f, SoundSynth.NoteHz(64), 0.42f, 0.04f, 2.5f, Muted, wrap: false, endHz: SoundSynth.NoteHz(62));
        return InterfaceSoundsBuilder.Finish(LEVEL_DEFEAT, buffer, 0.52f);
    }

    /// <summary>
    /// The very short tick gives the beep a sharp onset, and the 880 Hz tone carries the pitch.
    /// </summary>
    public static AudioClip CountdownTick()
    {
        var buffer = SoundSynth.Buffer(0.18f);
        SoundSynth.AddTick(buffer, 0f, 0.005f, 3000f, 0.3f, 800f, 71, wrap: false);
        SoundSynth.AddTone(buffer, 0f, 0.17f, 880f, 0.6f, 0.002f, 12f, Beep, wrap: false);
        return InterfaceSoundsBuilder.Finish(COUNTDOWN_TICK, buffer, 0.64f);
    }

    /// <summary>
    /// Its main tone, 1760 Hz, is exactly an octave above the countdown tick's 880 Hz, so the two
    /// have to be retuned together. The quieter 1318.5 Hz tone adds a fourth below.
    /// </summary>
    public static AudioClip CountdownGo()
    {
        var buffer = SoundSynth.Buffer(0.55f);
        SoundSynth.AddTick(buffer, 0f, 0.005f, 3000f, 0.3f, 800f, 73, wrap: false);
        SoundSynth.AddTone(buffer, 0f, 0.53f, 1760f, 0.5f, 0.002f, 4f, Beep, wrap: false);
        SoundSynth.AddTone(buffer, 0f, 0.53f, 1318.5f, 0.3f, 0.002f, 4f, Beep, wrap: false);
        SoundSynth.AddSweptNoise(buffer, 0f, 0.35f, 1500f, 6000f, 0.3f, 0.2f, 75, wrap: false);
        return InterfaceSoundsBuilder.Finish(COUNTDOWN_GO, buffer, 0.65f);
    }

    /// <summary>
    /// The pop comes from the pitch rushing up from 520 to 1500 Hz within 0.065 s.
    /// </summary>
    public static AudioClip ChatPop()
    {
        var buffer = SoundSynth.Buffer(0.07f);
        SoundSynth.AddTick(buffer, 0f, 0.004f, 3000f, 0.25f, 900f, 81, wrap: false);
        SoundSynth.AddTone(buffer, 0f, 0.065f, 520f, 0.7f, 0.002f, 45f, Round, wrap: false, endHz: 1500f);
        return InterfaceSoundsBuilder.Finish(CHAT_POP, buffer, 0.675f);
    }

    /// <summary>
    /// Only 0.045 s long, so that repeated ticks stay distinct while a counter runs.
    /// </summary>
    public static AudioClip LikeTick()
    {
        var buffer = SoundSynth.Buffer(0.045f);
        SoundSynth.AddTick(buffer, 0f, 0.004f, 4000f, 0.3f, 1000f, 91, wrap: false);
        SoundSynth.AddTone(buffer, 0f, 0.043f, 2350f, 0.6f, 0.001f, 90f, Beep, wrap: false);
        return InterfaceSoundsBuilder.Finish(LIKE_TICK, buffer, 0.57f);
    }

    public static AudioClip SubscriberTick()
    {
        var buffer = SoundSynth.Buffer(0.075f);
        // Two quick tones, a fourth apart, like a coin.
        SoundSynth.AddTone(buffer, 0f, 0.035f, 1568f, 0.5f, 0.001f, 60f, Beep, wrap: false);
        // Starts 0.01 s before the first tone ends and finishes at 0.075 s, exactly the buffer's
        // length, so lengthening it needs a longer buffer.
        SoundSynth.AddTone(buffer, 0.025f, 0.05f, 2093f, 0.55f, 0.001f, 60f, Beep, wrap: false);
        return InterfaceSoundsBuilder.Finish(SUBSCRIBER_TICK, buffer, 0.58f);
    }

    /// <summary>
    /// Adds one brass note to the caller's buffer in place; only time, pitch and level vary, so all
    /// horns share one envelope and timbre.
    /// </summary>
    private static void Horn(float[] buffer, float start, float length, int midi, float level) =>
        SoundSynth.AddTone(buffer, start, length, SoundSynth.NoteHz(midi), level, 0.018f, 2.2f, Brass, wrap: false);

    /// <summary>
    /// Sags from 98 to 90 Hz over 0.6 s, the slight pitch drop of a struck drum skin.
    /// </summary>
    private static void Timpani(float[] buffer, float start) =>
        SoundSynth.AddTone(buffer, start, 0.6f, 98f, 0.5f, 0.003f, 6f, [0.3f], wrap: false, endHz: 90f);
}
