/*
 * Plays full rounds of the duels and the timed sprinkle in the real game and checks their timing,
 * winner, tool animation and the pieces left on the plates. StartRound brings a duel on screen;
 * the tests then click or drag on the current mini-game's area, or leave the opponent to win by
 * its own ticks. Times are measured with the game's clock, so the ranges leave room for timers
 * that end on a whole frame.
 */
using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Game.Balance;
using CookOff.Game.Player;
using CookOff.Game.Player.Actions.Duels;
using CookOff.Game.Player.Actions.Simple;
using CookOff.Game.View;

namespace CookOff.Game.Tests.Rules;

/// <summary>The tap duels, the fry duel and the timed sprinkles, played through the pointer.</summary>
public sealed class DuelTests : IDisposable
{
    private readonly RulesGame _game = RulesGame.Start();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(1, 1)] // 3 frames (0.05 s) after a counted tap: ignored
    [InlineData(4, 2)] // 6 frames (0.1 s) after: counted
    public void Taps_count_at_most_once_per_minimum_interval(int framesBetween, int counted)
    {
        StartRound(ProductType.Sushi);
        var tapArea = _game.Overlay.CurrentGame!.RectTransform!;
        // After these six frames the first tap counts, so an expected 1 means the second tap was
        // the one ignored.
        _game.Host.Step(6);

        _game.Host.Click(tapArea);
        // The click itself takes up two frames: 1 frame here makes a gap of 3, and 4 frames make a
        // gap of 6.
        _game.Host.Step(framesBetween);
        _game.Host.Click(tapArea);

        Assert.Equal(counted, PlayerDuel<PlayerSliceSushiModel>().CountedActions);
    }

    [Fact]
    public void Without_taps_the_opponent_fills_its_slider_in_about_two_seconds_and_wins_the_round()
    {
        StartRound(ProductType.Sushi);
        var start = _game.Now;

        _game.Host.RunUntil(() => _game.Map.Winners.Count == 1, 4 * RulesGame.SECOND, "the round's end");

        Assert.InRange(_game.Now - start, 1.95f, 2.25f);
        Assert.Equal([UnitType.Opponent], _game.Map.Winners);
        Assert.Equal("defeated", _game.Player.View!.Animator!.CurrentStateName);
        Assert.Equal("victory", _game.Opponent.View!.Animator!.CurrentStateName);
    }

    [Theory]
    // product, pace, the opponent's ten ticks of 0.2 s divided by the pace, give or take the frames a timer rounds up to
    [InlineData(ProductType.Sushi, 1f, 1.95f, 2.25f)]
    [InlineData(ProductType.Sushi, 1.2f, 1.62f, 1.9f)]
    [InlineData(ProductType.Donut, 1.2f, 1.62f, 1.9f)]
    public void The_levels_pace_divides_the_opponents_tick(ProductType product, float pace, float least, float most)
    {
        _game.SetPace(pace);
        StartRound(product);
        var start = _game.Now;
        // The model is kept now because the cook has moved on to its result action by the time the
        // count is read.
        var opponent = Assert.IsAssignableFrom<DuelActionModel>(_game.Opponent.CurrentAction);

        _game.Host.RunUntil(() => _game.Map.Winners.Count == 1, 4 * RulesGame.SECOND, "the round's end");

        // At pace 1.2 a tick takes 0.2 / 1.2 = 0.167 seconds, so ten take about 1.67; at pace 1
        // they take 2.
        Assert.InRange(_game.Now - start, least, most);
        Assert.Equal(10, opponent.CountedActions);
        Assert.Equal([UnitType.Opponent], _game.Map.Winners);
    }

    [Fact]
    public void Ten_taps_a_sixth_of_a_second_apart_win_the_round_at_about_one_and_a_half_seconds()
    {
        StartRound(ProductType.Sushi);
        var start = _game.Now;
        _game.Host.Step(4);

        // Ten taps have nine gaps of about a sixth of a second, 1.5 seconds in all, which beats
        // the opponent's two seconds.
        var taps = _game.TapDuel(intervalFrames: 9);

        Assert.Equal(10, taps);
        Assert.InRange(_game.Now - start, 1.35f, 1.6f);
        Assert.Equal([UnitType.Player], _game.Map.Winners);
        Assert.Equal("victory", _game.Player.View!.Animator!.CurrentStateName);
        // Likes are whole numbers, so the cast drops the fraction of the product.
        Assert.Equal((int)(_game.Balance.WinnerLikesKoef * _game.Balance.DefaultLikesAmountForRound), _game.Player.PlayerData.Likes);
    }

    [Theory]
    [InlineData(ProductType.Sushi, "chainsaw_speed", 1.5f)]
    [InlineData(ProductType.Chips, "sprinkle_speed", 0.7f)]
    public void The_tool_stops_after_the_idle_limit_and_runs_again_at_the_next_counted_tap(ProductType product, string parameter, float limit)
    {
        StartRound(product);
        var tapArea = _game.Overlay.CurrentGame!.RectTransform!;
        var animator = _game.Player.View!.Animator!;
        _game.Host.Step(6);
        _game.Host.Click(tapArea);
        Assert.Equal(1f, animator.GetFloat(parameter));

        // The two waits stand on either side of the limit: for sushi the tool still runs at 1.4
        // seconds and has stopped at 1.6. With the six frames before the tap this comes to about
        // 1.7 seconds, so the last click still falls before the opponent wins at about two.
        _game.Host.StepSeconds(limit - 0.1f);
        Assert.Equal(1f, animator.GetFloat(parameter));
        _game.Host.StepSeconds(0.2f);
        Assert.Equal(0f, animator.GetFloat(parameter));

        _game.Host.Click(tapArea);
        Assert.Equal(1f, animator.GetFloat(parameter));
    }

    [Fact]
    public void A_sprinkle_duel_won_with_ten_taps_drops_ten_to_twenty_pieces_during_the_round_and_none_after()
    {
        StartRound(ProductType.Chips);
        _game.Host.Step(6);

        _game.TapDuel(intervalFrames: 9);
        var during = PiecesOn(_game.Player.Table!);
        // The extra second gives pieces that are dropped after the win time to appear and break
        // the final comparison.
        _game.Host.StepSeconds(1f);

        Assert.Equal([UnitType.Player], _game.Map.Winners);
        // Ten to twenty pieces for ten counted taps comes to one or two for each tap on average.
        Assert.InRange(during, 10, 20);
        Assert.Equal(during, PiecesOn(_game.Player.Table!));
    }

    [Fact]
    public void A_sushi_round_lands_one_batch_of_slices_on_each_plate()
    {
        StartRound(ProductType.Sushi);
        _game.Host.RunUntil(() => _game.Map.Winners.Count == 1, 4 * RulesGame.SECOND, "the round's end");
        // The plates are counted a second after the winner is known, so that slices still on their
        // way are included.
        _game.Host.StepSeconds(1f);

        // Two batches would make at least 14 slices, so the upper bound of 12 also rules out a
        // second batch.
        Assert.InRange(SushiOn(_game.Player.Table!), 7, 12);
        Assert.InRange(SushiOn(_game.Opponent.Table!), 7, 12);
        Assert.Single(_game.Map.Winners);
        Assert.Equal(1, _game.LinesStartingWith("SetRoundWinner: "));
    }

    [Fact]
    public void After_frying_the_players_cook_faces_its_rest_yaw_however_far_it_turned()
    {
        StartRound(ProductType.Corn);
        var fry = _game.Overlay.CurrentGame!.RectTransform!;
        fry.GetScreenCorners(out var low, out _, out var high, out _);
        var centre = (low + high) * 0.5f;
        // Only sideways movement is used, because the cook's turn follows the horizontal part of
        // the drag.
        _game.Host.Drag([centre, centre + new Vector2(60f, 0f)], 20);
        // The cook must really have left its rest yaw, or the final check would pass without any
        // turning back. The last argument is a tolerance of one degree.
        Assert.NotEqual(-90f, Yaw(_game.Player), 1f);

        _game.Host.RunUntil(() => _game.Map.Winners.Count == 1, 8 * RulesGame.SECOND, "the round's end");

        // (The opponent's last turn of a tick may go on after its reset; the bare kitchen checks the reset itself.)
        Assert.Equal(-90f, Yaw(_game.Player), 0.01f);
    }

    [Fact]
    public void An_ice_cream_sprinkle_throws_from_about_a_second_ends_at_two_seconds_and_credits_no_round()
    {
        // The product is given straight to the player's cook, with no cards and no opponent, so
        // the sprinkle runs outside any round and must leave the winners empty.
        _game.Player.InitProduct(ProductType.IceCream);
        var start = _game.Now;

        _game.Host.RunUntil(() => PiecesOn(_game.Player.Table!) > 0, RulesGame.SECOND * 2, "the first pieces");
        Assert.InRange(_game.Now - start, 0.9f, 1.0f);
        _game.Host.RunUntil(() => _game.Player.CurrentAction is PlayerIdleModel, RulesGame.SECOND * 2, "the cook back at rest");

        Assert.InRange(_game.Now - start, 1.95f, 2.05f);
        Assert.Equal("idle", _game.Player.View!.Animator!.CurrentStateName);
        Assert.Empty(_game.Map.Winners);
    }

    /// <summary>
    /// Brings the yaw into the range up to 180 degrees, so that a rest pose read as 270 becomes 270
    /// - 360 = -90 and can be compared with the expected value.
    /// </summary>
    private static float Yaw(PlayerModel cook)
    {
        var yaw = Euler.ToEuler(cook.View!.Transform.Rotation).Y;
        return yaw > 180f ? yaw - 360f : yaw;
    }

    private static int PiecesOn(TableView table) => table.PlateObject!.SceneObject.GetComponentsInChildren<ProductPart>(false).Count;

    private static int SushiOn(TableView table) => table.PlateObject!.SceneObject.GetComponentsInChildren<SushiPart>(false).Count;

    /// <summary>
    /// The exact type is required, so this also fails when the cook is at rest or in another
    /// action.
    /// </summary>
    private T PlayerDuel<T>()
        where T : DuelActionModel => Assert.IsType<T>(_game.Player.CurrentAction);

    /// <summary>
    /// Leaves the game with the duel for the given product running. The pairs have to be set before
    /// the start, and the same product stands on both cards of all three rounds, so the choice does
    /// not depend on the card or the round.
    /// </summary>
    private void StartRound(ProductType product)
    {
        _game.SetRounds((product, product), (product, product), (product, product));
        _game.PressStart();
        _game.Choose(product);
    }
}
