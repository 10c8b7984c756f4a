/*
 * Drives the input bridge without a window and checks what the engine's static input then reports.
 * Each check follows the same path: script a pad or queue button events, hand them over with Apply
 * or PollPad, step the engine loop once, then read the input. The engine loop and the log are
 * static, so they are reset around each test.
 */
using System.Numerics;
using CookOff.Desktop.Input;
using CookOff.Engine.Frames;
using CookOff.Engine.InputSystem;
using CookOff.Engine.Logging;
using EngineInput = CookOff.Engine.InputSystem.Input;

namespace CookOff.Desktop.Tests.Input;

/// <summary>The bridge with a scripted pad and a scripted source of button events, no window needed.</summary>
public sealed class PadAndButtonEventTests : IDisposable
{
    private readonly CapturingLogSink _log = new();

    public PadAndButtonEventTests()
    {
        EngineLoop.Reset();
        Log.Reset();
        Log.AddSink(_log);
    }

    public void Dispose()
    {
        EngineLoop.Reset();
        Log.Reset();
    }

    [Fact]
    public void Button_events_inside_one_frame_reach_the_engine_in_order_and_a_press_outside_the_window_is_dropped()
    {
        var buttons = new ScriptedButtons();
        var bridge = new InputBridge(buttons: buttons);
        buttons.Add(0, true);
        buttons.Add(0, false);
        buttons.Add(0, true);
        buttons.Add(0, false);
        // All four events are queued before this single Apply, and the raw left button is up, so
        // the transitions can come only from the queue. The bridge turns y over: 20 from the top
        // of a 960 high window becomes 940.
        bridge.Apply(Raw(new Vector2(10f, 20f), inside: true));
        EngineLoop.Step(0.05f);

        Assert.Equal(4, EngineInput.PointerTransitionCount);
        Assert.Equal(new PointerTransition(0, true, new Vector2(10f, 940f)), EngineInput.GetPointerTransition(0));
        Assert.Equal(new PointerTransition(0, false, new Vector2(10f, 940f)), EngineInput.GetPointerTransition(3));

        // Raylib's own (stale) button state is not read when events come in.
        buttons.Add(0, true);
        // Offers two false presses at once, a queued one outside the window and a raw left button
        // held down. Neither may show after the step.
        bridge.Apply(Raw(new Vector2(10f, 20f), inside: false, left: true));
        EngineLoop.Step(0.05f);
        Assert.Equal(0, EngineInput.PointerTransitionCount);
        Assert.False(EngineInput.GetPointerButton(0));

        bridge.Dispose();
        Assert.True(buttons.Disposed);
    }

    [Fact]
    public void A_pad_that_comes_is_named_once_its_buttons_and_sticks_reach_the_engine_and_going_lets_go()
    {
        var pad = new ScriptedGamepad { IsAvailable = true, Name = "Test Pad" };
        var bridge = new InputBridge(pad);
        pad.Hold(PadButton.South, true);
        pad.Push(PadAxis.LeftX, 0.75f);
        pad.Push(PadAxis.LeftY, 0.5f);
        bridge.PollPad(pad);
        EngineLoop.Step(0.016f);

        Assert.True(EngineInput.PadPresent);
        Assert.True(EngineInput.GetPadButtonDown(PadButton.South));
        Assert.Equal(0.75f, EngineInput.GetPadAxis(PadAxis.LeftX));
        // Down on the pad is down on the screen: the engine's y points up.
        Assert.Equal(-0.5f, EngineInput.GetPadAxis(PadAxis.LeftY));

        // South and both sticks stay set in the script, so the release and the zero axis below
        // come from the pad's absence alone.
        pad.IsAvailable = false;
        bridge.PollPad(pad);
        EngineLoop.Step(0.016f);
        Assert.False(EngineInput.PadPresent);
        Assert.True(EngineInput.GetPadButtonUp(PadButton.South));
        Assert.Equal(0f, EngineInput.GetPadAxis(PadAxis.LeftX));

        // Back again, and out and in once more: its name is in the log once.
        for (var i = 0; i < 3; i++)
        {
            // Present, absent, present: with the first connection above, the pad arrives three
            // times.
            pad.IsAvailable = i != 1;
            bridge.PollPad(pad);
            EngineLoop.Step(0.016f);
        }

        Assert.Equal(1, Count("Gamepad connected: Test Pad"));
        // The name is read again on each of the three arrivals, though it is logged just once.
        Assert.Equal(3, pad.NameReads);
        Assert.True(EngineInput.GetPadButton(PadButton.South));
    }

    [Fact]
    public void A_pad_without_a_button_map_is_reported_once_and_not_read()
    {
        var pad = new ScriptedGamepad { IsAvailable = true, Name = "Odd Stick", HasButtonMap = false };
        var bridge = new InputBridge(pad);
        pad.Hold(PadButton.South, true);
        for (var i = 0; i < 4; i++)
        {
            pad.IsAvailable = i != 2;
            bridge.PollPad(pad);
            EngineLoop.Step(0.016f);
        }

        // The last poll found the pad present with South held, so it is the missing map that keeps
        // the button up.
        Assert.False(EngineInput.GetPadButton(PadButton.South));
        Assert.Equal(1, Count("Gamepad connected: Odd Stick"));
        Assert.Single(_log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("The gamepad has no button map", StringComparison.Ordinal));
    }

    /// <summary>
    /// Counts entries whose whole message matches; a longer message containing the text does not
    /// count.
    /// </summary>
    private int Count(string message)
    {
        var count = 0;
        foreach (var entry in _log.Entries)
        {
            if (entry.Message == message)
            {
                count++;
            }
        }

        return count;
    }

    private static RawInput Raw(Vector2 mouse, bool inside, bool left = false) =>
        new() { MousePosition = mouse, MouseInside = inside, LeftButton = left, WindowWidth = 540, WindowHeight = 960 };
}
