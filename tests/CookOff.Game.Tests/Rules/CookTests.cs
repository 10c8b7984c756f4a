/*
 * Checks the cook models directly in a SmallKitchen, without playing through cards or pointer.
 * Tests give a cook an action with DoAction, step the kitchen's clock where time matters, and then
 * read the current action, the animator, the tools, the likes, the log or the map's winners.
 * Several of them compare the player's cook with the opponent's, because the two differ in
 * logging, in asking for the next step and in the mode of their actions.
 */
using System.Numerics;
using CookOff.Game.Balance;
using CookOff.Game.Player;
using CookOff.Game.Player.Actions.Simple;
using CookOff.Game.Tests.Rules.Kit;
using CookOff.Game.View;

namespace CookOff.Game.Tests.Rules;

/// <summary>The cook model, its simple actions and the opponent's differences, in a bare kitchen.</summary>
public sealed class CookTests : IDisposable
{
    private readonly SmallKitchen _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Returning_to_idle_again_and_again_keeps_one_completion_handler()
    {
        var completions = 0;
        // The counter shows how often one completion is passed on: if each return to idle
        // subscribed again, the five calls would make it more than 1.
        _game.Player.OnActionComplete += () => completions++;
        for (var i = 0; i < 5; i++)
        {
            _game.Player.DoAction(PlayerAction.None);
        }

        _game.Player.CurrentAction!.CompleteAction();

        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_dance_ends_four_seconds_later_with_the_cook_at_rest_holding_knife_and_sharpener()
    {
        _game.Player.DoAction(PlayerAction.Dance);
        var start = _game.Now;

        _game.StepUntil(() => _game.Player.CurrentAction is PlayerIdleModel, 5f);

        // The window lets the timer end a little to either side of four seconds, since it can only
        // end on a step.
        Assert.InRange(_game.Now - start, 3.98f, 4.03f);
        Assert.Equal("idle", _game.Player.View!.Animator!.CurrentStateName);
        Assert.True(Tool("Knife"));
        Assert.True(Tool("Sharpener"));
    }

    [Theory]
    [InlineData(PlayerAction.Scare, true)]
    [InlineData(PlayerAction.Tease, false)]
    [InlineData(PlayerAction.Dance, false)]
    [InlineData(PlayerAction.Throw, false)]
    public void Only_the_scare_keeps_the_knife_out(PlayerAction action, bool knife)
    {
        _game.Player.DoAction(action);
        _game.Step();

        Assert.Equal(knife, Tool("Knife"));
    }

    [Fact]
    public void The_opponents_victory_credits_the_opponent_and_asks_for_no_next_step()
    {
        // Asking for the next step adds a component to the map, so the component count tells
        // whether a step was asked for.
        var steps = _game.Map.Components.Count;

        _game.Opponent.DoAction(PlayerAction.Victory);

        Assert.Equal([UnitType.Opponent], _game.Map.Winners);
        Assert.Equal(steps, _game.Map.Components.Count);
        // A result action runs for 1.5 seconds, so 1.55 is just past its end.
        _game.StepSeconds(1.55f);
        Assert.IsType<PlayerIdleModel>(_game.Opponent.CurrentAction);
    }

    [Fact]
    public void The_players_victory_asks_for_the_next_step_and_a_defeat_credits_nothing()
    {
        var steps = _game.Map.Components.Count;

        _game.Player.DoAction(PlayerAction.Defeated);

        Assert.Empty(_game.Map.Winners);
        // The player's defeat moves the level on by itself, while the winner is recorded only by a
        // victory action.
        Assert.Equal(steps + 1, _game.Map.Components.Count);
        _game.Player.DoAction(PlayerAction.Victory);
        Assert.Equal([UnitType.Player], _game.Map.Winners);
    }

    [Fact]
    public void Likes_are_not_clamped()
    {
        // The reset brings the likes to 0, so the expected -50 is the added amount with no lower
        // bound applied.
        _game.Player.ResetData();
        _game.Player.AddLikes(-50);

        Assert.Equal(-50, _game.Player.PlayerData.Likes);
    }

    [Fact]
    public void Only_the_players_cook_logs_its_actions_but_both_log_their_products()
    {
        // Entries written while the kitchen was set up are skipped by starting from this index.
        var before = _game.Logs.Entries.Count;

        _game.Player.DoAction(PlayerAction.None);
        _game.Opponent.DoAction(PlayerAction.None);
        _game.Opponent.InitProduct(ProductType.Chips);

        var lines = new List<string>();
        for (var i = before; i < _game.Logs.Entries.Count; i++)
        {
            lines.Add(_game.Logs.Entries[i].Message);
        }

        // Both cooks did the None action but one line is expected, which shows the opponent's
        // silence; its product line still appears.
        Assert.Equal(["DoAction => None", "InitProduct => Chips"], lines.FindAll(l => l.Contains(" => ", StringComparison.Ordinal)));
    }

    [Fact]
    public void After_start_the_opponents_actions_are_in_opponent_mode_but_its_dish_actions_are_not()
    {
        var cook = _game.Opponent;

        Assert.All(cook.SimpleActions, a => Assert.False(a.IsPlayer));
        Assert.All(cook.SingleActions, a => Assert.False(a.IsPlayer));
        // On the opponent's cook the dish actions keep IsPlayer true, so that flag does not tell
        // which cook a dish action belongs to.
        Assert.All(cook.DishActions, a => Assert.True(a.IsPlayer));
        Assert.All(_game.Player.SingleActions, a => Assert.True(a.IsPlayer));
    }

    [Theory]
    [InlineData(UnitType.Player)]
    [InlineData(UnitType.Opponent)]
    public void A_pinch_of_salt_from_either_cook_lands_on_the_players_plate(UnitType cook)
    {
        var model = cook == UnitType.Player ? (PlayerModel)_game.Player : _game.Opponent;
        // The player's plate is used in both cases, even when the opponent's cook does the
        // salting.
        var plate = _game.Map.View!.PlayerTable!.PlateObject!;
        var before = plate.SceneObject.GetComponentsInChildren<SaltElement>(false);

        model.SpawnSalt();

        // Grains that were on the plate before are left out, so the count is that of one pinch.
        var grains = plate.SceneObject.GetComponentsInChildren<SaltElement>(false).FindAll(g => !before.Contains(g));
        Assert.InRange(grains.Count, 3, 6);
        var from = model.View!.SaltSpawnPoint!.Position;
        Assert.All(grains, g =>
        {
            Assert.Equal(new Vector3(0.008f), g.Transform.LocalScale);
            // Grains start within 0.05 of the salting cook's own spawn point; the extra 0.0001
            // absorbs float rounding.
            Assert.True(Vector3.Distance(from, g.Transform.Position) <= 0.0501f);
        });
    }

    [Fact]
    public void Turning_while_frying_goes_by_drag_times_frame_time_times_turn_speed_in_radians()
    {
        _game.Balance.FryGameTurnSpeed = 0.5f;
        var view = _game.Player.View!.Transform;
        // This update hands the cook the frame time of 0.02 that the turn is multiplied by. With
        // the drag below, 10 x 0.02 x 0.5 gives 0.1 radians; the vertical 99 must have no effect.
        _game.Player.Update(0.02f);
        var before = view.Rotation;

        _game.Player.SetFryRotation(new Vector2(10f, 99f));

        // Undoing the earlier rotation leaves only the turn that was added, whatever way the cook
        // faced before.
        var turn = Quaternion.Inverse(before) * view.Rotation;
        // A quaternion's W is the cosine of half the angle. The absolute value is taken because a
        // quaternion and its negative are the same rotation, and the clamp keeps a rounding error
        // above 1 from making Acos return NaN.
        Assert.Equal(0.1f, 2f * MathF.Acos(Math.Clamp(MathF.Abs(turn.W), 0f, 1f)), 0.001f);
        // The turn axis must be vertical; the absolute value accepts either direction.
        Assert.Equal(1f, MathF.Abs(Vector3.Normalize(new Vector3(turn.X, turn.Y, turn.Z)).Y), 0.001f);
    }

    private bool Tool(string name) => _game.ToolShown(_game.Player, name);
}
