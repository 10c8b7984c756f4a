/*
 * Checks how anchors, pivot, position and size delta resolve to rectangles, and when that work is
 * done. Most tests place rectangles on a 1000 × 500 canvas with one pixel per unit, change one
 * property and read the result straight away, so the getters have to bring the layout up to date
 * themselves. The layout-count test instead calls Refresh and watches how often rectangles are
 * resolved. Expected rectangles are written as x, y, width and height and compared through
 * AssertRect, which other test classes use too.
 */
using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Tests.Support;
using CookOff.Engine.Ui;

namespace CookOff.Engine.Tests.Ui;

public sealed class RectTransformTests : EngineFixture
{
    // Parent is 1000 × 500; each row: anchors, pivot, anchored position, size delta, expected rectangle in the parent
    // (x, y, width, height) and, after the parent grows to 2000 × 1000, the rectangle again.
    public static TheoryData<string, Vector4, Vector2, Vector2, Vector2, Vector4, Vector4> Cases => new()
    {
        { "centred", new(0.5f, 0.5f, 0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100), new(400, 200, 200, 100), new(900, 450, 200, 100) },
        { "stretched with margins", new(0, 0, 1, 1), new(0.5f, 0.5f), Vector2.Zero, new(-20, -40), new(10, 20, 980, 460), new(10, 20, 1980, 960) },
        { "top-right corner", new(1, 1, 1, 1), new(1, 1), new(-10, -10), new(100, 50), new(890, 440, 100, 50), new(1890, 940, 100, 50) },
        { "bottom-left corner", Vector4.Zero, Vector2.Zero, new(30, 40), new(100, 100), new(30, 40, 100, 100), new(30, 40, 100, 100) },
        { "horizontal band", new(0, 0.5f, 1, 0.5f), new(0.5f, 0.5f), new(0, 15), new(0, 80), new(0, 225, 1000, 80), new(0, 475, 2000, 80) },
        { "stretched, pivot off centre, moved", new(0.25f, 0, 0.75f, 1), new(0, 1), new(5, -5), Vector2.Zero, new(255, -5, 500, 500), new(505, -5, 1000, 1000) },
    };

    /// <summary>
    /// Take "horizontal band": the anchors span the full width at half height, y = 250. The
    /// position adds 15 and the centred pivot takes off half of the 80 height, so y = 225. With the
    /// parent at 1000 high it is 500 + 15 - 40 = 475. In the last case the pivot is the upper-left
    /// corner: 500 - 5 - 500 gives y = -5.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Resolves_rectangles_and_follows_a_resized_parent(string name, Vector4 anchors, Vector2 pivot, Vector2 position, Vector2 sizeDelta, Vector4 expected, Vector4 afterResize)
    {
        var parent = UiTestScene.Rect("parent", UiTestScene.PixelCanvas().Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(1000, 500));
        var rect = UiTestScene.Rect(name, parent, new Vector2(anchors.X, anchors.Y), new Vector2(anchors.Z, anchors.W), pivot, position, sizeDelta);

        AssertRect(expected, rect.RectInParent);

        // Only the parent is touched. The child must notice by itself that its rectangle is out of
        // date, while its anchored position stays as set.
        parent.SizeDelta = new Vector2(2000, 1000);

        AssertRect(afterResize, rect.RectInParent);
        Assert.Equal(position, rect.AnchoredPosition);
    }

