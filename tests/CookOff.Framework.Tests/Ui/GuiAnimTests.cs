/*
 * Checks the interface animations for scale, rotation and position, the base animation, and the
 * panels that wait for them. PlayAnim starts a tween and takes a completion callback, FrameStepper
 * then advances the frames, and Force jumps to an end state without playing. The tests look at the
 * transform between steps and count callbacks, since a lost or late completion would leave a panel
 * in the wrong state. Frames last 0.05 s, and steps that should finish a tween run past its end so
 * that rounding cannot leave it just short.
 */
using System.Numerics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Timing;
using CookOff.Framework.Tests.Support;
using CookOff.Framework.Tools;
using CookOff.Framework.Ui.Animations;
using CookOff.Tests.Shared;
using ViewState = CookOff.Framework.Ui.BaseUIBehaviour.State;

namespace CookOff.Framework.Tests.Ui;

public sealed class GuiAnimTests : FrameworkFixture
{
    // Made in the constructor: a field initialiser would run before the fixture empties the scene and leave a dead canvas.
    private readonly SceneObject _canvas;

    public GuiAnimTests() => _canvas = UiScene.Canvas();

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // a paused game still animates its interface
    public void A_default_scale_animation_grows_from_half_in_0_3_s_and_shrinks_to_0_7_in_0_1_s(float timeScale)
    {
        // With a scale of 0 scaled time stands still, so that row passes only if the tween runs on
        // unscaled time.
        Time.TimeScale = timeScale;
        var obj = UiScene.Rect("Panel", _canvas);
        var anim = obj.AddComponent<ScaleGuiAnim>();
        var opened = 0;
        var closed = 0;

        // The start scale is applied inside the call, before any frame, so the panel does not
        // flash at full size.
        anim.PlayAnim(GuiAnimType.Open, () => opened++);
        Assert.Equal(0.5f, obj.Transform.LocalScale.X, 4);
        // Three frames are 0.15 s of 0.3 s. The scale is 0.5 + 0.5 × 0.5 = 0.75.
        FrameStepper.Step(3, 0.05f); // halfway: the ease-in-out curve stands at 0.5
        Assert.Equal(0.75f, obj.Transform.LocalScale.X, 2);
        Assert.Equal(0, opened);
        // Seven frames make 0.35 s, just past the end, where the scale must be exactly 1 and the
        // callback has run once.
        FrameStepper.Step(4, 0.05f);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
        Assert.Equal(1, opened);

        anim.PlayAnim(GuiAnimType.Close, () => closed++);
        // One frame is half of the 0.1 s close, so the callback must still wait; two more bring it
        // to 0.15 s. The open callback must not run again with the close.
        FrameStepper.Step(1, 0.05f);
        Assert.Equal(0, closed);
        FrameStepper.Step(2, 0.05f);
        Assert.Equal(0.7f, obj.Transform.LocalScale.X, 4);
        Assert.Equal(1, closed);
        Assert.Equal(1, opened);
    }

