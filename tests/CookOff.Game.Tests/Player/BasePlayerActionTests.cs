/*
 * Checks how BasePlayerAction completes: handlers are spent by the completion that fires them, the
 * action is already inactive when they run, and CheckWinner sends the owning cook victory or
 * defeat. ProbeAction gives the tests a concrete action whose winner they can set, and
 * RecordingCook notes the requested action instead of carrying it out. Game statics are reset
 * before and after each test, so none inherits state from another.
 */
using CookOff.Game.Balance;
using CookOff.Game.Player;

namespace CookOff.Game.Tests.Player;

public sealed class BasePlayerActionTests : IDisposable
{
    public BasePlayerActionTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    [Fact]
    public void Handlers_combined_twice_fire_once_each_and_not_again_at_a_second_completion()
    {
        var action = new ProbeAction();
        var calls = new List<string>();
        action.OnComplete += () => calls.Add("first");
        action.OnComplete += () => calls.Add("second");

        action.CompleteAction();
        action.CompleteAction();

        Assert.Equal(["first", "second"], calls);
    }

    [Fact]
    public void The_action_is_no_longer_active_while_its_handlers_run_and_a_handler_added_then_is_dropped()
    {
        var action = new ProbeAction();
        // Starts true so that the test fails if the handler never runs.
        var activeSeen = true;
        var late = 0;
        action.Execute();
        action.OnComplete += () =>
        {
            activeSeen = action.IsActive;
            // Added while the completion is running, so it must fire neither in this one nor in
            // the second.
            action.OnComplete += () => late++;
        };

        action.CompleteAction();
        action.CompleteAction();

        Assert.False(activeSeen);
        Assert.Equal(0, late);
    }

    [Fact]
    public void A_handler_added_for_each_use_fires_once_a_use_after_the_chained_ones_and_builds_no_chain()
    {
        var action = new ProbeAction();
        // Room for all 13 entries, 3 before the measurement and 10 inside it, so the list does not
        // grow and allocate while bytes are counted.
        var calls = new List<string>(16);
        Action cook = () => calls.Add("cook");
        action.OnComplete += () => calls.Add("first");
        action.AddCompletionHandler(cook);
        action.CompleteAction();
        action.AddCompletionHandler(cook);
        action.CompleteAction();
        // Nothing was added since the last completion, so this one must leave the list at three
        // entries.
        action.CompleteAction();
        Assert.Equal(["first", "cook", "cook"], calls);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var use = 0; use < 10; use++)
        {
            action.AddCompletionHandler(cook);
            action.CompleteAction();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(13, calls.Count);
    }

    /// <summary>
    /// A null winner leaves SetWinner uncalled, and an undecided action must count as a defeat.
    /// </summary>
    [Theory]
    [InlineData(null, PlayerAction.Defeated)]
    [InlineData(false, PlayerAction.Defeated)]
    [InlineData(true, PlayerAction.Victory)]
    public void CheckWinner_starts_victory_or_defeat_on_the_owning_cook(bool? winner, PlayerAction expected)
    {
        var rig = new CookRig();
        var cook = new RecordingCook();
        cook.SetView(rig.View);
        var action = new ProbeAction();
        // The view is all that the action and the cook share here, so CheckWinner has to find the
        // cook through it.
        action.SetView(rig.View);
        if (winner is { } value)
        {
            action.SetWinner(value);
        }

        action.CheckWinner();

        Assert.Equal([expected], cook.Actions);
    }

    [Fact]
    public void New_actions_are_in_player_mode_and_SetPLayer_switches_it()
    {
        var action = new ProbeAction();
        Assert.True(action.IsPlayer);

        Assert.Same(action, action.SetPLayer(false));
        Assert.False(action.IsPlayer);
    }

    private sealed class ProbeAction : BasePlayerAction
    {
        public override BasePlayerAction Execute()
        {
            _isActive = true;
            return this;
        }

        public void SetWinner(bool value) => _isWinner = value;
    }

    private sealed class RecordingCook : PlayerModel
    {
        public List<PlayerAction> Actions { get; } = new();

        public override void DoAction(PlayerAction action) => Actions.Add(action);
    }
}
