/*
 * Checks the raw samples of the generated sound clips for level, validity and clean edges. Build
 * maps a name to its builder, so the test cases can be listed as plain strings.
 */
using CookOff.Engine.Audio;
using CookOff.Game.Content.Sounds;

namespace CookOff.Game.Tests.Content;

public sealed class SoundClipsTests
{
    public static TheoryData<string> Names => new() { "Music", "Click", "Tap", "Open", "Close" };

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_clip_is_mono_finite_below_full_scale_and_not_silent(string name)
    {
        var clip = Build(name);

        Assert.Equal(1, clip.Channels);
        var peak = 0f;
        foreach (var sample in clip.Samples)
        {
            // Checked per sample, so a NaN or an infinity is caught where it occurs and not
            // through the peak.
            Assert.True(float.IsFinite(sample));
            peak = MathF.Max(peak, MathF.Abs(sample));
        }

        // Loud enough to hear, with headroom so that overlapping one-shots and the music do not clip.
        Assert.InRange(peak, 0.2f, 0.75f);
    }

    [Theory]
    [InlineData("Click")]
    [InlineData("Tap")]
    [InlineData("Open")]
    [InlineData("Close")]
    public void A_one_shot_starts_and_ends_at_silence_so_it_does_not_click(string name)
    {
        var samples = Build(name).Samples;

        // A jump from silence to a non-zero sample is heard as a click, so both ends must be
        // within 0.001 of zero.
        Assert.InRange(MathF.Abs(samples[0]), 0f, 0.001f);
        Assert.InRange(MathF.Abs(samples[^1]), 0f, 0.001f);
    }

    /// <summary>
    /// The last arm takes any other name as Close, so a new name needs its own arm or it would test
    /// the wrong clip.
    /// </summary>
    private static AudioClip Build(string name) => name switch
    {
        "Music" => MusicLoopBuilder.Build(),
        "Click" => InterfaceSoundsBuilder.Click(),
        "Tap" => InterfaceSoundsBuilder.Tap(),
        "Open" => InterfaceSoundsBuilder.Open(),
        _ => InterfaceSoundsBuilder.Close(),
    };
}
