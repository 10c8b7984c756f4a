/*
 * Checks Progress, which moves a current number towards a target and is active, paused or
 * completed. Change scales and adds an amount, then checks for completion if asked; a change of
 * the target number leads to the same check. Tests compare exact lists from Recorder, so both the
 * set and the order of events matter. Recorder is attached after set-up steps whose events should
 * not appear.
 */
using CookOff.Game.Numbers;

namespace CookOff.Game.Tests.Numbers;

public class ProgressTests
{
    [Fact]
    public void A_looped_progress_drops_the_overshoot_and_stays_active()
    {
        var progress = new Progress(new BigNumber(8), new BigNumber(10), true);
        var recorder = new Recorder(progress);

        // 8 + 5 passes the target of 10. The loop goes back to 0 and does not carry the extra 3
        // over, and both the addition and the return raise an update.
        progress.Change(5, true);

        Assert.Equal(0, progress.CurrentValue);
        Assert.Equal(Progress.State.Active, progress.CurrentState);
        Assert.Equal(["updated", "updated", "completed"], recorder.Events);
    }

    [Fact]
    public void A_plain_progress_completes_once_at_its_target_and_then_ignores_changes()
    {
        var progress = new Progress(new BigNumber(8), new BigNumber(10), false);
        var recorder = new Recorder(progress);

        progress.Change(5, true);
        Assert.Equal(10, progress.CurrentValue);
        Assert.True(progress.IsCompleted);
        // The state changes before the value is cut from 13 to 10, and the completed event comes
        // last, when value and state are both final.
        Assert.Equal(["updated", "state Completed", "updated", "completed"], recorder.Events);

        recorder.Events.Clear();
        progress.Change(5, true);
        Assert.Equal(10, progress.CurrentValue);
        Assert.Empty(recorder.Events);
    }

    [Fact]
    public void Change_is_scaled_by_the_delta_factor_and_may_skip_the_check()
    {
        var progress = new Progress(new BigNumber(10), false);
        // The factor doubles the amount: 6 becomes 12. With the check skipped, the value may stay
        // above the target of 10 without completing.
        progress.DeltaK.SetValue(2);

        progress.Change(6, false);

        Assert.Equal(12, progress.CurrentValue);
        Assert.False(progress.IsCompleted);
    }

    [Fact]
    public void Pause_leaves_a_completed_progress_and_Play_reactivates_it()
    {
        var progress = new Progress(new BigNumber(1), false);
        // Completes the progress before the recorder exists, so the lists below hold just the
        // effects of Pause and Play.
        progress.Change(1, true);
        var recorder = new Recorder(progress);

        progress.Pause();
        Assert.True(progress.IsCompleted);
        Assert.Empty(recorder.Events);

        progress.Play();
        Assert.Equal(Progress.State.Active, progress.CurrentState);
        Assert.Equal(["state Active"], recorder.Events);
    }

    [Fact]
    public void Reset_restarts_without_a_state_event()
    {
        var progress = new Progress(new BigNumber(1), false);
        progress.Change(3, true);
        var recorder = new Recorder(progress);

        progress.Reset();

        Assert.Equal(Progress.State.Active, progress.CurrentState);
        Assert.Equal(0, progress.CurrentValue);
        // Reset does go from completed to active, but listeners to the state are not told; other
        // events are allowed here.
        Assert.DoesNotContain(recorder.Events, e => e.StartsWith("state", StringComparison.Ordinal));
    }

    [Fact]
    public void A_target_change_checks_completion()
    {
        var target = new BigNumber(10);
        var progress = new Progress(new BigNumber(6), target, false);

        // The progress listens to the target number itself, so setting it directly is enough: 6 is
        // past 5, and the current value is cut to 5.
        target.SetValue(5);

        Assert.True(progress.IsCompleted);
        Assert.Equal(5, progress.CurrentValue);
    }

    [Fact]
    public void A_view_over_two_numbers_re_raises_their_updates_without_completing()
    {
        var current = new BigNumber(0);
        var target = new BigNumber(3);
        // The constructor without a loop flag makes a view that passes updates on but does not
        // check for completion, so 5 over 3 leaves it uncompleted.
        var progress = new Progress(current, target);
        var recorder = new Recorder(progress);

        current.SetValue(5);
        target.SetValue(4);

        Assert.Equal(["updated", "updated"], recorder.Events);
        Assert.False(progress.IsCompleted);
    }

    /// <summary>
    /// Zero over zero is defined as 0 and not NaN, a positive value over zero gives infinity, and
    /// values past the target go above 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(5, 10, 0.5)]
    [InlineData(15, 10, 1.5)]
    [InlineData(1, 0, double.PositiveInfinity)]
    public void ProgressValue_is_current_over_target_unclamped(double current, double target, double expected)
    {
        Assert.Equal(expected, new Progress(new BigNumber(current), new BigNumber(target)).ProgressValue);
    }

    [Fact]
    public void CopyFrom_takes_numbers_loop_and_state_with_an_event_only_for_a_new_state()
    {
        var live = new GameProgress(GameParamType.Likes, new BigNumber(10), false);
        var saved = new GameProgress(GameParamType.Likes, new BigNumber(4), new BigNumber(20), true);
        saved.Pause();
        var recorder = new Recorder(live);

        live.CopyFrom(saved);
        // The second copy brings the same state, so it must not raise another state event.
        live.CopyFrom(saved);

        Assert.Equal(4, live.CurrentValue);
        Assert.Equal(20, live.TargetValue);
        Assert.True(live.Looped);
        Assert.True(live.IsPaused);
        Assert.Single(recorder.Events, "state Paused");
    }

    [Fact]
    public void SetTargetValue_replaces_the_target_and_checks()
    {
        var progress = new Progress(new BigNumber(5), new BigNumber(10), false);

        // 5 is already past the new target of 4, so the call completes the progress and cuts the
        // value, which gives "4 / 4".
        progress.SetTargetValue(4);

        Assert.True(progress.IsCompleted);
        Assert.Equal("4 / 4", progress.ToString());
    }

    /// <summary>
    /// Puts three kinds of event into one list, which lets a test check their order relative to
    /// each other. It hears nothing raised before its construction.
    /// </summary>
    private sealed class Recorder
    {
        public Recorder(Progress progress)
        {
            progress.UpdatedEvent += () => Events.Add("updated");
            progress.CompletedEvent += () => Events.Add("completed");
            progress.StateChangedEvent += state => Events.Add("state " + state);
        }

        public List<string> Events { get; } = [];
    }
}
