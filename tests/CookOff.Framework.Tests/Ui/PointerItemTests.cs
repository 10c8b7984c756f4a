using CookOff.Engine.Frames;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Timing;
using CookOff.Engine.Ui.Events;
using CookOff.Framework.Tests.Support;
using CookOff.Framework.Ui;
using CookOff.Tests.Shared;

namespace CookOff.Framework.Tests.Ui;

public sealed class PointerItemTests : FrameworkFixture
{
    private readonly PointerEventData _pointer = new();

    // Made in the constructor: a field initialiser would run before the fixture empties the scene and leave a dead canvas.
    private readonly SceneObject _canvas;

    public PointerItemTests() => _canvas = UiScene.Canvas();

    [Theory]
    [InlineData(0.25f, 1)]
    [InlineData(0.375f, 1)]
    [InlineData(0.5f, 0)] // 0.4 s or more is a hold, not a click
    [InlineData(1f, 0)]
    public void A_release_soon_after_the_press_is_a_click(float held, int expectedClicks)
    {
        var item = UiScene.Rect("Back", _canvas).AddComponent<WindowBack>();
        var clicks = 0;
        item.Clicked += () => clicks++;
        var released = 0;
        item.PointerDown += () => released++;

        item.OnPointerDown(_pointer);
        // Frames of 0.125 s add up exactly, so the hold is what the row says.
        var frames = (int)MathF.Round(held / 0.125f);
        FrameStepper.Step(frames, 0.125f);

        item.OnPointerUp(_pointer);

        Assert.Equal(expectedClicks, clicks);
        Assert.Equal(1, released);
    }

    [Fact]
    public void The_overlap_ends_on_exit_and_when_the_item_is_switched_off()
    {
        var first = UiScene.Rect("First", _canvas).AddComponent<WindowBack>();
        var second = UiScene.Rect("Second", _canvas).AddComponent<WindowBack>();

        first.OnPointerEnter(_pointer);
        Assert.True(InteractableUIItem.IsOver);
        second.OnPointerExit(_pointer); // another item leaving does not end this overlap
        Assert.True(InteractableUIItem.IsOver);
        first.SceneObject.SetActive(false);
        Assert.False(InteractableUIItem.IsOver);

        EngineLoop.Step(0.05f);
        second.OnPointerEnter(_pointer);
        Assert.Equal(Time.FrameCount, InteractableUIItem.LastInteractionFrame);
        second.OnPointerExit(_pointer);
        Assert.False(InteractableUIItem.IsOver);
    }
}
