/*
 * Checks the HUD's round label and the rows of pips that count the rounds won by either cook. A
 * three-round level is played through with a known result, and after a round the widget is
 * compared with the winners recorded in the map. The label is also checked when the language
 * changes in the middle of a level.
 */
using CookOff.Framework.Localization;
using CookOff.Framework.Model;
using CookOff.Framework.Ui;
using CookOff.Game.Balance;
using CookOff.Game.Hosting;
using CookOff.Game.Tests.Rules;
using CookOff.Game.Ui.Hud;
using Localization = CookOff.Framework.Localization.Localization;

namespace CookOff.Game.Tests.Ui.Hud;

public sealed class RoundScoreTests : IDisposable
{
    public void Dispose() => GameHost.ResetStatics();

    [Fact]
    public void The_round_and_each_cooks_pips_follow_the_level_round_by_round()
    {
        using var game = RulesGame.Start();
        Localization.ApplyLanguage(Language.En);
        game.SetRounds((ProductType.Donut, ProductType.Candy), (ProductType.Chips, ProductType.Marshmallows), (ProductType.Candy, ProductType.Donut));
        var score = GameUI.Get<HUD>()!.RoundScore!;
        game.PressStart();
        game.Host.Step();
        Assert.Equal("Round 1 / 3", score.RoundText!.Value);
        // Both cooks get one pip for each round of the level, lit or not, so three rounds give
        // three active pips a side.
        Assert.Equal(3, Active(score.PlayerPips));
        Assert.Equal(3, Active(score.OpponentPips));

        for (var round = 1; round <= 3; round++)
        {
            // Rounds count from 1 and the list from 0. The pair's key is the product picked for
            // the player.
            var products = game.Map.CurrentLevelParams!.Products[round - 1];
            game.Choose(products.Key);
            game.Host.Step();
            // Read before the round is decided, so the label must show the round being played and
            // not the number already finished.
            Assert.Equal($"Round {round} / 3", score.RoundText.Value);
            // Quick taps win the first two rounds; the third is left to the opponent.
            if (round < 3)
            {
                game.TapDuel(8);
            }

            game.Host.RunUntil(() => game.Map.Winners.Count == round, 20 * RulesGame.SECOND, $"round {round}'s winner");
            game.Host.Step();

            // The map holds one winner a round, so what the player didn't win is the opponent's:
            // after round 3 the player has 2 and the opponent 3 - 2 = 1.
            var player = Wins(game, UnitType.Player);
            Assert.Equal(player, score.PlayerWins);
            Assert.Equal(round - player, score.OpponentWins);
            Assert.Equal(player, Lit(score.PlayerPips));
            Assert.Equal(round - player, Lit(score.OpponentPips));
        }

        game.AssertNoErrors();
    }

    [Fact]
    public void The_round_label_follows_a_language_switch()
    {
        using var game = RulesGame.Start();
        Localization.ApplyLanguage(Language.En);
        game.PressStart();
        game.Host.Step();
        var text = GameUI.Get<HUD>()!.RoundScore!.RoundText!;
        // Only the beginning is compared, because this level keeps its own number of rounds.
        Assert.StartsWith("Round 1 / ", text.Value, StringComparison.Ordinal);

        Localization.ApplyLanguage(Language.Ru);

        // No frame is stepped after the switch, so the label has to change at once.
        Assert.StartsWith("Раунд 1 / ", text.Value, StringComparison.Ordinal);
    }

    private static int Wins(RulesGame game, UnitType who)
    {
        var count = 0;
        foreach (var winner in game.Map.Winners)
        {
            count += winner == who ? 1 : 0;
        }

        return count;
    }

    private static int Active(IReadOnlyList<Engine.Ui.Image> pips)
    {
        var count = 0;
        foreach (var pip in pips)
        {
            count += pip.SceneObject.ActiveSelf ? 1 : 0;
        }

        return count;
    }

    // A lit pip takes its cook's opaque colour; an unlit one is a faint shade.
    private static int Lit(IReadOnlyList<Engine.Ui.Image> pips)
    {
        var count = 0;
        foreach (var pip in pips)
        {
            // Inactive pips are left out whatever their colour, so spare ones can't be counted as
            // wins.
            count += pip.SceneObject.ActiveSelf && pip.Color.A > 0.9f ? 1 : 0;
        }

        return count;
    }
}
