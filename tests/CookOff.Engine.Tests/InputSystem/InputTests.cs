/*
 * Checks how reported keys, pointer and pad changes turn into the state a frame sees. Each test
 * reports changes through the static Input class, calls EngineLoop.Step to take them into a frame,
 * and then queries the result. Held state lasts across steps until a release is reported, while
 * down and up edges, pointer movement and the transition list belong to one step only.
 */
using System.Numerics;
using CookOff.Engine.Frames;
using CookOff.Engine.InputSystem;
using CookOff.Engine.Tests.Support;

namespace CookOff.Engine.Tests.InputSystem;

public sealed class InputTests : EngineFixture
{
    [Fact]
    public void A_key_is_down_for_exactly_one_frame_and_held_until_released()
    {
        Input.ReportKey(Key.P, true);
        EngineLoop.Step(0.016f);
        Assert.True(Input.GetKeyDown(Key.P));
        Assert.True(Input.GetKey(Key.P));

        EngineLoop.Step(0.016f);
        Assert.False(Input.GetKeyDown(Key.P));
        Assert.True(Input.GetKey(Key.P));

        Input.ReportKey(Key.P, false);
        EngineLoop.Step(0.016f);
        Assert.True(Input.GetKeyUp(Key.P));
        Assert.False(Input.GetKey(Key.P));
    }

    [Fact]
    public void A_tap_between_two_frames_is_still_seen_as_a_press()
    {
        Input.ReportPointerButton(0, true);
        Input.ReportPointerButton(0, false);

        // Both edges show in this one frame although the button is already up, so a press shorter
        // than a frame is not lost.
        EngineLoop.Step(0.016f);
        Assert.True(Input.GetPointerButtonDown(0));
        Assert.True(Input.GetPointerButtonUp(0));

        EngineLoop.Step(0.016f);
        Assert.False(Input.GetPointerButtonDown(0));
        Assert.False(Input.GetPointerButton(0));
    }

    [Fact]
    public void Pointer_delta_is_the_movement_since_the_last_frame()
    {
        Input.ReportPointer(new Vector2(100, 200));
        EngineLoop.Step(0.016f);
        // The first reported position has nothing to be measured from, so the delta is zero and
        // not (100, 200).
        Assert.Equal(Vector2.Zero, Input.PointerDelta);

        Input.ReportPointer(new Vector2(110, 190));
        Input.ReportPointer(new Vector2(130, 180));
        EngineLoop.Step(0.016f);

        Assert.Equal(new Vector2(130, 180), Input.PointerPosition);
        // Measured from the last frame's position, not from the report before: 130 - 100 = 30 and
        // 180 - 200 = -20.
        Assert.Equal(new Vector2(30, -20), Input.PointerDelta);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void Unknown_pointer_buttons_are_never_pressed(int button)
    {
        // Indexes just outside the range on either side must be ignored without throwing, both
        // when reported and when queried.
        Input.ReportPointerButton(button, true);
        EngineLoop.Step(0.016f);

        Assert.False(Input.GetPointerButton(button));
        Assert.False(Input.GetPointerButtonDown(button));
    }

    [Fact]
    public void Pad_buttons_latch_like_keys_and_a_pad_that_goes_lets_go_of_everything()
    {
        Input.ReportPadConnected(true);
        Input.ReportPadButton(PadButton.South, true);
        Input.ReportPadButton(PadButton.South, false);
        Input.ReportPadButton(PadButton.Start, true);
        // Beyond the axis range on purpose: it reads back as 1.
        Input.ReportPadAxis(PadAxis.LeftX, 3f);
        EngineLoop.Step(0.016f);

        Assert.True(Input.PadPresent);
        Assert.True(Input.GetPadButtonDown(PadButton.South));
        Assert.True(Input.GetPadButton(PadButton.Start));
        Assert.Equal(1f, Input.GetPadAxis(PadAxis.LeftX));

        EngineLoop.Step(0.016f);
        Assert.False(Input.GetPadButton(PadButton.South));
        Assert.True(Input.GetPadButton(PadButton.Start));

        // No release is reported for Start or the stick; the disconnect alone must produce the up
        // edge and zero the axis, or a held button would stay stuck.
        Input.ReportPadConnected(false);
        EngineLoop.Step(0.016f);
        Assert.False(Input.PadPresent);
        Assert.True(Input.GetPadButtonUp(PadButton.Start));
        Assert.False(Input.GetPadButton(PadButton.Start));
        Assert.Equal(0f, Input.GetPadAxis(PadAxis.LeftX));
    }

    [Fact]
    public void Pointer_changes_between_frames_are_kept_in_order_with_their_places()
    {
        Input.ReportPointerButton(0, true, new Vector2(1, 2));
        Input.ReportPointerButton(0, false, new Vector2(3, 4));
        // Button 0 is already up, so this repeat is no change: four reports leave three
        // transitions, and (5, 6) does not appear among them.
        Input.ReportPointerButton(0, false, new Vector2(5, 6));
        Input.ReportPointerButton(1, true, new Vector2(7, 8));
        EngineLoop.Step(0.016f);

        Assert.Equal(3, Input.PointerTransitionCount);
        Assert.Equal(new PointerTransition(0, true, new Vector2(1, 2)), Input.GetPointerTransition(0));
        Assert.Equal(new PointerTransition(0, false, new Vector2(3, 4)), Input.GetPointerTransition(1));
        Assert.Equal(new PointerTransition(1, true, new Vector2(7, 8)), Input.GetPointerTransition(2));

        EngineLoop.Step(0.016f);
        Assert.Equal(0, Input.PointerTransitionCount);
    }
}
