/*
 * Runs duels in a SmallKitchen, where no mini-game can open, to check that a round still ends with
 * one winner and one error. Products are spawned on the cooks directly, and the clock is stepped
 * until the round is credited or the fry action is over. The fry test also checks that the cook is
 * turned back on this short way out of the duel.
 */
using CookOff.Engine.Logging;
using CookOff.Framework.Model;
using CookOff.Game.Balance;
using CookOff.Game.Model;
using CookOff.Game.Player.Actions.Duels;
using CookOff.Game.Player.Actions.Simple;
using CookOff.Game.Tests.Rules.Kit;

namespace CookOff.Game.Tests.Rules;

/// <summary>Duels in a kitchen whose interface has no mini-game overlay: one error, and the round still ends once.</summary>
public sealed class NoOverlayTests : IDisposable
{
    private readonly SmallKitchen _kitchen = new();

    public void Dispose() => _kitchen.Dispose();

    [Theory]
    [InlineData(ProductType.Sushi)]
    [InlineData(ProductType.Chips)]
    [InlineData(ProductType.Sausage)]
    public void A_duel_without_the_overlay_logs_one_error_and_goes_to_the_opponent_once(ProductType product)
    {
        // The player's completed actions are passed to the game model's judging, so that the
        // rounds run with that handler attached.
        _kitchen.Player.OnActionComplete += Models.Get<GameModel>()!.JudgeChoice;
        _kitchen.Map.NextStep();
        _kitchen.StepSeconds(1.05f);

        for (var round = 0; round < 2; round++)
        {
            _kitchen.Player.SpawnProduct(product);
            _kitchen.Opponent.SpawnProduct(product);
            _kitchen.StepUntil(() => _kitchen.Map.Winners.Count == round + 1, 1f);
            // Two seconds outlast the 1.5 second result action, so both cooks are ready for the
            // next round and a double credit would have shown.
            _kitchen.StepSeconds(2f);
        }

        Assert.Equal([UnitType.Opponent, UnitType.Opponent], _kitchen.Map.Winners);
        // Both cooks start a duel in each round, yet two rounds must leave two errors, one for
        // each round and not one for each cook.
        Assert.Equal(2, _kitchen.Logs.Entries.Count(e => e.Level == LogLevel.Error));
        Assert.All(_kitchen.Logs.Entries.Where(e => e.Level == LogLevel.Error), e => Assert.EndsWith("there is no mini-game overlay; the round goes to the opponent", e.Message, StringComparison.Ordinal));
        Assert.IsType<PlayerIdleModel>(_kitchen.Opponent.CurrentAction);
    }

    [Theory]
    [InlineData(UnitType.Player, -90f)]
    [InlineData(UnitType.Opponent, 90f)]
    public void When_the_fry_round_ends_the_cook_is_turned_back_to_its_rest_yaw(UnitType side, float rest)
    {
        var cook = side == UnitType.Player ? (CookOff.Game.Player.PlayerModel)_kitchen.Player : _kitchen.Opponent;
        cook.SpawnProduct(ProductType.Corn);
        // A yaw of 37 degrees is neither cook's rest yaw, so the check passes only if the end of
        // the round turns the cook back.
        cook.View!.Transform.Rotation = Engine.Mathematics.Euler.ToQuaternion(0f, 37f, 0f);

        _kitchen.StepUntil(() => cook.CurrentAction is not PlayerFryCornModel, 1f);

        var yaw = Engine.Mathematics.Euler.ToEuler(cook.View.Transform.Rotation).Y;
        // A yaw read as 270 is turned into -90 to match the player's rest value.
        Assert.Equal(rest, yaw > 180f ? yaw - 360f : yaw, 0.01f);
    }
}
