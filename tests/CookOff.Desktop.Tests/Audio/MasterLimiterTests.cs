using CookOff.Desktop.Audio;

namespace CookOff.Desktop.Tests.Audio;

public sealed class MasterLimiterTests
{
    [Theory]
    // level of each of three tones summed (peaks add to three times it), whether the limiter has to act
    [InlineData(0.1f, false)]
    [InlineData(0.45f, true)]
    [InlineData(2f, true)]
    public void The_summed_mix_never_goes_past_minus_1_dbfs_and_a_quiet_mix_passes_untouched(float level, bool acts)
    {
        const int RATE = 48000;
        var limiter = new MasterLimiter(RATE);
        var mix = new float[RATE * 2];
        for (var f = 0; f < RATE; f++)
        {
            // Music and two one-shots meeting at their peaks, on both sides.
            var t = (float)f / RATE;
            var sum = level * (MathF.Sin(MathF.Tau * 110f * t) + MathF.Sin(MathF.Tau * 440f * t) + MathF.Sin(MathF.Tau * 1320f * t));
            mix[f * 2] = sum;
            mix[(f * 2) + 1] = -sum;
        }

        var before = (float[])mix.Clone();
        limiter.Process(mix, 2);

        var peak = 0f;
        foreach (var sample in mix)
        {
            peak = MathF.Max(peak, MathF.Abs(sample));
        }

        Assert.True(peak <= MasterLimiter.CEILING, $"peak {peak}");
        Assert.Equal(!acts, mix.AsSpan().SequenceEqual(before));
        // What the device's closing line reports.
        Assert.Equal(RATE, limiter.Frames);
        Assert.Equal(acts, limiter.LimitedFrames > 0);
    }

    [Fact]
    public void After_a_loud_moment_the_gain_comes_back()
    {
        var limiter = new MasterLimiter(48000);
        var loud = new float[960];
        Array.Fill(loud, 1.5f);
        limiter.Process(loud, 2);
        Assert.True(limiter.Gain < 0.7f);

        var quiet = new float[48000 * 2];
        Array.Fill(quiet, 0.1f);
        limiter.Process(quiet, 2);

        Assert.InRange(limiter.Gain, 0.99f, 1f);
    }
}
