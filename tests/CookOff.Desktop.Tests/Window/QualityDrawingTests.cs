using CookOff.Desktop.Hosting;
using CookOff.Desktop.Tests.Support;
using CookOff.Engine.Rendering;

namespace CookOff.Desktop.Tests.Window;

/// <summary>
/// The crowded scene at high and at low quality in the same window: coarser meshes only where their outline strays
/// under a pixel and a half; every object stays where it is, so the pictures nearly match (particles, thinned out at
/// low quality on purpose, are drawn alike for the comparison).
/// </summary>
[Collection(WindowCollection.NAME)]
public sealed class QualityDrawingTests
{
    private const int CHANNEL_TOLERANCE = 24;
    private const double MAX_DIFFERING_SHARE = 0.01;

    private readonly WindowFixture _window;

    public QualityDrawingTests(WindowFixture window) => _window = window;

    [WindowFact]
    public void The_low_quality_picture_keeps_every_object_where_the_high_one_has_it()
    {
        _window.Begin();
        CrowdedScene.Build();
        var renderer = _window.Renderer;
        try
        {
            renderer.Quality = GraphicsQuality.High;
            var high = _window.Frame();
            renderer.Quality = GraphicsQuality.Low;
            Assert.True(renderer.Scene.Particles.Lighter);
            // The objects' outlines are what must hold; the particles thin out on purpose, so they are left as they were.
            renderer.Scene.Particles.Lighter = false;
            var low = _window.Frame();

            var (differing, _, drawn) = FrameDifference.Of(high, low, CHANNEL_TOLERANCE);
            Assert.True(drawn > high.Width * high.Height / 4, $"only {drawn} pixels differ from the clear colour");
            Assert.True(differing <= MAX_DIFFERING_SHARE * high.Width * high.Height, $"{differing} pixels differ by more than {CHANNEL_TOLERANCE}");
        }
        finally
        {
            renderer.Quality = GraphicsQuality.High;
        }
    }
}
