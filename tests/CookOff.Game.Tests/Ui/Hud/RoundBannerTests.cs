/*
 * Plays one round to its end and checks the banner that announces the winner: hidden before, up
 * with the right caption in the frame after the result, gone two seconds later.
 */
using CookOff.Framework.Localization;
using CookOff.Framework.Ui;
using CookOff.Game.Balance;
using CookOff.Game.Hosting;
using CookOff.Game.Tests.Rules;
using CookOff.Game.Ui.Hud;
using Localization = CookOff.Framework.Localization.Localization;

namespace CookOff.Game.Tests.Ui.Hud;

public sealed class RoundBannerTests : IDisposable
{
    public void Dispose() => GameHost.ResetStatics();

    [Theory]
    [InlineData(true, "Round won!")]
    [InlineData(false, "Round to the rival")]
    public void Each_round_winner_pops_a_banner_up_that_goes_away_by_itself(bool tap, string caption)
    {
        using var game = RulesGame.Start();
        // Fixes the language, since the expected captions are written out in English.
        Localization.ApplyLanguage(Language.En);
        game.SetRounds((ProductType.Donut, ProductType.Candy), (ProductType.Chips, ProductType.Marshmallows));
        var banner = GameUI.Get<HUD>()!.RoundBanner!;
        game.PressStart();
        game.Choose(ProductType.Donut);
        Assert.False(banner.IsShown);

        // Eight taps win the duel for the player; without them the opponent fills its side and
        // takes the round, so one flag picks the winner.
        if (tap)
        {
            game.TapDuel(8);
        }

        game.Host.RunUntil(() => game.Map.Winners.Count == 1, 20 * RulesGame.SECOND, "the round's winner");
        game.Host.Step();
        Assert.Equal(tap ? UnitType.Player : UnitType.Opponent, game.Map.Winners[0]);
        Assert.True(banner.IsShown);
        Assert.Equal(caption, banner.Caption!.Value);

        game.Host.StepSeconds(2f);
        Assert.False(banner.IsShown);
        game.AssertNoErrors();
    }
}
