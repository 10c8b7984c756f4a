/*
 * Checks how the map moves through a level: the delays before an offer and before the end, the
 * likes paid per round, the level's winner, and the log lines for bad level data. Each test builds
 * its own SmallKitchen and calls the map or the player's cook directly, then steps the clock to
 * just before and just after a delay. StepIndex is 0 before the first offer and again when the
 * level has ended, so the tests read it together with the log. Tests of level data replace the
 * first LevelParams entry and load the view again to bring it into use.
 */
using CookOff.Engine.Logging;
using CookOff.Game.Balance;
using CookOff.Game.Tests.Rules.Kit;
using ProductPair = CookOff.Framework.Tools.KeyValuePair<CookOff.Game.Balance.ProductType, CookOff.Game.Balance.ProductType>;

namespace CookOff.Game.Tests.Rules;

/// <summary>The level's steps, pay and winner, and what a level does with broken data, in a bare kitchen.</summary>
public sealed class LevelFlowTests
{
    /// <summary>
    /// The figures fit 1000 likes split over the rounds for the loser and 1.5 times that share for
    /// the winner, with fractions dropped at each step: 1000 / 3 gives 333, and 333 x 1.5 = 499.5
    /// gives 499.
    /// </summary>
    [Theory]
    [InlineData(3, 499, 333)]
    [InlineData(4, 375, 250)]
    [InlineData(5, 300, 200)]
    public void A_round_pays_the_winner_and_the_loser_their_share_of_the_level(int rounds, int winner, int loser)
    {
        using var kitchen = new SmallKitchen(rounds);

        kitchen.Map.SetRoundWinner(UnitType.Opponent);

        Assert.Equal(loser, kitchen.Player.PlayerData.Likes);
        Assert.Equal(winner, kitchen.Opponent.PlayerData.Likes);
        Assert.Equal(1, kitchen.Count("SetRoundWinner: Opponent"));
    }

    [Theory]
    [InlineData(new UnitType[0], UnitType.Opponent)]
    [InlineData(new[] { UnitType.Player, UnitType.Opponent }, UnitType.Opponent)]
    [InlineData(new[] { UnitType.Player, UnitType.Opponent, UnitType.Player }, UnitType.Player)]
    [InlineData(new[] { UnitType.Opponent, UnitType.Opponent, UnitType.Player }, UnitType.Opponent)]
    public void The_level_goes_to_the_opponent_unless_the_player_won_more_rounds(UnitType[] rounds, UnitType winner)
    {
        using var kitchen = new SmallKitchen();
        foreach (var round in rounds)
        {
            kitchen.Map.SetRoundWinner(round);
        }

        // The player needs strictly more rounds: 0 to 0 and 1 to 1 go to the opponent, and 2 to 1
        // goes to the player.
        Assert.Equal(winner, kitchen.Map.Winner);
    }

    [Fact]
    public void A_one_round_level_offers_after_a_second_and_ends_two_and_a_half_seconds_after_the_round()
    {
        using var kitchen = new SmallKitchen(rounds: 1);

        kitchen.Map.NextStep();
        // The offer is due one second after NextStep, so the index is read at 0.95 and again at
        // 1.05 seconds.
        kitchen.StepSeconds(0.95f);
        Assert.Equal(0, kitchen.Map.StepIndex);
        kitchen.StepSeconds(0.1f);
        Assert.Equal(1, kitchen.Map.StepIndex);
        Assert.Equal(ProductType.Sushi, kitchen.Player.OfferedProduct);
        Assert.Equal(ProductType.Chips, kitchen.Opponent.OfferedProduct2);

        kitchen.Player.DoAction(PlayerAction.Victory);
        // The completion is logged in the same call as the last victory, but the index goes back
        // to 0 only 2.5 seconds later, between the reads at 2.45 and 2.55.
        Assert.Equal(1, kitchen.Count("Complete Level"));
        kitchen.StepSeconds(2.45f);
        Assert.Equal(1, kitchen.Map.StepIndex);
        kitchen.StepSeconds(0.1f);
        Assert.Equal(0, kitchen.Map.StepIndex);
    }

    [Fact]
    public void Without_a_bound_map_the_step_timers_wait_and_resume_once_it_is_back()
    {
        using var kitchen = new SmallKitchen();
        kitchen.Map.NextStep();
        var view = kitchen.Map.View!;
        kitchen.Map.SetView(null);

        // This is twice the offer's delay, so a timer that ran without the view would have fired.
        kitchen.StepSeconds(2f);
        Assert.Equal(0, kitchen.Map.StepIndex);

        kitchen.Map.SetView(view);
        // No time was counted while the map was unbound, so the full second is still to run.
        kitchen.StepSeconds(1.05f);
        Assert.Equal(1, kitchen.Map.StepIndex);
    }

