/*
 * Checks how a canvas derives its scale from the window size and a reference resolution, and when
 * a new size takes effect. The tests set the screen size first, then build a canvas and compare
 * its scale, its size in canvas units and the pixel rectangle of a child.
 */
using System.Numerics;
using CookOff.Engine.Display;
using CookOff.Engine.Frames;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Tests.Support;
using CookOff.Engine.Ui;

namespace CookOff.Engine.Tests.Ui;

public sealed class CanvasScalerTests : EngineFixture
{
    [Theory]
    // The default blend is the geometric mean of the width and height ratios against 1080 × 1920.
    [InlineData(540, 960, 0.5f, 0.5f)]
    [InlineData(1280, 720, 0.5f, 0.6666667f)]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(1280, 720, 0f, 1.1851852f)]
    [InlineData(1280, 720, 1f, 0.375f)]
    public void Scale_blends_width_and_height_in_log_space(int width, int height, float match, float expected)
    {
        Screen.SetSize(width, height);
        var canvas = SceneObject.Create<RectTransform>("Canvas").AddComponent<Canvas>();
        canvas.MatchWidthOrHeight = match;

        // For 1280 × 720 the ratios are 1.185 and 0.375, and the root of their product is 0.6667;
        // a plain average would give 0.78.
        Assert.Equal(expected, canvas.ScaleFactor, 4);
        Assert.Equal(width / expected, canvas.Size.X, 2);
        Assert.Equal(height / expected, canvas.Size.Y, 2);
    }

    [Fact]
    public void A_resized_window_relays_out_the_canvas_at_the_next_frame()
    {
        Screen.SetSize(540, 960);
        var canvas = SceneObject.Create<RectTransform>("Canvas").AddComponent<Canvas>();
        // Stretches across the top edge with a height of 200 units, which is 100 pixels at scale
        // 0.5.
        var band = UiTestScene.Rect("band", canvas.Transform, new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 200));
        Assert.Equal(new Vector2(540, 100), band.WorldRect.Size);

        Screen.SetSize(1080, 1920);
        // The new size is applied by this step. At scale 1 the band is 200 pixels high, so its
        // lower edge lies at 1920 - 200 = 1720.
        EngineLoop.Step(1f / 60f);

        RectTransformTests.AssertRect(new Vector4(0, 1720, 1080, 200), band.WorldRect);
    }

    [Fact]
    public void Degenerate_sizes_fall_back_to_one()
    {
        // A zero width has no finite logarithm and a zero reference would divide by zero, so both
        // give 1.
        Assert.Equal(1f, CanvasScaler.ScaleFactor(new Vector2(0, 100), CanvasScaler.DefaultReferenceResolution, 0.5f));
        Assert.Equal(1f, CanvasScaler.ScaleFactor(new Vector2(100, 100), Vector2.Zero, 0.5f));
    }
}
