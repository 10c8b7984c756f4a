/*
 * Drives a CountingPanel through open and close requests and checks its view state, counters,
 * callbacks and active flag. AnimatedPanel builds a panel with a scale animation, and Prepare
 * brings it to a starting state and clears its counters, so that asserts see what the tested
 * request alone caused. Two clocks matter: frames stepped with EngineLoop or FrameStepper play the
 * show and hide animations, while the convenience tweens (AnimateScale, AnimatePosition,
 * AnimateRotation) move with Tweens.ManualUpdate. The panels that need a RectTransform hang under
 * the one canvas made in the constructor.
 */
using System.Numerics;
using CookOff.Engine.Frames;
using CookOff.Engine.Logging;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Timing;
using CookOff.Engine.Tweening;
using CookOff.Framework.Tests.Support;
using CookOff.Framework.Ui;
using CookOff.Framework.Ui.Animations;
using CookOff.Tests.Shared;
using ViewState = CookOff.Framework.Ui.BaseUIBehaviour.State;

namespace CookOff.Framework.Tests.Ui;

public sealed class ViewStateTests : FrameworkFixture
{
    /// <summary>
    /// Starting points for a table row. Prepare reaches them through real requests and stepped
    /// frames rather than by setting a state.
    /// </summary>
    public enum Prep
    {
        /// <summary>
        /// Prepare has no case for this one, so the panel stays as Init left it: object inactive,
        /// view state None. Because None is not Closed, a Close request from here still plays the
        /// hide animation.
        /// </summary>
        Fresh,
        Opened,
        Closed,
        /// <summary>
        /// Opening and Closing stop three frames in, at 0.15 s of a 0.4 s animation, so the request
        /// under test interrupts a running one.
        /// </summary>
        Opening,
        Closing,
    }

    /// <summary>
    /// Open and Close go through PlayShow and PlayHide and may take frames to finish. The Force
    /// values go through ForceAnim, which has to reach the end state before the call returns.
    /// </summary>
    public enum Request
    {
        Open,
        Close,
        ForceOpen,
        ForceClose,
    }

    // Made in the constructor: a field initialiser would run before the fixture empties the scene and leave a dead canvas.
    private readonly SceneObject _canvas;

    public ViewStateTests() => _canvas = UiScene.Canvas();

    // Each row: how the element stands, what is asked, the view state right after the call and once everything has
    // run, what was announced after the request, and whether the object was active at the end / ever inactive.
    [Theory]
    [InlineData(Prep.Fresh, Request.Open, ViewState.PlayingAnim, ViewState.Opened, 1, 1, 0, true, false)]
    [InlineData(Prep.Closed, Request.Open, ViewState.PlayingAnim, ViewState.Opened, 1, 1, 0, true, false)]
    [InlineData(Prep.Fresh, Request.Close, ViewState.PlayingAnim, ViewState.Closed, 1, 0, 1, false, true)]
    [InlineData(Prep.Opened, Request.Close, ViewState.PlayingAnim, ViewState.Closed, 1, 0, 1, false, true)]
    [InlineData(Prep.Opened, Request.Open, ViewState.Opened, ViewState.Opened, 0, 0, 0, true, false)]
    [InlineData(Prep.Closed, Request.Close, ViewState.Closed, ViewState.Closed, 0, 0, 0, false, true)]
    [InlineData(Prep.Closing, Request.Open, ViewState.PlayingAnim, ViewState.Opened, 0, 1, 0, true, false)]
    [InlineData(Prep.Opening, Request.Close, ViewState.PlayingAnim, ViewState.Closed, 0, 0, 1, false, true)]
    [InlineData(Prep.Opening, Request.ForceClose, ViewState.Closed, ViewState.Closed, 0, 0, 1, false, true)]
    [InlineData(Prep.Closed, Request.ForceOpen, ViewState.Opened, ViewState.Opened, 0, 1, 0, true, false)]
    [InlineData(Prep.Opened, Request.ForceOpen, ViewState.Opened, ViewState.Opened, 0, 0, 0, true, false)]
    public void The_view_state_follows_the_table(
        Prep prep, Request request, ViewState afterCall, ViewState atEnd, int started, int opened, int closed, bool activeAtEnd, bool everInactive)
    {
        var panel = AnimatedPanel();
        Prepare(panel, prep);
        // Expected to end at one in every row, including those where the element already stands as
        // asked and nothing is announced.
        var callbacks = 0;

        switch (request)
        {
            case Request.Open:
                panel.PlayShow(() => callbacks++, 0f);
                break;
            case Request.Close:
                panel.PlayHide(() => callbacks++, 0f);
                break;
            case Request.ForceOpen:
                panel.ForceAnim(GuiAnimType.Open, () => callbacks++);
                break;
            default:
                panel.ForceAnim(GuiAnimType.Close, () => callbacks++);
                break;
        }

        // Read before any frame is stepped, so this is the state the call itself leaves behind.
        Assert.Equal(afterCall, panel.View);
        // Sampled here and after each step. For a Fresh panel asked to open, a final false proves
        // that the object was activated inside the call.
        var sawInactive = !panel.SceneObject.ActiveSelf;
        // Twenty steps of 0.05 s make 1 s, well past the 0.4 s a show or hide takes.
        for (var i = 0; i < 20; i++)
        {
            EngineLoop.Step(0.05f);
            sawInactive |= !panel.SceneObject.ActiveSelf;
        }

        Assert.Equal(atEnd, panel.View);
        // Counts since Prepare, not since creation. Turning a running animation round announces no
        // new start: Closing then Open gives 0 started but 1 opened.
        Assert.Equal(started, panel.AnimStarted);
        Assert.Equal(opened, panel.OpenedCount);
        Assert.Equal(closed, panel.ClosedCount);
        Assert.Equal(1, callbacks);
        Assert.Equal(activeAtEnd, panel.SceneObject.ActiveSelf);
        Assert.Equal(everInactive, sawInactive);
    }

