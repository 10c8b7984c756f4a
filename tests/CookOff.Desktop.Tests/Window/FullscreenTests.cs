using CookOff.Desktop.Hosting;
using CookOff.Desktop.Tests.Support;
using Raylib_cs;

namespace CookOff.Desktop.Tests.Window;

/// <summary>Alt+Enter's switch: the whole monitor without borders, with the picture drawn at that size, and back.</summary>
[Collection(WindowCollection.NAME)]
public sealed class FullscreenTests
{
    private readonly WindowFixture _window;

    public FullscreenTests(WindowFixture window) => _window = window;

    [WindowFact]
    public void Full_screen_draws_the_picture_at_the_monitors_size_and_back_at_the_windows()
    {
        _window.Begin();
        // This one is about the window itself: it draws there, at the sizes the window takes.
        _window.UseWindow();
        ShowcaseScene.Build();
        ShowcaseInterface.Build();
        var monitor = Raylib.GetCurrentMonitor();
        var screen = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        try
        {
            GameWindow.ToggleFullscreen();
            var full = FrameAfterResize();

            Assert.True(GameWindow.IsFullscreen);
            Assert.Equal(screen, (full.Width, full.Height));
            // The interface panel is drawn inside the wider picture, not cut off at the old 540 pixels.
            Assert.True(DistinctColours(full) > 10, "the full-screen picture is flat");
        }
        finally
        {
            if (GameWindow.IsFullscreen)
            {
                GameWindow.ToggleFullscreen();
            }
        }

        var back = FrameAfterResize();
        Assert.False(GameWindow.IsFullscreen);
        Assert.Equal((WindowFixture.WINDOW_WIDTH, WindowFixture.WINDOW_HEIGHT), (back.Width, back.Height));
    }

    [Theory]
    // asked size, screen size, window that opens
    [InlineData(540, 960, 1920, 1080, 540, 960)]
    [InlineData(540, 960, 1366, 768, 364, 648)]
    [InlineData(540, 960, 1280, 800, 382, 680)]
    [InlineData(540, 960, 1280, 1024, 508, 904)]
    [InlineData(540, 960, 0, 0, 540, 960)]
    public void The_default_window_fits_the_screen_it_opens_on(int width, int height, int screenWidth, int screenHeight,
        int expectedWidth, int expectedHeight)
    {
        Assert.Equal((expectedWidth, expectedHeight), WindowFit.Fit(width, height, screenWidth, screenHeight));
    }

    private static int DistinctColours(CapturedFrame frame)
    {
        var colours = new HashSet<int>();
        for (var y = 0; y < frame.Height; y += 7)
        {
            for (var x = 0; x < frame.Width; x += 7)
            {
                var (r, g, b, _) = frame.GetPixel(x, y);
                colours.Add((r << 16) | (g << 8) | b);
            }
        }

        return colours.Count;
    }

    /// <summary>A resize lands with the window's events; a few frames let it through to the renderer.</summary>
    private CapturedFrame FrameAfterResize()
    {
        CapturedFrame frame = _window.Frame();
        for (var i = 0; i < 5; i++)
        {
            frame = _window.Frame();
        }

        return frame;
    }
}
