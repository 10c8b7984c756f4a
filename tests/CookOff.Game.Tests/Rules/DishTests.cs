/*
 * Runs the player's mix and salt actions on the real overlay, with no opponent taking part.
 * DoDishAction opens a mini-game, and the tests call that game's Callback themselves in place of
 * real swipes and taps, stepping frames between calls to control which of them count. Results are
 * read from the cook's action, the animator's speed or the grains on the player's plate.
 */
using CookOff.Game.Balance;
using CookOff.Game.Player.Actions.Simple;
using CookOff.Game.Ui.MiniGames;
using CookOff.Game.View;

namespace CookOff.Game.Tests.Rules;

/// <summary>The solo dish actions, mixing and salting, on the real overlay.</summary>
public sealed class DishTests : IDisposable
{
    private readonly RulesGame _game = RulesGame.Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Ten_counted_swipes_finish_the_mix_a_second_and_a_half_after_the_last_with_the_level_moving_on()
    {
        _game.Player.DoDishAction(DishActionType.Mix);
        var swipe = _game.Overlay.CurrentGame!;
        Assert.Equal(MiniGameType.Swipe, swipe.GameType);
        var steps = _game.Map.Components.Count;
        for (var i = 0; i < 10; i++)
        {
            // Seven frames lie between swipes so that each one is far enough from the last to
            // count.
            _game.Host.Step(7);
            swipe.Callback?.Invoke(null);
        }

        var last = _game.Now;
        _game.Host.RunUntil(() => _game.Player.CurrentAction is PlayerIdleModel, 3 * RulesGame.SECOND, "the mix's end");

        Assert.InRange(_game.Now - last, 1.48f, 1.55f);
        // The finished mix asks the map for the next step, seen as one more component.
        Assert.Equal(steps + 1, _game.Map.Components.Count);
    }

    [Fact]
    public void A_tap_too_soon_after_a_counted_one_salts_nothing_and_each_counted_tap_salts_three_to_six_grains()
    {
        _game.Player.DoDishAction(DishActionType.Salt);
        var tap = _game.Overlay.CurrentGame!;
        var plate = _game.Map.View!.PlayerTable!.PlateObject!.SceneObject;
        _game.Host.Step(7);

        tap.Callback?.Invoke(null);
        var first = plate.GetComponentsInChildren<SaltElement>(false).Count;
        // Three frames are 0.05 seconds, too short a gap for the second tap to count.
        _game.Host.Step(3);
        tap.Callback?.Invoke(null);

        Assert.InRange(first, 3, 6);
        Assert.Equal(first, plate.GetComponentsInChildren<SaltElement>(false).Count);
    }

    [Fact]
    public void Once_salting_is_over_the_tap_mini_game_no_longer_salts()
    {
        _game.Player.DoDishAction(DishActionType.Salt);
        var tap = _game.Overlay.CurrentGame!;
        var plate = _game.Map.View!.PlayerTable!.PlateObject!.SceneObject;
        for (var i = 0; i < _game.Balance.TapGameActionsCount; i++)
        {
            _game.Host.Step(7);
            tap.Callback?.Invoke(null);
        }

        // Two seconds let the salting action finish before the grains are counted.
        _game.Host.StepSeconds(2f);
        var salted = plate.GetComponentsInChildren<SaltElement>(false).Count;
        // The old mini-game is still held here, so a late tap can reach it; it may have lost its
        // callback or ignore the call, and both pass.
        tap.Callback?.Invoke(null);

        Assert.Equal(salted, plate.GetComponentsInChildren<SaltElement>(false).Count);
    }

    [Fact]
    public void The_mixers_speed_falls_to_zero_after_the_idle_limit_and_returns_at_the_next_counted_swipe()
    {
        _game.Player.DoDishAction(DishActionType.Mix);
        var swipe = _game.Overlay.CurrentGame!;
        var animator = _game.Player.View!.Animator!;
        _game.Host.Step(7);
        swipe.Callback?.Invoke(null);

        // A tenth of a second past the limit makes sure the idle time has run out.
        _game.Host.StepSeconds(_game.Balance.SwipeGameMaxInterval + 0.1f);
        Assert.Equal(0f, animator.GetFloat("mix_speed"));
        // The speed must return within this call, as no frame is stepped before it is read.
        swipe.Callback?.Invoke(null);
        Assert.Equal(1f, animator.GetFloat("mix_speed"));
    }
}
