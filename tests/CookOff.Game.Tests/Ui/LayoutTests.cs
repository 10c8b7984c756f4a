/*
 * Checks the layout in screen pixels over several window shapes: panels stay inside the safe area,
 * don't cover one another and don't shrink in a wide window. The HUD is filled and given a second
 * to settle before rectangles are measured, with half a pixel of tolerance where edges or heights
 * are compared. One more test goes through the buttons under the UI root and checks that they have
 * a click sound.
 */
using CookOff.Engine.Display;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Ui;
using CookOff.Game.Balance;
using CookOff.Game.Hosting;
using CookOff.Game.Ui.Hud;
using CookOff.Game.Ui.MiniGames;

namespace CookOff.Game.Tests.Ui;

public sealed class LayoutTests : IDisposable
{
    public void Dispose() => GameHost.ResetStatics();

    [Theory]
    [InlineData(540, 960, null)]
    [InlineData(1280, 720, null)]
    [InlineData(800, 800, null)]
    [InlineData(1080, 2400, null)]
    [InlineData(540, 960, "notch-phone")]
    public void The_hud_and_the_overlay_fit_the_window_without_overlapping(int width, int height, string? device)
    {
        using var host = Screens.Start(new GameHostOptions { ScreenWidth = width, ScreenHeight = height, Device = device });
        var hud = Screens.Get<HUD>();
        hud.Open();
        hud.PlayerStatsInit();
        hud.PlayerStatsShow();
        hud.ShowComments();
        // Both cards need a product to be laid out; the callbacks do nothing because no card is
        // picked here.
        hud.ProductPanel!.InitItem1(ProductType.Sushi, _ => { });
        hud.ProductPanel!.InitItem2(ProductType.Corn, _ => { });
        host.StepSeconds(1f);
        // Taken from the running host, so the device row is measured against the area its notch
        // leaves free and not against the full window.
        var safe = Screen.SafeArea;

        var stats = Bounds(hud.PlayersStatPanel!.RectTransform!);
        var card1 = Bounds(hud.ProductPanel.Item1!.RectTransform!);
        var card2 = Bounds(hud.ProductPanel.Item2!.RectTransform!);
        var chat = Bounds(hud.CommentsPanel!.RectTransform!);
        var counters = Bounds(hud.Likes!.RectTransform!);
        foreach (var (name, rect) in new[] { ("stats", stats), ("card 1", card1), ("card 2", card2), ("chat", chat), ("counters", counters) })
        {
            Assert.True(Inside(rect, safe), $"{name} {rect} leaves the safe area {safe}");
        }

        Assert.False(card1.Overlaps(card2), "cards overlap");
        Assert.False(chat.Overlaps(card1) || chat.Overlaps(stats) || chat.Overlaps(counters), $"chat {chat} overlaps a panel");
        Assert.False(stats.Overlaps(counters), "stats overlap the counters");

        var overlay = Screens.Get<MiniGameOverlay>();
        overlay.Open(MiniGameType.Tap);
        host.Step();
        // The slider's parent holds the sliders, so one rectangle stands for them together.
        var sliders = Bounds((RectTransform)overlay.PlayerSlider!.Transform.Parent!);
        Assert.True(Inside(sliders, safe), $"sliders {sliders} leave the safe area");
        Assert.False(sliders.Overlaps(chat), "sliders overlap the chat");
        var tap = Bounds(overlay.CurrentGame!.RectTransform!);
        // Here overlap is wanted: in a tapping duel a tap where the cards were must still land in
        // the game.
        Assert.True(tap.Contains(card1.Center) && tap.Contains(card2.Center), "the tap area does not cover the cards");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void A_wide_window_shows_the_stats_and_the_cards_at_least_as_tall_as_a_portrait_one_of_its_height(int width, int height)
    {
        // A 9:16 portrait window of the same height is the yardstick: a height of 720 gives a
        // width of 405.
        var portrait = Heights((int)MathF.Round(height * 9f / 16f), height);
        // The first host is disposed by now, but its statics remain and must be cleared before a
        // second one starts.
        GameHost.ResetStatics();
        var wide = Heights(width, height);

        Assert.True(wide.Stats >= portrait.Stats - 0.5f, $"stats {wide.Stats} px against {portrait.Stats} px");
        Assert.True(wide.Card >= portrait.Card - 0.5f, $"cards {wide.Card} px against {portrait.Card} px");
    }

    /// <summary>
    /// Starts a host of its own for the size and returns plain numbers, so nothing from it is
    /// needed after it is disposed.
    /// </summary>
    private static (float Stats, float Card) Heights(int width, int height)
    {
        using var host = Screens.Start(new GameHostOptions { ScreenWidth = width, ScreenHeight = height });
        var hud = Screens.Get<HUD>();
        hud.Open();
        hud.PlayerStatsInit();
        hud.PlayerStatsShow();
        hud.ProductPanel!.InitItem1(ProductType.Sushi, _ => { });
        hud.ProductPanel!.InitItem2(ProductType.Corn, _ => { });
        host.StepSeconds(1f);
        return (Bounds(hud.PlayersStatPanel!.RectTransform!).Height, Bounds(hud.ProductPanel.Item1!.RectTransform!).Height);
    }

    [Fact]
    public void Every_button_of_every_window_clicks_with_a_sound()
    {
        using var host = Screens.Start();

        // Inactive objects are included because the windows are closed at this point and their
        // buttons would be missed otherwise.
        var buttons = Framework.Ui.GameUI.Root!.SceneObject.GetComponentsInChildren<Framework.Ui.BaseButton>(includeInactive: true);

        // The check below passes on an empty collection, so a search that found nothing must fail
        // here.
        Assert.NotEmpty(buttons);
        Assert.All(buttons, b => Assert.True(b.ClickSound != Framework.Ui.BaseButton.NO_SOUND, $"{b.SceneObject.Name} has no click sound"));
    }

    private static Rect Bounds(RectTransform rect)
    {
        // Layout changes made since the last frame must be applied before the corners are read.
        Canvas.RefreshAll();
        rect.GetScreenCorners(out var lowerLeft, out _, out var upperRight, out _);
        return new Rect(lowerLeft.X, lowerLeft.Y, upperRight.X - lowerLeft.X, upperRight.Y - lowerLeft.Y);
    }

    /// <summary>
    /// Half a pixel is allowed at all four edges for rounding: with an outer left edge at 0, an
    /// inner one at -0.4 passes and one at -0.6 fails.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.X + inner.Width <= outer.X + outer.Width + 0.5f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.5f;
}