    [Fact]
    public void The_callback_of_an_interrupted_request_is_dropped()
    {
        var panel = AnimatedPanel();
        Prepare(panel, Prep.Opened);
        var closeCallbacks = 0;
        var openCallbacks = 0;

        panel.PlayHide(() => closeCallbacks++, 0f);
        // Three frames are 0.15 s of the 0.4 s hide, so it is still running when the show replaces
        // it.
        FrameStepper.Step(3, UiScene.FRAME);
        panel.PlayShow(() => openCallbacks++, 0f);
        FrameStepper.Step(20, UiScene.FRAME);

        Assert.Equal(0, closeCallbacks);
        Assert.Equal(1, openCallbacks);
        // The later second of frames would have let a surviving hide finish, so zero here shows
        // that it was really abandoned.
        Assert.Equal(0, panel.ClosedCount);
    }

    [Fact]
    public void An_element_without_animations_opens_and_closes_inside_the_call()
    {
        // No animation is added, so there is nothing to wait for and both requests must finish
        // without a single frame being stepped.
        var panel = UiScene.Rect("Plain", _canvas).AddComponent<CountingPanel>();
        panel.Init();
        var order = new List<string>();
        panel.Opened += () => order.Add("opened");

        panel.PlayShow(() => order.Add("callback"), 0f);

        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.False(panel.IsPlayingAnim);
        // The callback passed to the request runs before the Opened event, so a subscriber to the
        // event sees the callback's effects.
        Assert.Equal(new[] { "callback", "opened" }, order);
        Assert.Equal(0, panel.AnimStarted);

        panel.PlayHide(null, 0f);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Equal(1, panel.ClosedCount);
    }

    [Fact]
    public void With_two_animations_the_first_in_the_list_ends_the_sequence()
    {
        var obj = UiScene.Rect("Panel", _canvas);
        // The panel's own animation lasts 0.2 s and the child's 1 s. The one on the panel itself
        // comes first in the list and decides when the element counts as opened.
        UiScene.Scale(obj, show: 0.2f);
        var child = UiScene.Rect("Slow", obj);
        var slow = UiScene.Scale(child, show: 1f);
        var panel = obj.AddComponent<CountingPanel>();
        panel.Init();

        panel.Open();
        // Six frames are 0.3 s: after the end of the first animation and long before the end of
        // the second.
        FrameStepper.Step(6, UiScene.FRAME);

        Assert.Equal(1, panel.OpenedCount);
        Assert.Equal(ViewState.Opened, panel.View);
        // Reaching Opened does not cut the slower animation short; its tween lives on and the
        // child is still growing.
        Assert.True(slow.Tween.IsActive);
        Assert.True(child.Transform.LocalScale.X < 1f);
    }

    [Fact]
    public void A_delay_holds_every_animation_back()
    {
        var panel = AnimatedPanel();
        panel.PlayShow(null, 0.5f);

        // Eight frames are 0.4 s, which is inside the 0.5 s delay, so the show has not even begun.
        FrameStepper.Step(8, UiScene.FRAME);
        Assert.Equal(ViewState.PlayingAnim, panel.View);

        // The total is now 20 frames, or 1 s, past the 0.5 s delay plus the 0.4 s animation.
        FrameStepper.Step(12, UiScene.FRAME);
        Assert.Equal(ViewState.Opened, panel.View);
    }