    [Fact]
    public void Offsets_set_the_margins_of_a_stretched_rectangle()
    {
        var canvas = UiTestScene.PixelCanvas();
        var rect = UiTestScene.Rect("r", canvas.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);

        rect.OffsetMin = new Vector2(10, 20);
        // The upper offset is measured from the upper anchor, so negative values point inwards.
        // The width becomes 1000 - 10 - 30 = 960 and the height 500 - 20 - 40 = 440.
        rect.OffsetMax = new Vector2(-30, -40);

        AssertRect(new Vector4(10, 20, 960, 440), rect.RectInParent);
        // Both offsets change the same position and size, so setting the second must leave the
        // first where it was.
        Assert.Equal(new Vector2(10, 20), rect.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), rect.OffsetMax);
    }

    [Fact]
    public void World_corners_are_screen_pixels_under_a_scaled_canvas()
    {
        // 540 × 960 against 1080 × 1920: half a pixel per canvas unit.
        Display.Screen.SetSize(540, 960);
        var canvas = CookOff.Engine.SceneGraph.SceneObject.Create<RectTransform>("Canvas").AddComponent<Canvas>();
        var rect = UiTestScene.Rect("r", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100, 200), new Vector2(400, 300));

        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);

        // The corners run from lower left through upper left and upper right to lower right.
        // Position (100, 200) halves to (50, 100), and the size 400 × 300 becomes 200 × 150
        // pixels.
        AssertClose(new Vector3(50, 100, 0), corners[0]);
        AssertClose(new Vector3(50, 250, 0), corners[1]);
        AssertClose(new Vector3(250, 250, 0), corners[2]);
        AssertClose(new Vector3(250, 100, 0), corners[3]);
        Assert.True(rect.ContainsScreenPoint(new Vector2(60, 110)));
        // In canvas units the rectangle reaches x = 500, but on screen it ends at 250, so 260 is a
        // miss. A test that forgot the scale would report a hit.
        Assert.False(rect.ContainsScreenPoint(new Vector2(260, 110)));
    }

    [Fact]
    public void Point_test_follows_rotation_and_scale()
    {
        var canvas = UiTestScene.PixelCanvas();
        // Centred on (500, 250), the bar spans 400 to 600 across and 240 to 260 up.
        var rect = UiTestScene.Rect("r", canvas.Transform, Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(500, 250), new Vector2(200, 20));

        Assert.True(rect.ContainsScreenPoint(new Vector2(590, 250)));

        // Turning about the centred pivot makes the bar upright: 490 to 510 across and 150 to 350
        // up.
        rect.LocalEulerAngles = new Vector3(0, 0, 90);

        Assert.False(rect.ContainsScreenPoint(new Vector2(590, 250)));
        Assert.True(rect.ContainsScreenPoint(new Vector2(500, 340)));

        // Half the length leaves 200 to 300 up, so 340 now misses and 290 hits.
        rect.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        Assert.False(rect.ContainsScreenPoint(new Vector2(500, 340)));
        Assert.True(rect.ContainsScreenPoint(new Vector2(500, 290)));
    }

    [Fact]
    public void A_direct_local_position_write_becomes_the_anchored_position()
    {
        var canvas = UiTestScene.PixelCanvas();
        var rect = UiTestScene.Rect("r", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        // With centred anchors and no offset, the local position is the middle of the canvas,
        // measured from its lower-left corner.
        Assert.Equal(new Vector3(500, 250, 0), rect.LocalPosition);

        rect.LocalPosition = new Vector3(520, 240, 0);

        // The anchor point is subtracted from the written position: 520 - 500 = 20 and 240 - 250 =
        // -10.
        Assert.Equal(new Vector2(20, -10), rect.AnchoredPosition);
    }

    [Fact]
    public void Moving_keeps_the_subtree_laid_out_and_size_changes_resolve_once()
    {
        var canvas = UiTestScene.PixelCanvas();
        var panel = UiTestScene.Rect("panel", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(400, 400));
        var child = UiTestScene.Rect("child", panel, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // Settles the layout first, so the count below covers only the changes made here.
        canvas.Refresh();

        // The counter is static and also includes work from elsewhere, so only the difference
        // means anything.
        var before = RectTransform.LayoutCount;
        panel.AnchoredPosition = new Vector2(50, 60);
        // A move leaves the child's size and its place within the panel alone, so its layout stays
        // valid, yet its world rectangle must follow.
        Assert.True(child.IsLayoutResolved);
        Assert.Equal(new Vector2(50, 60), new Vector2(child.WorldRect.X, child.WorldRect.Y));

        panel.SizeDelta = new Vector2(300, 300);
        panel.SizeDelta = new Vector2(200, 200);
        Assert.False(child.IsLayoutResolved);
        canvas.Refresh();
        canvas.Refresh();

        // One layout each for panel and child. The move adds none, the two size writes are
        // resolved together, and the second Refresh finds nothing left to do.
        Assert.Equal(2, RectTransform.LayoutCount - before);
        AssertRect(new Vector4(50, 60, 200, 200), child.WorldRect);
    }

    [Fact]
    public void Reparenting_keeps_the_layout_values()
    {
        var canvas = UiTestScene.PixelCanvas();
        var left = UiTestScene.Rect("left", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100, 100));
        var right = UiTestScene.Rect("right", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(500, 0), new Vector2(300, 300));
        var item = UiTestScene.Rect("item", left, Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new Vector2(10, 10));

        // With worldPositionStays false the item keeps its anchor values and jumps to the new
        // parent's upper-right corner. That corner is at (500 + 300, 300), and a 10 × 10 item
        // hanging from it starts at (790, 290).
        item.SetParent(right, worldPositionStays: false);

        AssertRect(new Vector4(790, 290, 10, 10), item.WorldRect);
        Assert.Equal(Vector2.Zero, item.AnchoredPosition);
    }

    [Fact]
    public void Set_size_keeps_the_anchors()
    {
        var canvas = UiTestScene.PixelCanvas();
        var rect = UiTestScene.Rect("r", canvas.Transform, new Vector2(0, 0), new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);

        rect.SetSize(new Vector2(300, 100));

        Assert.Equal(new Vector2(300, 100), rect.Size);
        Assert.Equal(new Vector2(0.5f, 1), rect.AnchorMax);
        // The anchors span 500 × 500 of the canvas and size delta is the difference from that
        // span: 300 - 500 = -200 and 100 - 500 = -400.
        Assert.Equal(new Vector2(-200, -400), rect.SizeDelta);
    }

    /// <summary>
    /// Z and W of the expected vector are width and height, not the far corner. Three decimals
    /// leave room for float rounding.
    /// </summary>
    internal static void AssertRect(Vector4 expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Width, 3);
        Assert.Equal(expected.W, actual.Height, 3);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }
}
