/*
 * Runs single timed actions of the player and the opponent in a small kitchen, without playing a
 * whole level. Each test sets what the action depends on, starts the action, moves the kitchen's
 * clock by seconds and looks at the current action and the scene just before and just after the
 * expected moment. xUnit makes a new instance of the class for each test, so every test has its
 * own kitchen and disposes of it afterwards.
 */
using System.Numerics;
using CookOff.Framework.Model;
using CookOff.Game.Balance;
using CookOff.Game.Player.Actions.Dish;
using CookOff.Game.Player.Actions.Simple;
using CookOff.Game.Tests.Rules.Kit;
using CookOff.Game.View;

namespace CookOff.Game.Tests.Rules;

/// <summary>The timed board, plate and result actions, in a bare kitchen.</summary>
public sealed class SimpleActionTests : IDisposable
{
    private readonly SmallKitchen _kitchen = new();

    public void Dispose() => _kitchen.Dispose();

    [Fact]
    public void The_board_goes_up_the_food_falls_onto_the_plate_and_the_board_comes_back_on_time()
    {
        _kitchen.Balance.TestValue6 = 0.5f;
        _kitchen.Balance.TestValue7 = -0.1f;
        var table = _kitchen.Map.View!.PlayerTable!;
        var product = Models.Get<ProductContainer>()!.Spawn(ProductType.Chips)!;
        _kitchen.Map.SetCurrentProduct(product);
        var hand = _kitchen.Player.View!.LeftHand!;
        // Counted after SetCurrentProduct, so whatever that call adds is already in the baseline
        // and the last check sees only what the action leaves behind, one component.
        var steps = _kitchen.Map.Components.Count;

        _kitchen.Player.RemoveFromBoard();

        // The steps add up to a timeline from the start of the action: the board reaches the hand
        // between 0.45 and 0.55 s, the food reaches the plate between 2.95 and 3.05 s, and the
        // player rests about two seconds after that.
        _kitchen.StepSeconds(0.45f);
        Assert.NotSame(hand, table.BoardObject!.Parent);
        _kitchen.StepSeconds(0.1f);
        Assert.Same(hand, table.BoardObject!.Parent);
        _kitchen.StepSeconds(2.4f);
        Assert.NotSame(table.PlateObject, product.View!.Transform.Parent);
        _kitchen.StepSeconds(0.1f);
        Assert.Same(table.PlateObject, product.View!.Transform.Parent);
        _kitchen.Step();
        Assert.Same(_kitchen.Map.View!.Transform, table.BoardObject!.Parent);
        Assert.Equal(Quaternion.Identity, table.BoardObject.Rotation);
        Assert.IsType<PlayerRemoveFromBoardModel>(_kitchen.Player.CurrentAction);
        _kitchen.StepSeconds(1.9f);
        Assert.IsType<PlayerRemoveFromBoardModel>(_kitchen.Player.CurrentAction);
        _kitchen.StepSeconds(0.1f);
        Assert.IsType<PlayerIdleModel>(_kitchen.Player.CurrentAction);
        Assert.Equal(steps + 1, _kitchen.Map.Components.Count);
    }

    [Fact]
    public void Taking_the_plate_ends_the_pause_plus_the_hop_plus_a_second_after_it_started()
    {
        _kitchen.Balance.TestValue1 = 1.2f;
        _kitchen.Balance.TestValue2 = 0.5f;
        var start = _kitchen.Now;

        _kitchen.Player.DoActionPlate(PlateAction.Take);
        _kitchen.StepUntil(() => _kitchen.Player.CurrentAction is PlayerIdleModel, 4f);

        // 1.2 + 0.5 + 1 = 2.7 seconds; the small margin is needed because time moves in whole
        // steps.
        Assert.InRange(_kitchen.Now - start, 2.69f, 2.72f);
        var table = _kitchen.Map.View!.PlayerTable!;
        Assert.True(Vector3.Distance(table.TakedPlatePosition, table.PlateObject!.Position) < 0.001f);
    }

    [Fact]
    public void The_opponents_victory_bursts_its_likes_credits_the_opponent_and_rests_after_a_second_and_a_half()
    {
        var likes = _kitchen.Opponent.View!.SceneObject.GetComponentsInChildren<Engine.Particles.ParticleSystem>(false)[0];

        _kitchen.Opponent.DoAction(PlayerAction.Victory);

        Assert.True(likes.IsPlaying);
        // Checked before the clock moves, so the credit must come from DoAction itself and not
        // from the end of the animation.
        Assert.Equal([UnitType.Opponent], _kitchen.Map.Winners);
        _kitchen.StepSeconds(1.45f);
        Assert.IsType<PlayerVictoryModel>(_kitchen.Opponent.CurrentAction);
        _kitchen.StepSeconds(0.1f);
        Assert.IsType<PlayerIdleModel>(_kitchen.Opponent.CurrentAction);
    }

    [Fact]
    public void A_slice_started_again_while_pending_is_refused_and_the_first_one_ends_it()
    {
        _kitchen.Player.DoAction(PlayerAction.Slice);
        _kitchen.StepSeconds(1f);
        _kitchen.Player.DoAction(PlayerAction.Slice);

        Assert.Single(_kitchen.Logs.Entries, e => e.Message == "PlayerSliceModel already has component of type TimerComponent");
        // One second has already passed, so this stops 0.05 s after the first slice is due. Had
        // the second call restarted the timer, the slice would still have almost a second to run
        // here.
        _kitchen.StepSeconds(_kitchen.Balance.ProductSliceAnimationTime - 1f + 0.05f);
        Assert.IsType<PlayerRemoveFromBoardModel>(_kitchen.Player.CurrentAction);
    }
}
