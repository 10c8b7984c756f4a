/*
 * Checks when the HUD's stream badges and settings gear give way to what lies over them: the start
 * window, and a running duel. A started rules game is driven to the moment in question, then the
 * HUD's own flags are compared with the effective alpha and with how the gear takes clicks.
 */
using CookOff.Engine.Ui;
using CookOff.Framework.Ui;
using CookOff.Game.Balance;
using CookOff.Game.Hosting;
using CookOff.Game.Tests.Rules;
using CookOff.Game.Ui.Hud;
using CookOff.Game.Ui.Windows;

namespace CookOff.Game.Tests.Ui.Hud;

public sealed class HudBadgesTests : IDisposable
{
    public void Dispose() => GameHost.ResetStatics();

    [Fact]
    public void The_start_window_hides_the_hud_badges_and_gear_until_it_closes()
    {
        using var game = RulesGame.Start();
        var hud = GameUI.Get<HUD>()!;
        var live = hud.Transform.Find("SafeArea/Frame/StreamBadges/Live")!.SceneObject;
        var gear = hud.Transform.Find("SafeArea/Frame/StreamBadges/SettingsButton")!;
        game.Host.Step(2);

        Assert.True(GameUI.Get<StartWindow>()!.IsOpened);
        Assert.False(hud.BadgesShown);
        Assert.Equal(0f, CanvasGroup.EffectiveAlpha(live));
        // Tested apart from the alpha, because an invisible gear could still catch a click meant
        // for the window.
        Assert.False(CanvasGroup.BlocksRaycastsAt(gear.SceneObject));

        game.PressStart();
        // Leaves time for the badges to come back before full alpha is expected.
        game.Host.StepSeconds(0.3f);
        Assert.True(hud.BadgesShown);
        Assert.Equal(1f, CanvasGroup.EffectiveAlpha(live));
        Assert.True(CanvasGroup.BlocksRaycastsAt(gear.SceneObject));
    }

    [Fact]
    public void The_gear_goes_away_while_a_duel_runs_and_a_tap_there_opens_no_settings()
    {
        using var game = RulesGame.Start();
        game.SetRounds((ProductType.Donut, ProductType.Candy));
        game.PressStart();
        game.Choose(ProductType.Donut);
        game.Host.RunUntil(() => game.Overlay.IsOpened, 5 * RulesGame.SECOND, "the duel's overlay");
        game.Host.StepSeconds(0.3f);
        var hud = GameUI.Get<HUD>()!;
        var gear = hud.Transform.Find("SafeArea/Frame/StreamBadges/SettingsButton")!;

        Assert.False(hud.GearShown);
        Assert.Equal(0f, CanvasGroup.EffectiveAlpha(gear.SceneObject));
        // Clicks where the gear stands although it is hidden, as a player tapping quickly in the
        // duel might.
        game.Host.Click(gear.SceneObject.GetComponent<RectTransform>()!);
        Assert.False(GameUI.Get<SettingsWindow>()!.IsOpened);

        game.Host.RunUntil(() => game.Overlay.IsClosed, 20 * RulesGame.SECOND, "the duel's end");
        game.Host.StepSeconds(0.3f);
        Assert.True(hud.GearShown);
    }
}
