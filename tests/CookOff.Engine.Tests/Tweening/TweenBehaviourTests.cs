/*
 * Covers what tweens do whatever they drive: easing, delays, loops, callbacks, step caps, pausing,
 * killing and bad input. A test starts a tween through a getter and a setter, mostly over the
 * _value field, and Run then advances it frame by frame, by 0.125 s unless told otherwise. The
 * returned handle controls the tween and reports its state, also after it has ended. Expected
 * values mostly assume a linear ease, so that after a quarter of the duration a tween from 0 to 10
 * stands at 2.5.
 */
using System.Numerics;
using CookOff.Engine.Logging;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Tweening;

namespace CookOff.Engine.Tests.Tweening;

public sealed class TweenBehaviourTests : TweenTestBase
{
    /// <summary>
    /// Stands in for the animated property. xUnit builds a new instance for each test case, so it
    /// starts at 0 every time.
    /// </summary>
    private float _value;

    /// <summary>
    /// At half time OutQuad gives 1 - 0.5 * 0.5 = 0.75 of the way, and InQuad at a quarter gives
    /// 0.25 * 0.25 = 0.0625, each times 10.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 5f)]
    [InlineData(Ease.OutQuad, 0.5f, 7.5f)]
    [InlineData(Ease.InQuad, 0.25f, 0.625f)]
    [InlineData(Ease.Linear, 1f, 10f)]
    public void A_float_tween_follows_its_ease(Ease ease, float at, float expected)
    {
        Tweens.To(() => _value, v => _value = v, 10f, 1f).SetEase(ease);

        Run(at);

        Assert.Equal(expected, _value, 1e-4);
    }

    [Fact]
    public void The_default_ease_is_out_quad()
    {
        Tweens.To(() => _value, v => _value = v, 1f, 1f);

        Run(0.25f);

        // OutQuad is at 0.4375 here and a linear ease would be at 0.25, so the two cannot be
        // confused.
        Assert.Equal(EaseFunctions.Evaluate(Ease.OutQuad, 0.25f), _value, 1e-5);
    }

    [Theory]
    [InlineData(0.3f, 0.1f, 1f)]
    [InlineData(0.05f, 0.1f, 0.5f)]
    [InlineData(0.3f, -1f, 3f)]
    public void A_step_cap_keeps_a_long_first_frame_from_skipping_a_tween(float frame, float cap, float expected)
    {
        Tweens.To(() => _value, v => _value = v, 10f, 1f).SetEase(Ease.Linear).SetMaxStep(cap);

        // The frame is as long as the whole run, so the tween gets exactly one step.
        Run(frame, frame);

        // A cap of 0.1 s turns a 0.3 s frame into a tenth of the way; shorter frames pass whole; a cap of 0 or less is refused.
        Assert.Equal(expected, _value, 1e-4);
    }

