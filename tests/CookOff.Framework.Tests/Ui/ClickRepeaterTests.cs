using CookOff.Engine.InputSystem;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui;
using CookOff.Engine.Ui.Controls;
using CookOff.Engine.Ui.Events;
using CookOff.Framework.Tests.Support;
using CookOff.Framework.Ui;
using CookOff.Tests.Shared;

namespace CookOff.Framework.Tests.Ui;

public sealed class ClickRepeaterTests : FrameworkFixture
{
    // Frames of 0.125 s are exact in binary, so the 0.8 s first delay ends in frame 7 and the 0.2 s repeat every 2 frames.
    private const float FRAME = 0.125f;

    private readonly PointerEventData _pointer = new();

    // Made in the constructor: a field initialiser would run before the fixture empties the scene and leave a dead canvas.
    private readonly SceneObject _canvas;

    public ClickRepeaterTests() => _canvas = UiScene.Canvas();

    [Theory]
    [InlineData(false, 6, 0)]
    [InlineData(false, 7, 1)]
    [InlineData(false, 20, 1)] // without a refresh the countdown stops after the first click
    [InlineData(true, 7, 1)]
    [InlineData(true, 9, 2)]
    [InlineData(true, 11, 3)]
    public void A_held_button_clicks_after_the_first_delay_and_repeats_while_each_click_refreshes_it(bool refreshes, int framesHeld, int expectedClicks)
    {
        var (button, trigger, clicks) = RepeatingButton(refreshes);

        trigger.OnPointerDown(_pointer);
        FrameStepper.Step(framesHeld, FRAME);

        Assert.Equal(expectedClicks, clicks());
    }

    [Theory]
    [InlineData(7, 1)] // after a repeated click the toolkit click of the release is swallowed
    [InlineData(3, 1)] // a release before the first delay clicks normally
    public void The_release_after_a_repeated_click_does_not_click_again(int framesHeld, int expectedClicks)
    {
        var (button, trigger, clicks) = RepeatingButton(refreshes: false);

        trigger.OnPointerDown(_pointer);
        FrameStepper.Step(framesHeld, FRAME);
        trigger.OnPointerUp(_pointer);
        button.ToolkitButton!.Press();
        FrameStepper.Step(10, FRAME);

        Assert.Equal(expectedClicks, clicks());
    }

    // Through the event system, as a finger would: the press frame counts as the first frame held.
    [Theory]
    [InlineData(false, 1, 1)] // a tap: the toolkit click
    [InlineData(false, 6, 1)] // released before the first delay: still the toolkit click, once
    [InlineData(false, 7, 1)] // the repeated click, and the toolkit click of the release swallowed
    [InlineData(true, 9, 2)]
    public void A_real_press_and_release_clicks_once_per_repeat_and_never_again_on_release(bool refreshes, int framesHeld, int expectedClicks)
    {
        var (button, _, clicks) = RepeatingButton(refreshes);
        _canvas.GetComponent<Canvas>()!.Refresh();
        UiScene.RectOf(button).GetScreenCorners(out var lowerLeft, out _, out var upperRight, out _);
        var centre = (lowerLeft + upperRight) / 2f;

        Input.ReportPointer(centre);
        Input.ReportPointerButton(0, true);
        FrameStepper.Step(framesHeld, FRAME);
        Input.ReportPointerButton(0, false);
        FrameStepper.Step(10, FRAME);

        Assert.Equal(expectedClicks, clicks());
    }

    [Fact]
    public void Leaving_the_button_or_making_it_non_interactable_stops_the_countdown()
    {
        var (button, trigger, clicks) = RepeatingButton(refreshes: false);
        var repeater = button.GetComponent<ButtonClickRepeater>()!;

        trigger.OnPointerDown(_pointer);
        FrameStepper.Step(3, FRAME);
        trigger.OnPointerExit(_pointer);
        FrameStepper.Step(10, FRAME);
        Assert.Equal(0, clicks());

        trigger.OnPointerDown(_pointer);
        button.SetInteractable(false);
        FrameStepper.Step(10, FRAME);
        Assert.Equal(0, clicks());
        Assert.Equal(ButtonClickRepeater.State.Waiting, repeater.CurrentState);
    }

    [Fact]
    public void Reset_breaks_the_repeat_until_the_next_press()
    {
        var (button, trigger, clicks) = RepeatingButton(refreshes: true);
        var repeater = button.GetComponent<ButtonClickRepeater>()!;

        trigger.OnPointerDown(_pointer);
        FrameStepper.Step(7, FRAME);
        repeater.Reset();
        FrameStepper.Step(10, FRAME);
        Assert.Equal(1, clicks());
        Assert.True(repeater.Break);

        trigger.OnPointerDown(_pointer);
        FrameStepper.Step(7, FRAME);
        Assert.Equal(2, clicks());
    }

    [Fact]
    public void A_repeater_without_a_button_never_acts()
    {
        var obj = UiScene.Rect("Lonely", _canvas);
        var repeater = obj.AddComponent<ButtonClickRepeater>();

        Assert.Equal(ButtonClickRepeater.State.Disabled, repeater.CurrentState);
        Assert.Null(obj.GetComponent<EventTrigger>());
    }

    [Fact]
    public void Later_enables_only_reset_the_state()
    {
        var (button, trigger, _) = RepeatingButton(refreshes: false);
        var repeater = button.GetComponent<ButtonClickRepeater>()!;
        trigger.OnPointerDown(_pointer);
        Assert.Equal(ButtonClickRepeater.State.WaitingFirstDelay, repeater.CurrentState);

        button.SceneObject.SetActive(false);
        button.SceneObject.SetActive(true);

        Assert.Equal(ButtonClickRepeater.State.Waiting, repeater.CurrentState);
        Assert.Equal(1, trigger.Find(EventTriggerType.PointerDown)!.Callback.ListenerCount); // not attached again
    }


    private (BaseButton Button, EventTrigger Trigger, Func<int> Clicks) RepeatingButton(bool refreshes)
    {
        var obj = UiScene.Rect("Plus", _canvas);
        obj.AddComponent<Image>();
        obj.AddComponent<Button>();
        var button = obj.AddComponent<BaseButton>();
        obj.AddComponent<ButtonClickRepeater>();
        var clicks = 0;
        button.Callback = () =>
        {
            clicks++;
            if (refreshes)
            {
                button.SetInteractable(true);
            }
        };
        return (button, obj.GetComponent<EventTrigger>()!, () => clicks);
    }
}
