/*
 * Checks a vertical ScrollRect by dragging its content with the scripted pointer and comparing the
 * resulting offset and normalised position.
 */
using System.Numerics;
using CookOff.Engine.Tests.Support;
using CookOff.Engine.Ui;
using CookOff.Engine.Ui.Controls;

namespace CookOff.Engine.Tests.Ui;

public sealed class ScrollRectTests : EngineFixture
{
    [Fact]
    public void Dragging_moves_the_content_within_the_viewport()
    {
        var canvas = UiTestScene.PixelCanvas();
        var viewport = UiTestScene.Rect("viewport", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(200, 200));
        viewport.SceneObject.AddComponent<Image>();
        viewport.SceneObject.AddComponent<RectMask>();
        // 600 high, top edge on the viewport's top.
        var content = UiTestScene.Rect("content", viewport, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(0, 600));
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        Assert.Equal(1f, scroll.NormalizedPosition.Y, 4);

        PointerScript.Press(100, 100);
        PointerScript.MoveTo(130, 250);

        // The pointer went 30 across and 150 up; with Horizontal off only the 150 counts. The
        // content overhangs the viewport by 600 - 200 = 400, so the position is 1 - 150 / 400 =
        // 0.625.
        Assert.Equal(new Vector2(0, 150), content.AnchoredPosition);
        Assert.Equal(0.625f, scroll.NormalizedPosition.Y, 4);

        // This is 800 above the press point, twice the 400 available, so the offset is held at
        // 400.
        PointerScript.MoveTo(130, 900);
        PointerScript.Release(130, 900);

        // Stops with the content's bottom on the viewport's bottom.
        Assert.Equal(new Vector2(0, 400), content.AnchoredPosition);
        Assert.Equal(0f, scroll.NormalizedPosition.Y, 4);
    }
}