    [Fact]
    public void A_step_cap_passes_steady_slow_frames_whole_and_shortens_a_lone_long_one()
    {
        Tweens.To(() => _value, v => _value = v, 10f, 1f).SetEase(Ease.Linear).SetMaxStep(0.02f);

        // Three steady 0.05 s frames: the first is held to the cap, the next two pass whole.
        Run(0.15f, 0.05f);
        // 0.02 + 0.05 + 0.05 = 0.12 s of the one-second tween.
        Assert.Equal(1.2f, _value, 1e-4);

        // A 0.3 s frame after them moves the tween by twice the frame before it.
        Run(0.3f, 0.3f);
        // Twice the 0.05 s frame is 0.1 s, which adds 1 to the 1.2 reached before.
        Assert.Equal(2.2f, _value, 1e-4);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_ends()
    {
        Tweens.To(() => _value, v => _value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        Run(0.25f);
        // Changed while the delay still runs; a start value read at creation would give 5 at the
        // end instead of 8.
        _value = 6f;

        Run(0.75f);

        // Started from 6 at 0.5 s; half-way at 1.0 s.
        Assert.Equal(8f, _value, 1e-4);
    }

    [Fact]
    public void An_integer_tween_counts_down_in_whole_numbers()
    {
        var seen = new List<int>();
        // The setter is called on every frame, even when the rounded number has not changed, which
        // is why the list holds repeats.
        Tweens.FromTo(5, 0, 1f, seen.Add).SetEase(Ease.Linear);

        Run(1f);

        // 4.375, 3.75, 3.125, 2.5 (half to even), 1.875, 1.25, 0.625, 0.
        Assert.Equal(new[] { 4, 4, 3, 2, 2, 1, 1, 0 }, seen);
    }

    [Fact]
    public void Vector_and_colour_tweens_move_every_component()
    {
        var position = new Vector2(0f, 10f);
        var colour = new Color(0f, 0f, 0f, 1f);
        Tweens.To(() => position, v => position = v, new Vector2(4f, 2f), 1f).SetEase(Ease.Linear);
        Tweens.To(() => colour, v => colour = v, new Color(1f, 0.5f, 0.25f, 0f), 1f).SetEase(Ease.Linear);

        Run(0.5f);

        // Components move independently and in both directions: Y falls from 10 to 2 and alpha
        // from 1 to 0 while the others rise. Half-way values are exact in binary, so no tolerance
        // is needed.
        Assert.Equal(new Vector2(2f, 6f), position);
        Assert.Equal(new Color(0.5f, 0.25f, 0.125f, 0.5f), colour);
    }

    [Fact]
    public void Snapping_rounds_the_written_values()
    {
        var position = Vector3.Zero;
        Tweens.To(() => position, v => position = v, new Vector3(10f, 3f, -5f), 1f).SetEase(Ease.Linear).SetSnapping(true);

        Run(0.375f);

        // Unsnapped this would be (3.75, 1.125, -1.875).
        Assert.Equal(new Vector3(4f, 1f, -2f), position);
    }

    [Fact]
    public void Callbacks_run_in_order_start_once_after_the_delay_a_step_per_loop_and_completion_once()
    {
        var events = new List<string>();
        var updates = 0;
        Tweens.To(() => _value, v => _value = v, 1f, 0.5f)
            .SetDelay(0.25f)
            .SetLoops(3)
            .OnStart(() => events.Add("start"))
            .OnUpdate(() => updates++)
            .OnStepComplete(() => events.Add("step"))
            .OnComplete(() => events.Add("complete"));

        Run(0.125f);
        Assert.Empty(events);

        Run(2f);

        // The last loop reports its step too, before completion.
        Assert.Equal(new[] { "start", "step", "step", "step", "complete" }, events);

        // Frames from 0.25 s to 1.75 s inclusive each moved the value once.
        Assert.Equal(13, updates);
    }

    [Theory]
    [InlineData(true, 10f, 1)]
    [InlineData(false, 2.5f, 0)]
    public void Kill_with_completion_jumps_to_the_end_and_calls_completion_and_without_it_does_neither(
        bool complete, float expectedValue, int expectedCompletions)
    {
        var completions = 0;
        var tween = Tweens.To(() => _value, v => _value = v, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        Run(0.25f);

        tween.Kill(complete);
        // Running on after the kill shows that the tween no longer writes: without completion the
        // value stays at the 2.5 reached after a quarter.
        Run(1f);

        Assert.Equal(expectedValue, _value, 1e-4);
        Assert.Equal(expectedCompletions, completions);
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// No frame runs here: Kill itself skips the remaining delay, writes the end value and calls
    /// the start callback before the completion, so code that pairs the two still works.
    /// </summary>
    [Fact]
    public void Killing_a_tween_that_has_not_started_with_completion_still_reaches_the_end()
    {
        var events = new List<string>();
        var tween = Tweens.To(() => _value, v => _value = v, 3f, 1f)
            .SetDelay(5f)
            .OnStart(() => events.Add("start"))
            .OnComplete(() => events.Add("complete"));

        tween.Kill(true);

        Assert.Equal(3f, _value);
        Assert.Equal(new[] { "start", "complete" }, events);
    }

    /// <summary>
    /// Once the first tween has ended, its pooled object may serve the second. The old handle must
    /// notice this, or its Kill would stop a tween it does not own.
    /// </summary>
    [Fact]
    public void A_stale_handle_cannot_kill_the_tween_that_recycled_its_object()
    {
        var first = Tweens.To(() => _value, v => _value = v, 1f, 0.25f);
        Run(0.5f);
        Assert.False(first.IsActive);

        var other = 0f;
        var second = Tweens.To(() => other, v => other = v, 1f, 1f).SetEase(Ease.Linear);

        first.Kill();
        Run(0.5f);

        Assert.True(second.IsActive);
        Assert.Equal(0.5f, other, 1e-4);
    }

    /// <summary>
    /// Yoyo ends at the start after an even number of loops and at the target after an odd one.
    /// Incremental adds 10 per loop, so three give 30.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 10f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 10f)]
    [InlineData(LoopType.Incremental, 3, 30f)]
    public void Loops_end_where_their_type_says(LoopType loopType, int loops, float expected)
    {
        Tweens.To(() => _value, v => _value = v, 10f, 0.5f).SetLoops(loops, loopType);

        Run(0.5f * loops);

        Assert.Equal(expected, _value, 1e-4);
    }

    /// <summary>
    /// At 1.25 s the second pass is a quarter done: Restart is at 2.5 again, Yoyo is on its way
    /// back at 10 - 2.5, and Incremental goes on from 10 to 12.5.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2.5f)]
    [InlineData(LoopType.Yoyo, 7.5f)]
    [InlineData(LoopType.Incremental, 12.5f)]
    public void The_second_pass_of_a_loop_moves_as_its_type_says(LoopType loopType, float expected)
    {
        Tweens.To(() => _value, v => _value = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(-1, loopType);

        Run(1.25f);

        Assert.Equal(expected, _value, 1e-4);
    }

    /// <summary>
    /// An endless tween has no last loop, so completion means the end of the current pass: at 1.5 s
    /// the second one runs from 10 to 20.
    /// </summary>
    [Fact]
    public void An_endless_tween_killed_with_completion_finishes_the_pass_underway()
    {
        var tween = Tweens.To(() => _value, v => _value = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        Run(1.5f);

        tween.Kill(true);

        Assert.Equal(20f, _value, 1e-4);
    }

    [Fact]
    public void Pause_holds_the_value_and_play_goes_on_from_there()
    {
        var tween = Tweens.To(() => _value, v => _value = v, 10f, 1f).SetEase(Ease.Linear);
        Run(0.25f);

        tween.Pause();
        // Time spent paused is not made up for later: the 0.25 s after Play adds only 2.5. A
        // paused tween stays active, though it is not playing.
        Run(0.5f);
        Assert.Equal(2.5f, _value, 1e-4);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);

        tween.Play();
        Run(0.25f);
        Assert.Equal(5f, _value, 1e-4);
        Assert.True(tween.IsPlaying);
    }

    [Fact]
    public void A_callback_may_kill_its_own_tween_and_start_another()
    {
        var followUp = Tween.None;
        // Given a value first because the callback captures the variable, and the compiler demands
        // that it is assigned by then.
        var first = Tween.None;
        first = Tweens.To(() => _value, v => _value = v, 10f, 1f).SetEase(Ease.Linear).OnUpdate(() =>
        {
            // Reached at 0.5 s, which leaves just enough of the second for the follow-up to go
            // from 5 back to 0. The handle check prevents a second follow-up while one is active.
            if (_value >= 5f && !followUp.IsActive)
            {
                first.Kill();
                followUp = Tweens.To(() => _value, v => _value = v, 0f, 0.5f).SetEase(Ease.Linear);
            }
        });

        Run(1f);

        Assert.False(first.IsActive);
        Assert.Equal(0f, _value, 1e-4);
    }

    [Fact]
    public void A_delayed_call_runs_once_after_its_delay()
    {
        var calls = 0;
        Tweens.DelayedCall(0.5f, () => calls++);

        Run(0.375f);
        Assert.Equal(0, calls);
        Run(1f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void An_update_driven_wait_sees_every_frame_until_it_ends()
    {
        var alpha = 1f;
        Tweens.Wait(0.5f).OnUpdate(() => alpha -= 0.1f);

        // Runs twice as long as the wait, so any update after its end would push alpha below 0.6.
        Run(1f);

        // Four frames of 0.125 s fall within 0.5 s.
        Assert.Equal(0.6f, alpha, 1e-4);
    }

    [Fact]
    public void A_missing_setter_is_logged_and_gives_a_handle_that_does_nothing()
    {
        var tween = Tweens.To(() => _value, null, 1f, 1f);

        // Each call in the chain has to accept the inactive handle, and Kill with completion must
        // not run the callback, which would set the value to 99.
        tween.SetEase(Ease.Linear).OnComplete(() => _value = 99f).Kill(true);

        Assert.False(tween.IsActive);
        Assert.Equal(0f, _value);
        Assert.True(Logs.Contains(LogLevel.Error, "Tween getter or setter is null, nothing started"));
    }

    /// <summary>
    /// NaN needs its own case because every ordering comparison with it is false, so a plain check
    /// for less than zero would let it through.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_bad_duration_is_logged_and_the_tween_ends_on_the_first_step(float duration)
    {
        var completions = 0;
        Tweens.To(() => _value, v => _value = v, 4f, duration).OnComplete(() => completions++);

        Run(FRAME);

        Assert.Equal(4f, _value);
        Assert.Equal(1, completions);
        Assert.Equal(1, Logs.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_throwing_setter_stops_only_its_own_tween_and_is_logged()
    {
        var other = 0f;
        var faulty = Tweens.To(() => _value, _ => throw new InvalidOperationException("broken"), 1f, 1f);
        var healthy = Tweens.To(() => other, v => other = v, 1f, 1f).SetEase(Ease.Linear);

        Run(0.5f);

        Assert.False(faulty.IsActive);
        Assert.True(healthy.IsActive);
        // Half-way at half time means the healthy tween lost no frame to the exception thrown
        // beside it.
        Assert.Equal(0.5f, other, 1e-4);
        Assert.True(Logs.Contains(LogLevel.Error, "Tween stopped after an error in its setter or callback: broken"));
    }
}
