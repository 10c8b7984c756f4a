/*
 * Tests how pointer input becomes enter, exit, press, click and drag events on UI objects. The
 * tests place images on a pixel canvas, attach handlers that count or log, send input and compare
 * the result. PointerScript plays ordinary gestures, while tests that need several button changes
 * in one frame report them to Input and then step the engine loop themselves. PointerRecorder
 * writes to one log shared by all recorders, so the order of events across objects can be checked,
 * and the constructor empties it.
 */
using System.Numerics;
using CookOff.Engine.Frames;
using CookOff.Engine.Tests.Support;
using CookOff.Engine.Ui;
using CookOff.Engine.Ui.Events;

namespace CookOff.Engine.Tests.Ui;

public sealed class EventSystemTests : EngineFixture
{
    private readonly Canvas _canvas;

    public EventSystemTests()
    {
        // The log is static and outlives a test, while xUnit creates this class anew for each one,
        // so clearing here keeps entries from leaking between tests.
        PointerRecorder.Log.Clear();
        _canvas = UiTestScene.PixelCanvas();
    }

    [Fact]
    public void The_top_most_of_two_overlapping_images_gets_the_click()
    {
        var below = Recorded(UiTestScene.Image("below", _canvas.Transform, 100, 100, 200, 200));
        var above = Recorded(UiTestScene.Image("above", _canvas.Transform, 150, 150, 200, 200));

        // The images span 100 to 300 and 150 to 350 on both axes, so (200, 200) lies in both and
        // only their order decides.
        PointerScript.Tap(200, 200);

        Assert.Contains("click above", PointerRecorder.Log);
        Assert.DoesNotContain("click below", PointerRecorder.Log);
        Assert.Equal(above.SceneObject, above.LastPress);

        // Moving the lower one last among its siblings puts it on top.
        below.Transform.SetAsLastSibling();
        // Without this the "click above" entry of the first tap would still be there and fail the
        // last assertion.
        PointerRecorder.Log.Clear();
        PointerScript.Tap(200, 200);

        Assert.Contains("click below", PointerRecorder.Log);
        Assert.DoesNotContain("click above", PointerRecorder.Log);
    }

