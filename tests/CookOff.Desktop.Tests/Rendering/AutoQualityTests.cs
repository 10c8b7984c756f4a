/*
 * Checks how AutoQuality settles on a graphics level from the chosen setting, the renderer's name
 * and the measured frame times. The constructor gives the starting level, Watch takes one frame
 * time per call and reports a step down, and Choose changes the setting during the run. The tests
 * feed invented names and times, so they need neither a window nor a GPU.
 */
using CookOff.Desktop.Rendering.Quality;
using CookOff.Engine.Rendering;

namespace CookOff.Desktop.Tests.Rendering;

public sealed class AutoQualityTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", GraphicsQuality.Low)]
    [InlineData("softpipe", GraphicsQuality.Low)]
    [InlineData("Mesa Software Rasterizer swrast", GraphicsQuality.Low)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23)", GraphicsQuality.High)]
    [InlineData("NVIDIA GeForce GTX 1060/PCIe/SSE2", GraphicsQuality.High)]
    [InlineData(null, GraphicsQuality.High)]
    public void Auto_starts_low_on_a_software_renderer_and_high_otherwise(string? renderer, GraphicsQuality expected)
    {
        // A null renderer name counts as hardware, so Auto starts high when the name is not known.
        Assert.Equal(expected, new AutoQuality(GraphicsQuality.Auto, renderer).Current);
    }

    [Theory]
    // chosen, frame ms for the first seconds, quality after them
    [InlineData(GraphicsQuality.Auto, 25.0, GraphicsQuality.Low)]
    [InlineData(GraphicsQuality.Auto, 20.0, GraphicsQuality.High)]
    [InlineData(GraphicsQuality.Auto, 16.7, GraphicsQuality.High)]
    [InlineData(GraphicsQuality.High, 40.0, GraphicsQuality.High)]
    [InlineData(GraphicsQuality.Low, 5.0, GraphicsQuality.Low)]
    public void Auto_steps_down_once_when_the_first_ten_seconds_run_slow_and_a_choice_holds(GraphicsQuality chosen, double frameMs, GraphicsQuality expected)
    {
        var quality = new AutoQuality(chosen, "Some GPU");
        var steps = 0;
        // The clock is simulated by adding each frame's own length, so 25 ms gives 40 calls per
        // second; the extra second carries the loop past the end of the watch.
        for (var seconds = 0d; seconds < AutoQuality.WATCH_SECONDS + 1d; seconds += frameMs / 1000d)
        {
            steps += quality.Watch(frameMs) ? 1 : 0;
        }

        Assert.Equal(expected, quality.Current);
        // Ending at Low is not enough: Auto at 25 ms must report one step, while a fixed Low must
        // report none.
        Assert.Equal(chosen == GraphicsQuality.Auto && expected == GraphicsQuality.Low ? 1 : 0, steps);
    }

    [Fact]
    public void Auto_never_steps_back_up_within_a_run()
    {
        var quality = new AutoQuality(GraphicsQuality.Auto, "Some GPU");
        for (var i = 0; i < 500; i++)
        {
            quality.Watch(30d);
        }

        Assert.Equal(GraphicsQuality.Low, quality.Current);
        // The slow frames covered 500 × 30 ms = 15 simulated seconds; these add 10 seconds at 2
        // ms, which must not raise the level.
        for (var i = 0; i < 5000; i++)
        {
            quality.Watch(2d);
        }

        // Chosen again in the settings: still low for this run.
        quality.Choose(GraphicsQuality.Auto);
        Assert.Equal(GraphicsQuality.Low, quality.Current);
        quality.Choose(GraphicsQuality.High);
        Assert.Equal(GraphicsQuality.High, quality.Current);
    }

    [Theory]
    [InlineData(GraphicsQuality.High, true)]
    [InlineData(GraphicsQuality.Low, false)]
    public void Multisampling_follows_a_fixed_choice(GraphicsQuality chosen, bool msaa)
    {
        Assert.Equal(msaa, AutoQuality.WantsMsaa(chosen));
    }
}
