/*
 * Checks the samples that SoundGenerator computes, with no source or back end involved: length,
 * peak and fades of tones, the gain curve of the envelope, and repeatable noise.
 */
using CookOff.Engine.Audio;

namespace CookOff.Engine.Tests.Audio;

public sealed class SoundGeneratorTests
{
    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    public void A_tone_lasts_as_asked_stays_within_its_volume_and_fades_to_silence(Waveform waveform)
    {
        var clip = SoundGenerator.Tone("blip", waveform, 440f, 660f, 0.2f, volume: 0.6f, frequency: 8000);

        // 0.2 s at 8000 samples per second gives 1600 frames.
        Assert.Equal(1600, clip.Frames);
        Assert.Equal(0.2f, clip.Length, 4);
        var samples = clip.Samples;
        var peak = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
        }

        // The upper bound is the volume asked for; the lower one catches a clip that is silent or
        // far too quiet.
        Assert.InRange(peak, 0.3f, 0.6f);
        Assert.Equal(0f, samples[0]);
        // The last sample lies just before the end of the fade, so it is only near zero, while the
        // first is exactly zero.
        Assert.True(MathF.Abs(samples[^1]) < 0.01f);
    }

    [Theory]
    // time, duration, attack, release, gain
    [InlineData(0f, 1f, 0.1f, 0.1f, 0f)]
    [InlineData(0.05f, 1f, 0.1f, 0.1f, 0.5f)]
    [InlineData(0.5f, 1f, 0.1f, 0.1f, 1f)]
    [InlineData(0.95f, 1f, 0.1f, 0.1f, 0.5f)]
    [InlineData(1.2f, 1f, 0.1f, 0.1f, 0f)]
    [InlineData(0.5f, 1f, 0f, 0f, 1f)]
    public void The_envelope_rises_over_the_attack_and_falls_over_the_release(float t, float duration, float attack, float release, float gain)
    {
        // At 0.95 s, 0.05 s of the 0.1 s release is left, so the gain is 0.5. Attack and release
        // of zero must give full gain and not a division by zero.
        Assert.Equal(gain, SoundGenerator.Envelope(t, duration, attack, release), 4);
    }

    [Fact]
    public void Noise_with_the_same_seed_is_the_same_and_another_seed_differs()
    {
        var a = SoundGenerator.NoiseBurst("n", 0.05f, seed: 4);
        var b = SoundGenerator.NoiseBurst("n", 0.05f, seed: 4);
        var c = SoundGenerator.NoiseBurst("n", 0.05f, seed: 5);

        Assert.Equal(a.Samples.ToArray(), b.Samples.ToArray());
        Assert.NotEqual(a.Samples.ToArray(), c.Samples.ToArray());
    }
}
