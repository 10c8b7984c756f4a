using CookOff.Engine.Audio;

namespace CookOff.Game.Content.Sounds;

/// <summary>
/// The short interface sounds: a wooden click with a sharp knock in front for buttons, a bubbly pop with a noise
/// flick for taps (in five variants a few percent apart in pitch, so fast tapping does not sound like a machine),
/// and two airy swooshes for windows, one rising as a window opens (loudest within its first 100 ms, as the window
/// pops in) and one falling as it closes, both kept clear of rumble below 150 Hz. Each starts and ends at silence.
/// </summary>
internal static class InterfaceSoundsBuilder
{
    public const string CLICK = "Click";
    public const string TAP = "Tap";
    public const string OPEN = "Open";
    public const string CLOSE = "Close";

    /// <summary>Where the open swoosh is loudest, in seconds from its start.</summary>
    public const float OPEN_PEAK_SECONDS = 0.085f;

    /// <summary>Swooshes keep nothing below this.</summary>
    public const float SWOOSH_HIGH_PASS_HZ = 300f;

    private const float OPEN_SECONDS = 0.3f;

    private static ReadOnlySpan<float> Woody => [0.25f, 0.08f];

    private static ReadOnlySpan<float> Round => [0.12f];

    // Pitch of each tap variant against the first: within three percent either way.
    private static ReadOnlySpan<float> TapPitches => [1f, 0.97f, 1.015f, 0.985f, 1.03f];

    public static int TapVariants => TapPitches.Length;

    public static AudioClip Click()
    {
        var buffer = SoundSynth.Buffer(0.08f);
        // The knock: a bright burst over the first few milliseconds, then the wood rings.
        SoundSynth.AddTick(buffer, 0f, 0.006f, 1800f, 0.9f, 700f, 7, wrap: false);
        SoundSynth.AddTone(buffer, 0f, 0.02f, 2600f, 0.25f, 0.0005f, 220f, [], wrap: false, endHz: 1500f);
        SoundSynth.AddTone(buffer, 0.001f, 0.07f, 1250f, 0.6f, 0.0015f, 55f, Woody, wrap: false, endHz: 1050f);
        SoundSynth.AddTone(buffer, 0.001f, 0.05f, 520f, 0.25f, 0.0015f, 70f, [], wrap: false);
        return Finish(CLICK, buffer, 0.48f, 3f);
    }

    /// <summary>The first tap variant (the one at the pitch the others move around).</summary>
    public static AudioClip Tap() => Tap(0);

    /// <summary>Tap variant <paramref name="variant"/>: its own pitch and its own flick of noise.</summary>
    public static AudioClip Tap(int variant)
    {
        var pitch = TapPitches[Math.Clamp(variant, 0, TapPitches.Length - 1)];
        var buffer = SoundSynth.Buffer(0.11f);
        SoundSynth.AddTick(buffer, 0f, 0.008f, 2500f, 0.55f, 450f, 41 + variant, wrap: false);
        SoundSynth.AddTone(buffer, 0.0015f, 0.1f, 360f * pitch, 0.7f, 0.002f, 26f, Round, wrap: false, endHz: 880f * pitch);
        // Every take is the same sound to the game and in the logs.
        return Finish(TAP, buffer, 0.67f);
    }

    public static AudioClip Open()
    {
        var buffer = SoundSynth.Buffer(OPEN_SECONDS);
        SoundSynth.AddSweptNoise(buffer, 0f, OPEN_SECONDS, 700f, 5200f, 1f, OPEN_PEAK_SECONDS / OPEN_SECONDS, 11, wrap: false);
        SoundSynth.AddTone(buffer, 0.005f, 0.2f, 440f, 0.12f, 0.03f, 9f, [], wrap: false, endHz: 880f);
        return Finish(OPEN, buffer, 0.74f, highPassHz: SWOOSH_HIGH_PASS_HZ);
    }

    public static AudioClip Close()
    {
        var buffer = SoundSynth.Buffer(0.26f);
        SoundSynth.AddSweptNoise(buffer, 0f, 0.26f, 4200f, 600f, 1f, 0.3f, 13, wrap: false);
        SoundSynth.AddTone(buffer, 0f, 0.24f, 660f, 0.12f, 0.02f, 8f, [], wrap: false, endHz: 330f);
        return Finish(CLOSE, buffer, 0.78f, highPassHz: SWOOSH_HIGH_PASS_HZ);
    }

    /// <summary>
    /// Levels the sound to <paramref name="peak"/> (squashed first, see <see cref="SoundSynth.Master"/>) and makes sure
    /// both ends sit at silence; the clip keeps <paramref name="buffer"/> itself.
    /// </summary>
    public static AudioClip Finish(string name, float[] buffer, float peak, float squash = 0f, float highPassHz = 0f)
    {
        SoundSynth.Master(buffer, peak, squash);
        if (highPassHz > 0f)
        {
            // After the squash, whose curve would otherwise put some rumble back.
            SoundSynth.HighPass(buffer, highPassHz);
            SoundSynth.Normalise(buffer, peak);
        }

        SoundSynth.FadeEdges(buffer, 0.002f);
        // The clip keeps the buffer itself: a copy would leave the buffer behind as garbage.
        return AudioClip.Adopt(name, buffer, 1, SoundSynth.RATE);
    }
}
