using CookOff.Engine.Audio;

namespace CookOff.Engine.Tests.Audio;

/// <summary>
/// Small generated sounds for the interface (blips, clicks, whooshes), so the game has sound without audio
/// files. Every sound fades in over <c>attack</c> and out over <c>release</c> seconds so that it does not click.
/// </summary>
public static class SoundGenerator
{
    public const int DEFAULT_FREQUENCY = 44100;

    /// <summary>A mono tone whose pitch slides from <paramref name="startHz"/> to <paramref name="endHz"/>.</summary>
    public static AudioClip Tone(string name, Waveform waveform, float startHz, float endHz, float duration,
        float volume = 0.5f, float attack = 0.005f, float release = 0.05f, int frequency = DEFAULT_FREQUENCY)
    {
        var frames = FrameCount(duration, frequency);
        var samples = new float[frames];
        var phase = 0.0;
        for (var i = 0; i < frames; i++)
        {
            var t = (float)i / frequency;
            var hz = startHz + ((endHz - startHz) * (frames > 1 ? (float)i / (frames - 1) : 0f));
            samples[i] = Shape(waveform, (float)phase) * volume * Envelope(t, duration, attack, release);
            phase += hz / frequency;
            phase -= Math.Floor(phase);
        }

        return AudioClip.FromSamples(name, samples, 1, frequency);
    }

    /// <summary>A mono burst of white noise, the same for the same seed.</summary>
    public static AudioClip NoiseBurst(string name, float duration, float volume = 0.4f, float attack = 0.002f,
        float release = 0.1f, int seed = 1, int frequency = DEFAULT_FREQUENCY)
    {
        var frames = FrameCount(duration, frequency);
        var samples = new float[frames];
        var random = new Random(seed);
        for (var i = 0; i < frames; i++)
        {
            var t = (float)i / frequency;
            samples[i] = ((float)((random.NextDouble() * 2.0) - 1.0)) * volume * Envelope(t, duration, attack, release);
        }

        return AudioClip.FromSamples(name, samples, 1, frequency);
    }

    /// <summary>A linear fade-in and fade-out gain at time <paramref name="t"/> of a sound lasting <paramref name="duration"/>.</summary>
    public static float Envelope(float t, float duration, float attack, float release)
    {
        var gain = 1f;
        if (attack > 0f && t < attack)
        {
            gain = t / attack;
        }

        var left = duration - t;
        if (release > 0f && left < release)
        {
            gain = MathF.Min(gain, MathF.Max(0f, left / release));
        }

        return gain;
    }

    private static int FrameCount(float duration, int frequency)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frequency, 1);
        return float.IsFinite(duration) && duration > 0f ? (int)MathF.Ceiling(duration * frequency) : 0;
    }

    private static float Shape(Waveform waveform, float phase) => waveform switch
    {
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Triangle => phase < 0.5f ? (4f * phase) - 1f : 3f - (4f * phase),
        Waveform.Saw => (2f * phase) - 1f,
        _ => MathF.Sin(phase * MathF.Tau),
    };
}
