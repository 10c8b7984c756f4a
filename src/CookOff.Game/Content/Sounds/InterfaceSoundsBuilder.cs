using CookOff.Engine.Audio;

namespace CookOff.Game.Content.Sounds;

/// <summary>
/// The short interface sounds: a soft wooden click for buttons, a bubbly pop for taps, and two airy swooshes for
/// windows, one rising as a window opens and one falling as it closes. Each starts and ends at silence.
/// </summary>
internal static class InterfaceSoundsBuilder
{
    public const string CLICK = "Click";
    public const string TAP = "Tap";
    public const string OPEN = "Open";
    public const string CLOSE = "Close";

    private static ReadOnlySpan<float> Woody => [0.25f, 0.08f];

    private static ReadOnlySpan<float> Round => [0.12f];

    public static AudioClip Click()
    {
        var buffer = SoundSynth.Buffer(0.08f);
        SoundSynth.AddTone(buffer, 0f, 0.07f, 1250f, 0.6f, 0.0015f, 55f, Woody, wrap: false, endHz: 1050f);
        SoundSynth.AddTone(buffer, 0f, 0.05f, 520f, 0.25f, 0.0015f, 70f, [], wrap: false);
        SoundSynth.AddTick(buffer, 0f, 0.012f, 5000f, 0.12f, 300f, 7, wrap: false);
        return Finish(CLICK, buffer, 0.42f);
    }

    public static AudioClip Tap()
    {
        var buffer = SoundSynth.Buffer(0.11f);
        SoundSynth.AddTone(buffer, 0f, 0.1f, 360f, 0.7f, 0.002f, 26f, Round, wrap: false, endHz: 880f);
        return Finish(TAP, buffer, 0.5f);
    }

    public static AudioClip Open()
    {
        var buffer = SoundSynth.Buffer(0.34f);
        SoundSynth.AddSweptNoise(buffer, 0f, 0.34f, 450f, 4200f, 1f, 0.7f, 11, wrap: false);
        SoundSynth.AddTone(buffer, 0.02f, 0.3f, 330f, 0.1f, 0.08f, 5f, [], wrap: false, endHz: 660f);
        return Finish(OPEN, buffer, 0.34f);
    }

    public static AudioClip Close()
    {
        var buffer = SoundSynth.Buffer(0.28f);
        SoundSynth.AddSweptNoise(buffer, 0f, 0.28f, 3600f, 420f, 1f, 0.3f, 13, wrap: false);
        SoundSynth.AddTone(buffer, 0f, 0.26f, 620f, 0.1f, 0.03f, 7f, [], wrap: false, endHz: 310f);
        return Finish(CLOSE, buffer, 0.3f);
    }

    private static AudioClip Finish(string name, float[] buffer, float peak)
    {
        SoundSynth.Master(buffer, peak);
        return AudioClip.FromSamples(name, buffer, 1, SoundSynth.RATE);
    }
}