    [Fact]
    public void Killing_the_animation_tweens_leaves_the_element_playing_until_the_next_request()
    {
        var panel = AnimatedPanel();
        panel.PlayShow(null, 0f);
        FrameStepper.Step(2, UiScene.FRAME);

        // The end of the tween is what moves the view state on. A killed tween does not report
        // completion, so the panel stays in PlayingAnim however long it runs.
        panel.KillAnimTweens();
        FrameStepper.Step(20, UiScene.FRAME);
        Assert.Equal(ViewState.PlayingAnim, panel.View);
        Assert.Equal(0, panel.OpenedCount);

        panel.PlayHide(null, 0f);
        FrameStepper.Step(20, UiScene.FRAME);
        Assert.Equal(ViewState.Closed, panel.View);
    }

    [Fact]
    public void Animations_on_descendants_switched_off_at_init_are_not_collected()
    {
        var obj = UiScene.Rect("Panel", _canvas);
        var hidden = UiScene.Rect("Hidden", obj);
        UiScene.Scale(hidden);
        // Must come before Init, which is when the animations are gathered.
        hidden.SetActive(false);
        var panel = obj.AddComponent<CountingPanel>();
        panel.Init();

        panel.Open();

        // With no animation collected, Open finishes inside the call although a ScaleGuiAnim
        // exists further down.
        Assert.Equal(ViewState.Opened, panel.View);
        Assert.Equal(0, panel.AnimStarted);
    }

    [Fact]
    public void Init_collects_buttons_under_inactive_children_and_leaves_the_view_state_alone()
    {
        var obj = UiScene.Rect("Panel", _canvas);
        UiScene.Scale(obj);
        var off = UiScene.Rect("Off", obj);
        off.SetActive(false);
        var button = UiScene.Rect("Button", off).AddComponent<BaseButton>();
        var panel = obj.AddComponent<CountingPanel>();
        var initialized = 0;
        panel.Initialized += () => initialized++;

        panel.Init();
        // The second Init must not raise Initialized again or list the button twice.
        panel.Init();

        // Buttons are gathered from inactive children too, unlike animations.
        Assert.Equal(new[] { button }, panel.Buttons);
        Assert.Equal(GUIState.Closed, panel.State);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.False(panel.IsPlayingAnim);
        // State and View are separate: Init sets the logical state to Closed but leaves the
        // animation state at None.
        Assert.Equal(ViewState.None, panel.View);
        Assert.Equal(1, initialized);
    }

    [Fact]
    public void Opening_twice_warns_once_takes_the_new_frame_and_stays_registered_once()
    {
        var panel = AnimatedPanel();
        panel.Updatable = true;
        panel.Open();
        // Two frames pass so that the frame count differs from the one stored by the first Open;
        // otherwise the OpenedFrame check would hold even if the second Open stored nothing.
        EngineLoop.Step(0.05f);
        EngineLoop.Step(0.05f);

        panel.Open();

        Assert.Equal(new[] { "Gui CountingPanel is already opened" }, Messages(LogLevel.Warning));
        Assert.Equal(Time.FrameCount, panel.OpenedFrame);
        GameUI.UpdateMe(0.05f);
        // A panel registered twice would be updated twice by this one pass.
        Assert.Equal(1, panel.Updates);
    }

    [Fact]
    public void Close_resets_the_element_once_and_unregisters_it()
    {
        var panel = AnimatedPanel();
        panel.Updatable = true;
        panel.Open();

        panel.Close();
        panel.Close();
        GameUI.UpdateMe(0.05f);

        Assert.Equal(1, panel.ResetCount);
        // UpdateMe ran after the close, so zero shows that the panel had left the update list.
        Assert.Equal(0, panel.Updates);
        Assert.True(panel.IsClosed);
    }

    [Fact]
    public void Convenience_tweens_advance_only_with_the_main_loop_clock()
    {
        var panel = UiScene.Rect("Panel", _canvas).AddComponent<CountingPanel>();
        var completed = 0;

        var tween = panel.AnimateScale(2f, 0.5f, Ease.Linear, onComplete: () => completed++);
        // One second of frames is twice the tween's length, yet the scale must not move.
        FrameStepper.Step(20, UiScene.FRAME);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);

        // Half of the 0.5 s linear tween from 1 to 2 gives 1.5. The next update brings the total
        // to 0.55 s, and the value stops at 2 instead of overshooting.
        Tweens.ManualUpdate(0.25f, 0.25f);
        Assert.Equal(1.5f, panel.Transform.LocalScale.X, 3);
        Tweens.ManualUpdate(0.3f, 0.3f);

