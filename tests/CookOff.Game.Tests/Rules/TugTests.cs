/*
 * Plays sausage-against-sausage rounds in the whole game and checks how the shared sausage moves,
 * when the opponent takes hold and what remains once the tug is decided. Each test writes its
 * balance values or pace first and then calls StartTug, which goes through the start button and
 * the product card to the duel. The helpers at the end search the scene afresh on every call,
 * because the sausage, the effects and the pieces come and go during a tug.
 */
using System.Numerics;
using CookOff.Game.Balance;
using CookOff.Game.Core;
using CookOff.Game.View;

namespace CookOff.Game.Tests.Rules;

/// <summary>The sausage tug between the two tables.</summary>
public sealed class TugTests : IDisposable
{
    private readonly RulesGame _game = RulesGame.Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_sausage_slides_from_one_end_to_the_other_and_back_in_the_path_time()
    {
        _game.Balance.TestValue10 = 0.7f;
        _game.Balance.TestValue11 = 1.6f;
        StartTug();
        // Read after StartTug, because the SetRounds call in there destroys the map view and sets
        // it up again.
        var point = _game.Map.View!.SausageSpawnPoint!;
        _game.Host.RunUntil(() => Sausage() is not null, 20, "the shared sausage");
        var spawned = _game.Now;
        // Projects the sausage's offset from the spawn point onto that point's right axis, so 0 is
        // the spawn point itself and the two ends of the path are -0.7 and 0.7.
        float Along() => Vector3.Dot(Sausage()!.Transform.Position - point.Position, point.Right);

        // It starts at the near end (one frame of the eased path already behind it).
        Assert.InRange(Along(), -0.7f, -0.6f);
        var furthest = Along();
        // The 0.001 keeps float rounding in the summed game time from adding one more frame, which
        // would carry the sausage past the end of its path.
        while (_game.Now - spawned < 1.6f - 0.001f)
        {
            _game.Host.Step();
            furthest = MathF.Max(furthest, Along());
        }

        // The position is sampled once a frame, so the turning point can fall between two samples;
        // the tolerance covers that.
        Assert.Equal(0.7f, furthest, 0.02f);
        Assert.Equal(-0.7f, Along(), 0.03f);
    }

    [Fact]
    public void The_opponent_pulls_from_the_start_but_takes_hold_only_after_its_delay()
    {
        _game.Balance.TestValue12 = 1f;
        StartTug();
        var animator = _game.Opponent.View!.Animator!;

        _game.Host.StepSeconds(0.9f);
        Assert.NotEqual("tug", animator.CurrentStateName);
        // The -1 stands for any action that is not a duel, so the range check fails in that case
        // too.
        Assert.InRange(_game.Opponent.CurrentAction is CookOff.Game.Player.Actions.Duels.DuelActionModel duel ? duel.CountedActions : -1, 3, 4);
        _game.Host.StepSeconds(0.2f);
        Assert.Equal("tug", animator.CurrentStateName);
    }

    [Theory]
    // pace, and the seconds by which a one-second delay divided by it has not yet and has passed
    [InlineData(1f, 0.9f, 1.1f)]
    [InlineData(1.2f, 0.75f, 0.92f)]
    public void A_quicker_opponent_takes_hold_of_the_sausage_sooner(float pace, float before, float after)
    {
        _game.Balance.TestValue12 = 1f;
        // The pace survives StartTug because SetRounds copies it from the current level record
        // into the new one. With pace 1.2 the hold is due at 1 / 1.2 = 0.83 s, between the 0.75
        // and 0.92 of the test data.
        _game.SetPace(pace);
        StartTug();
        var animator = _game.Opponent.View!.Animator!;

        _game.Host.StepSeconds(before);
        Assert.NotEqual("tug", animator.CurrentStateName);
        _game.Host.StepSeconds(after - before);
        Assert.Equal("tug", animator.CurrentStateName);
    }

    [Fact]
    public void A_won_tug_drops_ten_to_fourteen_pieces_on_the_winners_plate_only_and_the_sausage_vanishes_where_it_was()
    {
        StartTug();
        _game.Host.RunUntil(() => Sausage() is not null, 20, "the shared sausage");
        var last = Vector3.Zero;
        var taps = 0;
        while (_game.Map.Winners.Count == 0 && taps < 20)
        {
            // Taken before each tap, since the winning tap removes the sausage and its last place
            // is needed for the poof check.
            last = Sausage()?.Transform.Position ?? last;
            _game.Host.Click(_game.Overlay.CurrentGame!.RectTransform!);
            _game.Host.Step(7);
            taps++;
        }

        Assert.Equal([UnitType.Player], _game.Map.Winners);
        Assert.Null(Sausage());
        Assert.Contains(ActivePoofs(), p => Vector3.Distance(p, last) < 0.1f);
        // The plate is still empty at the moment of victory; the pieces arrive during the 0.35 s
        // that follow.
        Assert.Equal(0, Pieces(_game.Player.Table!));
        _game.Host.StepSeconds(0.35f);
        Assert.InRange(Pieces(_game.Player.Table!), 10, 14);
        Assert.Equal(0, Pieces(_game.Opponent.Table!));
    }

    [Fact]
    public void A_tug_decided_before_the_sausage_comes_leaves_no_sausage_behind()
    {
        StartTug();
        // Gives the opponent the full number of taps at once, so the duel is over before the
        // sausage appears.
        _game.Overlay.ChangeProgress2(_game.Balance.TapGameActionsCount);

        // Long enough for a late sausage to show itself: the other tests wait at most 20 frames
        // for it.
        _game.Host.StepSeconds(1f);

        Assert.Equal([UnitType.Opponent], _game.Map.Winners);
        Assert.Null(Sausage());
        _game.AssertNoErrors();
    }

    private void StartTug()
    {
        // Both cards show the sausage, so Choose presses the first one and the opponent is left
        // with a sausage as well. The rounds must be set before the start button is pressed,
        // because setting them rebuilds the map.
        _game.SetRounds((ProductType.Sausage, ProductType.Sausage), (ProductType.Sausage, ProductType.Sausage), (ProductType.Sausage, ProductType.Sausage));
        _game.PressStart();
        _game.Choose(ProductType.Sausage);
    }

    private static ProductView? Sausage()
    {
        foreach (var view in MainGame.ItemsContainer!.SceneObject.GetComponentsInChildren<ProductView>(false))
        {
            if (view.ProductType == ProductType.Sausage)
            {
                return view;
            }
        }

        return null;
    }

    private static List<Vector3> ActivePoofs()
    {
        var found = new List<Vector3>();
        foreach (var effect in MainGame.EffectContainer!.SceneObject.GetComponentsInChildren<BaseGameEffect>(false))
        {
            if (effect.Type == GameEffectType.Poof)
            {
                found.Add(effect.Transform.Position);
            }
        }

        return found;
    }

    /// <summary>
    /// Counts only sausage parts below this table's plate, so each side can be checked separately.
    /// </summary>
    private static int Pieces(TableView table)
    {
        var count = 0;
        foreach (var part in table.PlateObject!.SceneObject.GetComponentsInChildren<ProductPart>(false))
        {
            if (part.ProductType == ProductType.Sausage)
            {
                count++;
            }
        }

        return count;
    }
}