    [Fact]
    public void The_next_product_after_the_last_round_ends_the_level_at_once()
    {
        using var kitchen = new SmallKitchen(rounds: 1);
        kitchen.Map.NextStep();
        kitchen.StepSeconds(1.05f);

        // Going past the last round ends the level inside this call, with neither the 2.5 second
        // wait nor the log line that a victory in the last round brings.
        kitchen.Map.NextProduct();

        Assert.Equal(0, kitchen.Map.StepIndex);
        Assert.Equal(0, kitchen.Count("Complete Level"));
    }

    [Theory]
    // needed likes, pace, the pace the opponent plays at, the warning of each load (none when empty)
    [InlineData(0, 1f, 1f, "MapModel: level 1 needs 0 likes; its likes bar cannot fill")]
    [InlineData(1300, 1.1f, 1.1f, "")]
    [InlineData(1300, 0f, 1f, "MapModel: level 1 asks for an opponent pace of 0; 1 is used")]
    [InlineData(1300, 3f, 1.2f, "MapModel: level 1 asks for an opponent pace of 3; 1.2 is used")]
    public void A_level_that_needs_no_likes_or_has_a_pace_out_of_range_warns_once_per_load_naming_it(int need, float pace, float played, string warning)
    {
        using var kitchen = new SmallKitchen();
        var products = new List<ProductPair>();
        for (var i = 0; i < 3; i++)
        {
            products.Add(new ProductPair(ProductType.Sushi, ProductType.Chips));
        }

        kitchen.Balance.LevelParams[0] = new LevelParams(1, 3, need, products, pace);
        // Warnings from the kitchen's own first load lie before this index and are not counted.
        var before = kitchen.Logs.Entries.Count;
        for (var load = 0; load < 2; load++)
        {
            // The old view is taken down before the level is set up again, and OnLoad follows;
            // this full cycle is done twice because the warning belongs to each load.
            kitchen.Map.DestroyView();
            kitchen.Map.InitView(1);
            kitchen.Map.OnLoad();
        }

        var warnings = new List<string>();
        for (var i = before; i < kitchen.Logs.Entries.Count; i++)
        {
            if (kitchen.Logs.Entries[i] is { Level: LogLevel.Warning } entry && entry.Message.StartsWith("MapModel:", StringComparison.Ordinal))
            {
                warnings.Add(entry.Message);
            }
        }

        // Two loads give the same warning twice, and an empty expected text stands for no warning
        // at all.
        Assert.Equal(warning.Length == 0 ? [] : [warning, warning], warnings);
        Assert.Equal(played, kitchen.Map.OpponentPace);
    }

    /// <summary>
    /// The columns are a label, the level number stored in the parameters, the rounds, the product
    /// pairs and the expected error. The last row stores level 2, so loading level 1 finds no entry
    /// although the list is not empty.
    /// </summary>
    public static TheoryData<string, int, int, int, string> BrokenLevels => new()
    {
        { "no rounds", 1, 0, 0, "MapModel: level 1 has no rounds; it ends at once" },
        { "fewer pairs than rounds", 1, 3, 1, "MapModel: level 1 offers 1 product pairs for 3 rounds; it ends after them" },
        { "no parameters", 2, 3, 3, "MapModel: there are no parameters for level 1; the level ends without rounds" },
    };

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void A_broken_level_logs_one_error_and_ends(string what, int index, int rounds, int pairs, string error)
    {
        using var kitchen = new SmallKitchen();
        var products = new List<ProductPair>();
        for (var i = 0; i < pairs; i++)
        {
            products.Add(new ProductPair(ProductType.Sushi, ProductType.Chips));
        }

        kitchen.Balance.LevelParams[0] = new LevelParams(index, rounds, 100, products);
        kitchen.Map.DestroyView();
        kitchen.Map.InitView(1);

        kitchen.Map.NextStep();
        // Three passes are enough for the longest case. With one pair for three rounds, the first
        // pass offers it and loses the round, and a later pass finds the level completed and
        // leaves the loop.
        for (var round = 0; round < 3; round++)
        {
            kitchen.StepSeconds(1.05f);
            if (kitchen.Count("Complete Level") > 0)
            {
                break;
            }

            // The round is lost: the player's defeat asks for the next step.
            kitchen.Player.DoAction(PlayerAction.Defeated);
        }

        // The wait is longer than the 2.5 seconds between the completion and the index going back
        // to 0.
        kitchen.StepSeconds(2.6f);
        // The label becomes the failure message, so a failed run names the broken case.
        Assert.True(kitchen.Count("Complete Level") == 1, what);
        Assert.Equal(0, kitchen.Map.StepIndex);
        var errors = new List<string>();
        foreach (var entry in kitchen.Logs.Entries)
        {
            if (entry.Level == LogLevel.Error)
            {
                errors.Add(entry.Message);
            }
        }

        // Comparing the whole list fails on a repeated error as well as on a wrong one.
        Assert.Equal([error], errors);
    }
}
