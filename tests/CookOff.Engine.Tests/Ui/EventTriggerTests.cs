/*
 * Drives scripted pointer input over one image and checks that the EventTrigger callbacks run in
 * order, each for its own kind of event.
 */
using CookOff.Engine.Tests.Support;
using CookOff.Engine.Ui.Events;

namespace CookOff.Engine.Tests.Ui;

public sealed class EventTriggerTests : EngineFixture
{
    [Fact]
    public void Callbacks_run_per_kind_and_repeated_adds_share_one_entry()
    {
        var canvas = UiTestScene.PixelCanvas();
        var trigger = UiTestScene.Image("t", canvas.Transform, 0, 0, 100, 100).SceneObject.AddComponent<EventTrigger>();
        var seen = new List<string>();
        trigger.AddListener(EventTriggerType.PointerDown, _ => seen.Add("down"));
        trigger.AddListener(EventTriggerType.PointerDown, _ => seen.Add("down again"));
        trigger.AddListener(EventTriggerType.PointerUp, _ => seen.Add("up"));
        trigger.AddListener(EventTriggerType.PointerExit, _ => seen.Add("exit"));

        // The image covers 0 to 100 on both axes, so (500, 400) lies outside it and the move
        // raises the exit.
        PointerScript.Press(50, 50);
        PointerScript.Release(50, 50);
        PointerScript.MoveTo(500, 400);

        Assert.Equal(new[] { "down", "down again", "up", "exit" }, seen);
        // Four adds give three entries, as both PointerDown callbacks share one.
        Assert.Equal(3, trigger.Triggers.Count);
    }
}