    [Fact]
    public void Interrupting_an_open_scale_with_a_close_drops_the_open_callback_and_starts_from_the_reached_scale()
    {
        var obj = UiScene.Rect("Panel", _canvas);
        var anim = obj.AddComponent<ScaleGuiAnim>();
        var opened = 0;
        var closed = 0;
        anim.PlayAnim(GuiAnimType.Open, () => opened++);
        // 0.1 s of 0.3 s: the panel is still growing when the close interrupts it.
        FrameStepper.Step(2, 0.05f);
        var reached = obj.Transform.LocalScale.X;

        anim.PlayAnim(GuiAnimType.Close, () => closed++);
        // The close starts from the reached scale rather than from 1, so there is no visible jump.
        Assert.Equal(reached, obj.Transform.LocalScale.X);
        FrameStepper.Step(1, 0.05f);
        // The reached scale may lie on either side of the 0.7 target, so the range is built with
        // Min and Max and does not assume a direction.
        Assert.InRange(obj.Transform.LocalScale.X, MathF.Min(reached, 0.7f), MathF.Max(reached, 0.7f));
        Assert.NotEqual(reached, obj.Transform.LocalScale.X);
        FrameStepper.Step(10, 0.05f);

        Assert.Equal(0, opened);
        Assert.Equal(1, closed);
        Assert.Equal(0.7f, obj.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Forcing_a_scale_animation_either_way_leaves_scale_1()
    {
        var obj = UiScene.Rect("Panel", _canvas);
        var anim = obj.AddComponent<ScaleGuiAnim>();
        var opened = 0;
        anim.PlayAnim(GuiAnimType.Open, () => opened++);
        FrameStepper.Step(2, 0.05f);

        // Forcing a close restores scale 1, not the 0.7 at which a played close ends. The extra
        // frames would expose a tween that was still running or a late open callback.
        anim.Force(GuiAnimType.Close);
        FrameStepper.Step(10, 0.05f);

        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
        Assert.Equal(0, opened);
        Assert.False(anim.Tween.IsActive);
    }

    [Fact]
    public void CopyFrom_takes_timing_curves_and_scales_but_not_the_target()
    {
        var source = UiScene.Rect("Setup", _canvas).AddComponent<ScaleGuiAnim>();
        // Four different values, so that a copy which mixes up two fields fails.
        source.DurationShow = 1f;
        source.DurationHide = 2f;
        source.ShowStartScale = 0.1f;
        source.HideEndScale = 0.2f;
        var target = UiScene.Rect("Target", _canvas);
        var copy = target.AddComponent<ScaleGuiAnim>();

        copy.CopyFrom(source);

        Assert.Equal((1f, 2f, 0.1f, 0.2f), (copy.DurationShow, copy.DurationHide, copy.ShowStartScale, copy.HideEndScale));
        // The curve is shared, not cloned, so changing the curve object through one animation
        // changes it for the other. The target stays the copy's own transform; otherwise the copy
        // would animate the source.
        Assert.Same(source.CurveShow, copy.CurveShow);
        Assert.Same(target.Transform, copy.Target);
    }

    [Fact]
    public void A_rotation_close_calls_back_at_once_so_its_element_closes_without_waiting()
    {
        var obj = UiScene.Rect("Panel", _canvas);
        var rotation = obj.AddComponent<RotationGuiAnim>();
        rotation.OutOffScreenRotation = 90f;
        UiScene.Scale(obj, hide: 1f);
        var panel = obj.AddComponent<CountingPanel>();
        panel.Init();
        panel.Open();
        // One second of frames lets the opening finish, so the close starts from a settled panel.
        FrameStepper.Step(20, 0.05f);

        // No frame is stepped between this call and the assertions, so the whole close, including
        // switching the object off, must finish within the call.
        panel.Close();

        Assert.Equal(ViewState.Closed, panel.View);
        Assert.False(obj.ActiveSelf);
        Assert.Equal(1, panel.ClosedCount);
    }

    [Fact]
    public void A_rotation_opens_after_its_own_delay_plus_the_one_asked_for()
    {
        var obj = UiScene.Rect("Panel", _canvas);
        var rotation = obj.AddComponent<RotationGuiAnim>();
        rotation.OutOffScreenRotation = 60f;
        rotation.Delay = 0.1f;
        rotation.DurationShow = 0.2f;
        var done = 0;

        // SetDelay adds to the animation's own Delay instead of replacing it: 0.1 + 0.2 = 0.3 s.
        rotation.PlayAnim(GuiAnimType.Open, () => done++).SetDelay(0.2f);

        Assert.Equal(0.3f, rotation.Tween.Delay, 5);
        // At 0.25 s the delay is still running, and the panel already stands at its 60 degree
        // start angle. Six more frames reach 0.55 s, past the end at 0.3 + 0.2 = 0.5 s.
        FrameStepper.Step(5, 0.05f);
        Assert.Equal(60f, obj.Transform.LocalEulerAngles.Z, 2);
        FrameStepper.Step(6, 0.05f);
        Assert.Equal(0f, obj.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Forcing_an_element_shut_during_a_rotation_keeps_the_open_completion_from_landing_later()
    {
        var obj = UiScene.Rect("Panel", _canvas);
        var rotation = obj.AddComponent<RotationGuiAnim>();
        rotation.OutOffScreenRotation = 45f;
        var panel = obj.AddComponent<CountingPanel>();
        panel.Init();
        panel.PlayShow(null, 0f);
        FrameStepper.Step(2, 0.05f);

        // Forcing must also cancel the running rotation. If its completion arrived during the next
        // second of frames, it would count an opening on a panel that is already closed.
        panel.ForceAnim(GuiAnimType.Close, null);
        FrameStepper.Step(20, 0.05f);

        Assert.Equal(ViewState.Closed, panel.View);
        Assert.Equal(0, panel.OpenedCount);
        Assert.False(obj.ActiveSelf);
    }

    [Fact]
    public void A_position_animation_slides_out_and_back_to_where_it_started()
    {
        var obj = UiScene.Rect("Panel", _canvas, new Vector2(200f, 100f));
        var rect = UiScene.RectOf(obj);
        // Placed before the animation is added and played, because this is the position it has to
        // remember and return to.
        rect.AnchoredPosition = new Vector2(10f, 20f);
        var slide = obj.AddComponent<PositionGuiAnim>();
        slide.OutOffScreenPos = new Vector2(10f, -500f);

        slide.PlayAnim(GuiAnimType.Close, null);
        FrameStepper.Step(10, 0.05f);
        Assert.Equal(new Vector2(10f, -500f), rect.AnchoredPosition);

        slide.PlayAnim(GuiAnimType.Open, null);
        // Opening starts from the off-screen position at once and then slides; Force below reaches
        // the same two end points without any frame.
        Assert.Equal(new Vector2(10f, -500f), rect.AnchoredPosition);
        FrameStepper.Step(10, 0.05f);
        Assert.Equal(new Vector2(10f, 20f), rect.AnchoredPosition);

        slide.Force(GuiAnimType.Close);
        Assert.Equal(new Vector2(10f, -500f), rect.AnchoredPosition);
        slide.Force(GuiAnimType.Open);
        Assert.Equal(new Vector2(10f, 20f), rect.AnchoredPosition);
    }

    [Fact]
    public void Recalculating_the_off_screen_position_while_out_of_view_goes_one_more_offset_out()
    {
        var obj = UiScene.Rect("Panel", _canvas, new Vector2(200f, 100f));
        var rect = UiScene.RectOf(obj);
        var slide = obj.AddComponent<PositionGuiAnim>();
        slide.RecalculateOutOffScreenPos = true;

        slide.PlayAnim(GuiAnimType.Close, null);
        FrameStepper.Step(10, 0.05f);
        Assert.Equal(Direction.Up, slide.Direction); // centred anchors have no side of their own
        Assert.Equal(new Vector2(0f, 100f), rect.AnchoredPosition);

        // The second close measures from where the panel now is, (0, 100), and not from its
        // default position, so it ends at (0, 300) instead of staying put. DefaultPos remains
        // zero, so the place to return to is not lost.
        slide.PlayAnim(GuiAnimType.Close, null);
        FrameStepper.Step(10, 0.05f);

        Assert.Equal(new Vector2(0f, 300f), slide.OutOffScreenPos);
        Assert.Equal(new Vector2(0f, 300f), rect.AnchoredPosition);
        Assert.Equal(Vector2.Zero, slide.DefaultPos);
    }

    [Fact]
    public void Destroying_an_animation_stops_its_tween_without_the_callback()
    {
        var obj = UiScene.Rect("Panel", _canvas);
        var anim = obj.AddComponent<ScaleGuiAnim>();
        var done = 0;
        anim.PlayAnim(GuiAnimType.Open, () => done++);
        FrameStepper.Step(1, 0.05f);

        // Only the component is destroyed, not its object. The ten frames after it exceed the 0.3
        // s opening, so a surviving tween would have called back by then.
        Scene.DestroyImmediate(anim);
        FrameStepper.Step(10, 0.05f);

        Assert.Equal(0, done);
    }

    [Fact]
    public void The_base_animation_has_nothing_to_play_and_calls_back_at_once()
    {
        var anim = UiScene.Rect("Panel", _canvas).AddComponent<CustomGuiAnim>();
        var done = 0;

        // The callback runs inside PlayAnim, before SetDelay is reached, so the delay cannot
        // postpone it. Both calls complete without a single frame, which keeps a caller that waits
        // for completion from hanging.
        anim.PlayAnim(GuiAnimType.Open, () => done++).SetDelay(1f);
        anim.PlayAnim(GuiAnimType.Close, () => done++);

        Assert.Equal(2, done);
    }

}
