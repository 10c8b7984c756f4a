/*
 * Checks that a clip made by adopting a buffer equals one made by copying, yet shares the caller's
 * array.
 */
using CookOff.Engine.Audio;

namespace CookOff.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void An_adopted_buffer_is_the_clip_clamped_in_place_as_a_copied_one_is()
    {
        float[] samples = [0.25f, 1.5f, -2f, float.NaN, float.PositiveInfinity, -0.75f];
        // Copied first, because adopting rewrites the samples in place.
        var copied = AudioClip.FromSamples("copied", samples, 2, 8000);

        var adopted = AudioClip.Adopt("adopted", samples, 2, 8000);

        Assert.Equal(copied.Samples.ToArray(), adopted.Samples.ToArray());
        // Out-of-range values clamp to 1 or -1, while NaN and infinity become 0.
        Assert.Equal([0.25f, 1f, -1f, 0f, 0f, -0.75f], samples);
        Assert.True(adopted.Samples.Overlaps(samples));
        Assert.Equal((copied.Frames, copied.Channels, copied.Frequency, copied.Version), (adopted.Frames, adopted.Channels, adopted.Frequency, adopted.Version));
    }

    [Fact]
    public void An_adopted_buffer_that_does_not_split_into_its_channels_is_refused()
    {
        Assert.Throws<ArgumentException>(() => AudioClip.Adopt("odd", new float[3], 2, 8000));
        // Three samples do split into three channels, so here the channel count itself is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Adopt("three", new float[3], 3, 8000));
    }
}