        Assert.Equal(2f, panel.Transform.LocalScale.X, 4);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_new_convenience_tween_stops_the_old_one_without_its_completion()
    {
        var panel = UiScene.Rect("Panel", _canvas).AddComponent<CountingPanel>();
        var first = 0;
        var second = 0;

        panel.AnimatePosition(new Vector2(100f, 0f), 1f, Ease.Linear, () => first++);
        Tweens.ManualUpdate(0.5f, 0.5f);
        panel.AnimatePosition(new Vector2(0f, 40f), 0.5f, Ease.Linear, () => second++);
        // The first tween had 0.5 s left, so this full second would also complete it if it were
        // still alive.
        Tweens.ManualUpdate(1f, 1f);

        Assert.Equal(0, first);
        Assert.Equal(1, second);
        Assert.Equal(new Vector2(0f, 40f), UiScene.RectOf(panel).AnchoredPosition);
    }

    [Fact]
    public void Animating_to_the_current_position_calls_back_at_once_without_a_tween()
    {
        var panel = UiScene.Rect("Panel", _canvas).AddComponent<CountingPanel>();
        UiScene.RectOf(panel).AnchoredPosition = new Vector2(5f, 6f);
        var completed = 0;

        // The target equals the current position: the completion runs inside the call and the
        // returned tween is already inactive. A null ease is accepted.
        var tween = panel.AnimatePosition(new Vector2(5f, 6f), 0.3f, null, () => completed++);

        Assert.False(tween.IsActive);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Rotation_tweens_turn_about_the_view_axis_after_their_delay()
    {
        var panel = UiScene.Rect("Panel", _canvas).AddComponent<CountingPanel>();

        panel.AnimateRotation(90f, 0.5f, Ease.Linear, delay: 0.5f);
        // At 0.4 s the 0.5 s delay still holds. The next update reaches 1.4 s, past delay plus
        // duration, so the full 90 degrees are set.
        Tweens.ManualUpdate(0.4f, 0.4f);
        Assert.Equal(0f, panel.Transform.LocalEulerAngles.Z, 3);
        Tweens.ManualUpdate(1f, 1f);

        Assert.Equal(90f, panel.Transform.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void Size_and_position_helpers_scale_what_they_set()
    {
        var panel = UiScene.Rect("Panel", _canvas).AddComponent<CountingPanel>();

        panel.SetSize(100f, 50f, 2f);
        Assert.Equal(new Vector2(200f, 100f), panel.GetSize());
        panel.SetScale(0.5f);
        // GetSize includes the local scale: 200 by 100 at scale 0.5 reads as 100 by 50.
        Assert.Equal(new Vector2(100f, 50f), panel.GetSize());
        // The last argument multiplies both coordinates, 10 × 3 and -4 × 3; the 0.5 scale set
        // above plays no part.
        panel.SetPosition(10f, -4f, 3f);
        Assert.Equal(new Vector2(30f, -12f), panel.LocalPosition);
    }

    [Fact]
    public void An_element_on_a_plain_transform_still_counts_as_cached()
    {
        // Created without a RectTransform, so the size helpers have nothing to act on: they must
        // do nothing and report zero rather than throw.
        var obj = new SceneObject("Plain");
        var panel = obj.AddComponent<CountingPanel>();

        Assert.Null(panel.RectTransform);
        Assert.Equal(Vector2.Zero, panel.StartPos);
        Assert.Equal(Vector2.Zero, panel.SetSize(10f, 10f, 1f).GetSize());
        panel.Open();
        Assert.True(panel.SceneObject.ActiveSelf);
    }

    private CountingPanel AnimatedPanel()
    {
        // The animation is added before Init, since Init collects it. Show and hide both take the
        // 0.4 s default of UiScene.Scale.
        var obj = UiScene.Rect("Panel", _canvas);
        UiScene.Scale(obj);
        var panel = obj.AddComponent<CountingPanel>();
        panel.Init();
        return panel;
    }

    private static void Prepare(CountingPanel panel, Prep prep)
    {
        switch (prep)
        {
            case Prep.Opened:
                panel.PlayShow(null, 0f);
                FrameStepper.Step(20, UiScene.FRAME);
                break;
            case Prep.Closed:
                // Goes through a full opening first, so the view state ends at Closed and not at
                // the None of a fresh panel.
                panel.PlayShow(null, 0f);
                FrameStepper.Step(20, UiScene.FRAME);
                panel.PlayHide(null, 0f);
                FrameStepper.Step(20, UiScene.FRAME);
                break;
            case Prep.Opening:
                panel.PlayShow(null, 0f);
                FrameStepper.Step(3, UiScene.FRAME);
                break;
            case Prep.Closing:
                panel.PlayShow(null, 0f);
                FrameStepper.Step(20, UiScene.FRAME);
                panel.PlayHide(null, 0f);
                FrameStepper.Step(3, UiScene.FRAME);
                break;
        }

        // Drops what the preparation itself announced, so a row counts the tested request alone.
        panel.ClearCounts();
    }
}
