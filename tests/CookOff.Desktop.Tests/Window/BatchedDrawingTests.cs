using CookOff.Desktop.Hosting;
using CookOff.Desktop.Tests.Support;

namespace CookOff.Desktop.Tests.Window;

/// <summary>
/// The batched renderer (instanced meshes, low-detail pieces, particles and interface in few batches) against the
/// plain one (everything drawn on its own at full detail) on the same crowded scene: the pictures must match.
/// </summary>
[Collection(WindowCollection.NAME)]
public sealed class BatchedDrawingTests
{
    // Low-detail pieces change a few edge pixels; anything that moved, lost a colour or its lighting changes many.
    private const int CHANNEL_TOLERANCE = 24;
    private const double MAX_DIFFERING_SHARE = 0.002;
    private const double MAX_MEAN_DIFFERENCE = 0.35;

    private readonly WindowFixture _window;

    public BatchedDrawingTests(WindowFixture window) => _window = window;

    [WindowFact]
    public void The_batched_picture_matches_the_plain_one()
    {
        _window.Begin();
        CrowdedScene.Build();
        var renderer = _window.Renderer;
        try
        {
            renderer.Batched = false;
            var plain = _window.Frame();
            var plainCalls = renderer.Scene.LastCallCount;
            var plainRuns = renderer.Canvas.LastBatchCount;
            renderer.Batched = true;
            var batched = _window.Frame();

            Assert.True(renderer.Scene.InstancingAvailable, "the instanced shader should compile on this GL");
            Assert.True(renderer.Scene.LastCallCount * 4 < plainCalls, $"batched: {renderer.Scene.LastCallCount} mesh calls against {plainCalls}");
            // The list's lines alternate panel and label; brought together they are one run of each.
            Assert.True(renderer.Canvas.LastBatchCount * 2 <= plainRuns, $"batched: {renderer.Canvas.LastBatchCount} interface runs against {plainRuns}");
            var (differing, mean, drawn) = FrameDifference.Of(plain, batched, CHANNEL_TOLERANCE);
            // The scene covers much of the window, so a match is not two empty pictures agreeing.
            Assert.True(drawn > plain.Width * plain.Height / 4, $"only {drawn} pixels differ from the clear colour");
            Assert.True(differing <= MAX_DIFFERING_SHARE * plain.Width * plain.Height, $"{differing} pixels differ by more than {CHANNEL_TOLERANCE}");
            Assert.True(mean <= MAX_MEAN_DIFFERENCE, $"mean difference {mean:F3} per channel");
        }
        finally
        {
            renderer.Batched = true;
        }
    }
}