    [Fact]
    public void A_press_on_one_object_and_a_release_on_another_gives_no_click()
    {
        var left = UiTestScene.Image("left", _canvas.Transform, 0, 0, 100, 100).SceneObject.AddComponent<ClickOnly>();
        var right = UiTestScene.Image("right", _canvas.Transform, 500, 0, 100, 100).SceneObject.AddComponent<ClickOnly>();

        PointerScript.Press(50, 50);
        PointerScript.MoveTo(550, 50);
        PointerScript.Release(550, 50);

        Assert.Equal(0, left.Clicks);
        Assert.Equal(0, right.Clicks);

        // A normal tap afterwards shows that the abandoned press left nothing behind that swallows
        // the next click.
        PointerScript.Tap(550, 50);

        Assert.Equal(1, right.Clicks);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_still_clicks()
    {
        var target = UiTestScene.Image("t", _canvas.Transform, 0, 0, 100, 100).SceneObject.AddComponent<ClickOnly>();
        CookOff.Engine.InputSystem.Input.ReportPointer(new Vector2(50, 50));
        // Both changes are reported before the frame runs, so the button is already up when it is
        // processed. Looking only at the current button state would miss the click; the changes
        // themselves have to be handled.
        CookOff.Engine.InputSystem.Input.ReportPointerButton(0, true);
        CookOff.Engine.InputSystem.Input.ReportPointerButton(0, false);

        CookOff.Engine.Frames.EngineLoop.Step(PointerScript.FRAME);

        Assert.Equal(1, target.Clicks);

        // The primary mouse button reports as pointer -1.
        Assert.Equal(-1, target.LastPointerId);
    }

    [Theory]
    // clicks inside one frame, on the left target, then on the right one
    [InlineData(2, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    public void Quick_clicks_inside_one_frame_each_reach_the_object_they_fell_on(int leftClicks, int rightClicks)
    {
        var left = UiTestScene.Image("left", _canvas.Transform, 0, 0, 100, 100).SceneObject.AddComponent<ClickOnly>();
        var right = UiTestScene.Image("right", _canvas.Transform, 500, 0, 100, 100).SceneObject.AddComponent<ClickOnly>();
        for (var i = 0; i < leftClicks; i++)
        {
            // Each report carries its own position, since a single position per frame could not
            // tell the targets apart. For three left and two right clicks, ten reports are waiting
            // when the one frame runs.
            CookOff.Engine.InputSystem.Input.ReportPointerButton(0, true, new Vector2(50, 50));
            CookOff.Engine.InputSystem.Input.ReportPointerButton(0, false, new Vector2(50, 50));
        }

        for (var i = 0; i < rightClicks; i++)
        {
            CookOff.Engine.InputSystem.Input.ReportPointerButton(0, true, new Vector2(550, 50));
            CookOff.Engine.InputSystem.Input.ReportPointerButton(0, false, new Vector2(550, 50));
        }

        CookOff.Engine.Frames.EngineLoop.Step(PointerScript.FRAME);

        Assert.Equal(leftClicks, left.Clicks);
        Assert.Equal(rightClicks, right.Clicks);
        // A further frame without input must not replay the reports that were already handled.
        CookOff.Engine.Frames.EngineLoop.Step(PointerScript.FRAME);
        Assert.Equal(leftClicks, left.Clicks);
    }

    [Fact]
    public void A_press_held_over_the_frame_after_quick_clicks_clicks_on_its_release()
    {
        var target = UiTestScene.Image("t", _canvas.Transform, 0, 0, 100, 100).SceneObject.AddComponent<ClickOnly>();
        CookOff.Engine.InputSystem.Input.ReportPointerButton(0, true, new Vector2(50, 50));
        CookOff.Engine.InputSystem.Input.ReportPointerButton(0, false, new Vector2(50, 50));
        // The third report leaves the button down at the end of the frame. The first pair gives
        // one click at once, and this press must be remembered until the release in a later step
        // gives the second.
        CookOff.Engine.InputSystem.Input.ReportPointerButton(0, true, new Vector2(50, 50));
        CookOff.Engine.Frames.EngineLoop.Step(PointerScript.FRAME);
        Assert.Equal(1, target.Clicks);

        PointerScript.Release(50, 50);
        Assert.Equal(2, target.Clicks);
    }

    [Fact]
    public void Drag_deltas_add_up_to_the_pointer_movement()
    {
        var area = Recorded(UiTestScene.Image("area", _canvas.Transform, 0, 0, 1000, 500));

        PointerScript.Press(100, 100);
        // This small move starts no drag by itself, but its (4, 1) must not get lost: the deltas
        // have to cover the whole way from the press.
        PointerScript.MoveTo(104, 101);
        PointerScript.MoveTo(130, 90);
        PointerScript.MoveTo(130, 90);
        PointerScript.MoveTo(90, 200);
        PointerScript.Release(95, 210);

        var sum = Vector2.Zero;
        foreach (var delta in area.DragDeltas)
        {
            sum += delta;
        }

        // Release point minus press point: 95 - 100 = -5 and 210 - 100 = 110. The last stretch,
        // from (90, 200) to the release, counts too.
        Assert.Equal(new Vector2(-5, 110), sum);
        // The click survives the drag here because the same object handles both. The list also
        // fixes the order at the release: up, click, then end of drag.
        Assert.Equal(new[] { "enter area", "down area", "begin area", "up area", "click area", "end area" }, PointerRecorder.Log);
    }

    [Fact]
    public void Moving_below_the_drag_threshold_is_no_drag()
    {
        var area = Recorded(UiTestScene.Image("area", _canvas.Transform, 0, 0, 1000, 500));

        PointerScript.Press(100, 100);
        // An offset of (5, 3) stays under the threshold, so the gesture remains a click even
        // though the pointer moved.
        PointerScript.MoveTo(105, 103);
        PointerScript.Release(105, 103);

        Assert.Empty(area.DragDeltas);
        Assert.DoesNotContain("begin area", PointerRecorder.Log);
        Assert.Contains("click area", PointerRecorder.Log);
    }

    [Fact]
    public void A_drag_taken_by_a_parent_cancels_the_click_on_the_child()
    {
        var list = UiTestScene.Image("list", _canvas.Transform, 0, 0, 1000, 500);
        var dragOnly = list.SceneObject.AddComponent<DragOnly>();
        // The item handles clicks but not drags, so the drag goes up to the list.
        var item = UiTestScene.Image("item", list.Transform, 0, 0, 100, 100).SceneObject.AddComponent<ClickOnly>();

        PointerScript.Press(50, 50);
        PointerScript.MoveTo(80, 50);
        // The release is still over the item, which reaches to 100, so the click is lost only
        // because another object took the drag.
        PointerScript.Release(80, 50);

        Assert.Equal(0, item.Clicks);
        // 80 - 50 = 30, the full distance from the press.
        Assert.Equal(30f, dragOnly.Total.X);
    }

    [Fact]
    public void Enter_and_exit_come_in_pairs_as_the_pointer_moves_across()
    {
        Recorded(UiTestScene.Image("a", _canvas.Transform, 0, 0, 100, 100));
        var b = Recorded(UiTestScene.Image("b", _canvas.Transform, 200, 0, 100, 100));
        // The position is relative to b, so this covers 225 to 275 across and 25 to 75 down the
        // other axis, with a rim of b left around it.
        Recorded(UiTestScene.Image("inner", b.Transform, 25, 25, 50, 50));

        PointerScript.MoveTo(50, 50);
        PointerScript.MoveTo(60, 50);
        PointerScript.MoveTo(150, 50);
        PointerScript.MoveTo(210, 10);
        // Going onto the child does not leave the parent: "enter inner" follows with no "exit b",
        // which comes only once the pointer is outside both.
        PointerScript.MoveTo(250, 50);
        PointerScript.MoveTo(290, 90);
        PointerScript.MoveTo(500, 400);

        Assert.Equal(
            new[] { "enter a", "exit a", "enter b", "enter inner", "exit inner", "exit b" },
            PointerRecorder.Log);
    }

    public static TheoryData<string> Skips => new() { "inactive", "non-blocking group", "raycast target off", "disabled graphic", "inactive parent" };

    [Theory]
    [MemberData(nameof(Skips))]
    public void A_target_that_does_not_catch_the_pointer_lets_it_through(string how)
    {
        // Added before the holder, so it lies underneath and gets the tap only if the image above
        // lets it through.
        var below = UiTestScene.Image("below", _canvas.Transform, 0, 0, 200, 200).SceneObject.AddComponent<ClickOnly>();
        var holder = UiTestScene.Rect("holder", _canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(200, 200));
        var above = UiTestScene.Image("above", holder, 0, 0, 200, 200);
        var aboveClicks = above.SceneObject.AddComponent<ClickOnly>();
        switch (how)
        {
            case "inactive":
                above.SceneObject.SetActive(false);
                break;
            case "non-blocking group":
                holder.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case "raycast target off":
                above.RaycastTarget = false;
                break;
            case "disabled graphic":
                above.Enabled = false;
                break;
            // Takes "inactive parent", and would also take any new name in Skips that has no case
            // of its own.
            default:
                holder.SceneObject.SetActive(false);
                break;
        }

        PointerScript.Tap(100, 100);

        Assert.Equal(1, below.Clicks);
        Assert.Equal(0, aboveClicks.Clicks);
    }

    [Fact]
    public void The_nearest_handler_up_the_hierarchy_gets_the_event()
    {
        var panel = UiTestScene.Rect("panel", _canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(500, 500));
        var outer = panel.SceneObject.AddComponent<ClickOnly>();
        var button = UiTestScene.Rect("button", panel, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(200, 200));
        var inner = button.SceneObject.AddComponent<ClickOnly>();
        // The icon is the one graphic here and has no handler. The ray hits it, the search goes up
        // to the button, finds a handler and stops before the panel.
        UiTestScene.Image("icon", button, 50, 50, 100, 100);

        PointerScript.Tap(100, 100);

        Assert.Equal(1, inner.Clicks);
        Assert.Equal(0, outer.Clicks);
    }

    [Fact]
    public void Ray_cast_lists_hits_top_most_first_across_canvases()
    {
        UiTestScene.Image("low", _canvas.Transform, 0, 0, 100, 100);
        UiTestScene.Image("high", _canvas.Transform, 0, 0, 100, 100);
        var overlay = CookOff.Engine.SceneGraph.SceneObject.Create<RectTransform>("Overlay").AddComponent<Canvas>();
        // The same reference resolution makes (50, 50) mean the same place on both canvases.
        overlay.ReferenceResolution = _canvas.ReferenceResolution;
        // The higher order lifts the whole overlay above the first canvas; within a canvas the
        // later sibling is on top, so "high" comes before "low".
        overlay.SortOrder = 5;
        UiTestScene.Image("popup", overlay.Transform, 0, 0, 100, 100);
        var hits = new List<RaycastResult>();

        EventSystem.RaycastAll(new Vector2(50, 50), hits);

        Assert.Equal(new[] { "popup", "high", "low" }, hits.ConvertAll(h => h.SceneObject.Name));
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_others_still_run()
    {
        var target = UiTestScene.Image("t", _canvas.Transform, 0, 0, 100, 100).SceneObject;
        // Sits on the same object as the counter and is added before it, so the exception must not
        // end the delivery of the click.
        target.AddComponent<Throwing>();
        var clicks = target.AddComponent<ClickOnly>();

        PointerScript.Tap(50, 50);

        Assert.Equal(1, clicks.Clicks);
        Assert.Contains(Logs.Entries, e => e.Message.Contains("failed on pointer Click", StringComparison.Ordinal));
    }

    /// <summary>
    /// Adds a recorder to the image's object and returns it for its own data, such as drag deltas;
    /// callers that need only the shared log drop the result.
    /// </summary>
    private static PointerRecorder Recorded(Image image)
    {
        var recorder = image.SceneObject.AddComponent<PointerRecorder>();
        return recorder;
    }
}
