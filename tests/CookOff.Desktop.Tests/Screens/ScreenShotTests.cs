/*
 * Opens the game's windows one at a time and compares sampled pixels with the theme's colours.
 * Each test starts its own ScreenScene, puts a window into a known state, and calls Shot, which
 * steps the game long enough for the opening animation before capturing a frame. At turns a point
 * relative to a control into a picture pixel, and AssertNear compares it within a tolerance. A
 * wrong position, a covering element or a wrong colour therefore all show up as a colour mismatch.
 */
using System.Numerics;
using CookOff.Desktop.Hosting;
using CookOff.Desktop.Tests.Support;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Ui;
using CookOff.Framework.Model;
using CookOff.Game.Balance;
using CookOff.Game.Content;
using CookOff.Game.Model;
using CookOff.Game.Ui.Bubbles;
using CookOff.Game.Ui.Chat;
using CookOff.Game.Ui.Hud;
using CookOff.Game.Ui.Messages;
using CookOff.Game.Ui.MiniGames;
using CookOff.Game.Ui.Windows;

namespace CookOff.Desktop.Tests.Screens;

/// <summary>
/// Every window of the game drawn in the real window with the real font, and its key regions read back: each window
/// is on screen where it is laid out, in the colours it is laid out in.
/// </summary>
[Collection(WindowCollection.NAME)]
public sealed class ScreenShotTests
{
    /// <summary>
    /// Default allowance per colour channel, on the 0 to 255 scale; a caller can pass a wider one.
    /// </summary>
    private const int TOLERANCE = 40;

    private readonly WindowFixture _window;

    public ScreenShotTests(WindowFixture window) => _window = window;

    [WindowFact]
    public void The_hud_shows_its_stats_panel_counters_and_both_cards()
    {
        using var scene = ScreenScene.Start(_window);
        var hud = scene.OpenHudWithCards();
        hud.ShowComments();
        hud.CommentsPanel!.AddEmojiComment(EmojiType.Good);

        var frame = scene.Shot("hud", 2.5f);

        AssertNear(Theme.Panel, At(frame, hud.PlayersStatPanel!.RectTransform!, new Vector2(0.5f, 0.15f)), "stats panel");
        // The point is 5% up from the card's bottom edge, where its background colour shows rather
        // than the product.
        AssertNear(Theme.PlayerWarmLight, At(frame, hud.ProductPanel!.Item1!.RectTransform!, new Vector2(0.5f, 0.05f)), "first card");
        AssertNear(Theme.Accent, At(frame, hud.ProductPanel.Item2!.RectTransform!, new Vector2(0.5f, 0.05f)), "second card");
        // The likes counter gets a wider allowance of 60 per channel instead of the default 40.
        AssertNear(Theme.PanelDeep, At(frame, hud.Likes!.RectTransform!, new Vector2(0.9f, 0.5f)), "likes counter", 60);
    }

    [WindowFact]
    public void The_overlay_shows_both_sliders_filling_in_the_cooks_colours()
    {
        using var scene = ScreenScene.Start(_window);
        scene.OpenHudWithCards();
        var overlay = scene.Get<MiniGameOverlay>();
        overlay.SetProgress(10);
        overlay.Open(MiniGameType.Tap);
        // Both cooks take six steps of 1 after SetProgress(10), so the bars are well filled but
        // their right end stays empty for the track check. Stepping the game between changes lets
        // the sliders move.
        for (var i = 0; i < 6; i++)
        {
            overlay.ChangeProgress(1);
            overlay.ChangeProgress2(1);
            scene.Host.StepSeconds(0.2f);
        }

        var frame = scene.Shot("overlay", 0.3f);

        var player = overlay.PlayerSlider!.FillRect!;
        var opponent = overlay.OpponentSlider!.FillRect!;
        AssertNear(Theme.PlayerWarm, At(frame, player, new Vector2(0.3f, 0.3f)), "player's fill");
        AssertNear(Theme.OpponentCool, At(frame, opponent, new Vector2(0.3f, 0.3f)), "opponent's fill");
        // The track is the fill's parent, read at 92% of its width, beyond the filled part. If the
        // parent is no RectTransform, the fill is read instead, and its colour does not match the
        // track's.
        AssertNear(new Color(0.23f, 0.16f, 0.36f), At(frame, overlay.PlayerSlider.FillRect!.Parent as RectTransform ?? player, new Vector2(0.92f, 0.5f)), "empty track");
    }

    [WindowFact]
    public void The_start_window_shows_its_button_between_the_cooks_after_the_intro()
    {
        using var scene = ScreenScene.Start(_window);
        scene.Get<HUD>().Open();
        var start = scene.Get<StartWindow>();
        start.Open();

        // The intro has to play out before the button and name tags stand in their final places,
        // hence 2.2 seconds.
        var frame = scene.Shot("start", 2.2f);

        AssertNear(Theme.ButtonPrimary, At(frame, start.StartButton!.RectTransform!, new Vector2(0.15f, 0.5f)), "start button");
        AssertNear(Theme.PlayerWarm, At(frame, start.Avatar1!, new Vector2(0.2f, 0.1f)), "player's name tag");
        AssertNear(Theme.OpponentCool, At(frame, start.Avatar2!, new Vector2(0.2f, 0.1f)), "opponent's name tag");
    }

    [WindowFact]
    public void The_level_completed_window_fills_the_winner_bar_and_shows_the_next_button()
    {
        using var scene = ScreenScene.Start(_window);
        // The winner is set on the map model before the window opens, so that the result it shows
        // is the opponent's.
        Models.Get<MapModel>()!.SetRoundWinner(UnitType.Opponent);
        var window = scene.Get<LevelCompletedWindow>();
        window.Open();

        // The long wait lets the winner's bar fill up to 90% of its width, where it is sampled.
        var frame = scene.Shot("completed", 3.5f);

        AssertNear(Theme.OpponentCool, At(frame, window.Progress2!.RectTransform!, new Vector2(0.9f, 0.5f)), "winner's bar");
        AssertNear(Theme.AccentDark, At(frame, window.NextLevelButton!.RectTransform!, new Vector2(0.12f, 0.5f)), "next button");
        // A y of 1.12 is above the avatar's top edge by 12% of its height, so the card behind it
        // is read.
        AssertNear(Theme.PanelDeepAlt, At(frame, window.Avatar1!, new Vector2(0.5f, 1.12f)), "result card");
    }

    [WindowFact]
    public void The_settings_window_shows_its_switches_on_its_card()
    {
        using var scene = ScreenScene.Start(_window);
        scene.Get<HUD>().Open();
        var settings = scene.Get<SettingsWindow>();
        settings.Open();

        var frame = scene.Shot("settings", 0.8f);

        AssertNear(Theme.Good, At(frame, settings.MusicButton!.RectTransform!, new Vector2(0.3f, 0.5f)), "music switch");
        // This point is left of the switch by 40% of its width, on the card itself.
        AssertNear(Theme.Panel, At(frame, settings.MusicButton.RectTransform!, new Vector2(-0.4f, 0.5f)), "card");
        AssertNear(Theme.ButtonSecondary, At(frame, settings.LanguageButton!.RectTransform!, new Vector2(0.1f, 0.5f)), "language button");
        AssertNear(Theme.ButtonSecondary, At(frame, settings.Graphics!.Button!.RectTransform!, new Vector2(0.1f, 0.5f)), "graphics button");
    }

    [WindowFact]
    public void The_rate_window_lights_its_stars_gold()
    {
        using var scene = ScreenScene.Start(_window);
        var rate = scene.Get<RateGameWindow>();
        rate.Open();

        var frame = scene.Shot("rate", 0.8f);

        // The sample is slightly below the star's centre, inside its body.
        AssertNear(Theme.Accent, At(frame, rate.Stars[0].RectTransform!, new Vector2(0.5f, 0.4f)), "first star");
        AssertNear(Theme.ButtonPrimary, At(frame, rate.RateButton!.RectTransform!, new Vector2(0.1f, 0.5f)), "rate button");
    }

    [WindowFact]
    public void The_loading_window_covers_the_screen_with_its_bar()
    {
        using var scene = ScreenScene.Start(_window);
        var loading = scene.Get<LoadingWindow>();
        loading.Open(0.6f);

        var frame = scene.Shot("loading", 0.2f);

        // Read straight from the picture, so (10, 10) is near the top left corner; the backdrop
        // must reach that far to cover the screen.
        AssertNear(Theme.Wall, frame.GetPixel(10, 10), "backdrop");
        AssertNear(Theme.Good, At(frame, loading.Slider!.FillRect!, new Vector2(0.5f, 0.3f)), "bar fill");
    }

    [WindowFact]
    public void The_countdown_tutorial_and_messages_draw_over_the_game()
    {
        using var scene = ScreenScene.Start(_window);
        var countdown = scene.Get<LevelStartOverlay>();
        countdown.Open();
        var frame = scene.Shot("countdown", 0.6f);
        AssertNear(Theme.ButtonPrimary, At(frame, countdown.PlayButton!.RectTransform!, new Vector2(0.12f, 0.5f)), "play button");
        // Each overlay is closed before the next one opens, so that it does not colour the next
        // samples.
        countdown.Close();

        var tutorial = scene.Get<TutorialOverlay>();
        // The same pixel is measured without the tutorial first, because the backdrop is judged by
        // how much it darkens the scene and not by a fixed colour.
        var before = Brightness.Of(scene.Shot("before-tutorial", 0.3f).GetPixel(20, 20));
        tutorial.Open();
        var dimmed = Brightness.Of(scene.Shot("tutorial", 0.3f).GetPixel(20, 20));
        // The drop must exceed 20 brightness levels, so small changes in the scene between the two
        // shots do not pass as dimming.
        Assert.True(dimmed < before - 20f, $"tutorial backdrop {dimmed} vs {before}");
        tutorial.Close();

        var messages = scene.Get<MessageContainer>();
        messages.Show("Видео пока закончились");
        frame = scene.Shot("messages", 0.6f);
        // The sample is 5% from the left edge, before the text, where the bar must be dark.
        Assert.True(Brightness.Of(At(frame, messages.Messages[0].RectTransform!, new Vector2(0.05f, 0.5f))) < 40f, "message bar");
    }

    [WindowFact]
    public void A_bubble_burst_draws_its_coins_on_their_way()
    {
        using var scene = ScreenScene.Start(_window);
        var bubbles = scene.Get<ResourceBubblesContainer>();
        bubbles.Show(BubbleTypes.Soft, 25.0, new Vector2(270f, 300f));

        // The short wait catches the coins in flight, while they still exist to be counted and
        // sampled.
        var frame = scene.Shot("bubbles", 0.3f);

        Assert.Equal(5, bubbles.Bubbles.Count);
        for (var i = 0; i < bubbles.Bubbles.Count; i++)
        {
            // Coins may overlap one another: some part of each shows its gold.
            var rect = bubbles.Bubbles[i].RectTransform!;
            var gold = 0;
            // Steps of 0.15 from 0.2 to 0.8 give a 5 by 5 grid, so 25 points are tried on each
            // coin and one gold hit is enough.
            for (var y = 0.2f; y < 0.85f; y += 0.15f)
            {
                for (var x = 0.2f; x < 0.85f; x += 0.15f)
                {
                    gold += IsNear(Theme.Accent, At(frame, rect, new Vector2(x, y)), TOLERANCE) ? 1 : 0;
                }
            }

            Assert.True(gold > 0, $"coin {i} shows no gold");
        }
    }

    [WindowFact]
    public void Inside_a_notch_the_stats_panel_stays_below_the_cut_out()
    {
        using var scene = ScreenScene.Start(_window, "notch-phone");
        var hud = scene.OpenHudWithCards();
        var frame = scene.Shot("hud-notch", 1f);

        var safe = Engine.Display.Screen.SafeArea;
        hud.PlayersStatPanel!.RectTransform!.GetScreenCorners(out _, out var upperLeft, out _, out _);
        // Screen y grows upwards, so the safe area's top edge is Y + Height and the panel's top
        // must not exceed it; half a unit is allowed for rounding.
        Assert.True(upperLeft.Y <= safe.Y + safe.Height + 0.5f, $"panel top {upperLeft.Y} above the safe area {safe}");
        AssertNear(Theme.Panel, At(frame, hud.PlayersStatPanel.RectTransform!, new Vector2(0.5f, 0.15f)), "stats panel");
    }

    private static (byte R, byte G, byte B, byte A) At(CapturedFrame frame, RectTransform rect, Vector2 relative)
    {
        // Layout is refreshed before the corners are read, so the point matches the current state
        // of the canvas.
        Canvas.RefreshAll();
        rect.GetScreenCorners(out var lowerLeft, out _, out var upperRight, out _);
        // For a rectangle from (100, 200) to (300, 240), the relative point (0.5, 0.25) gives
        // (200, 210).
        var point = lowerLeft + ((upperRight - lowerLeft) * relative);
        // Screen points count from the bottom, picture rows from the top.
        return frame.GetPixel((int)point.X, frame.Height - 1 - (int)point.Y);
    }

    private static void AssertNear(Color expected, (byte R, byte G, byte B, byte A) actual, string what, int tolerance = TOLERANCE)
    {
        // These bytes serve the failure message; IsNear does the same conversion for the
        // comparison.
        var (r, g, b) = ((int)(expected.R * 255f), (int)(expected.G * 255f), (int)(expected.B * 255f));
        Assert.True(IsNear(expected, actual, tolerance), $"{what}: expected about ({r}, {g}, {b}), drawn ({actual.R}, {actual.G}, {actual.B})");
    }

    private static bool IsNear(Color expected, (byte R, byte G, byte B, byte A) actual, int tolerance)
    {
        var (r, g, b) = ((int)(expected.R * 255f), (int)(expected.G * 255f), (int)(expected.B * 255f));
        // All three colour channels must be within the tolerance, ends included; alpha is ignored.
        return Math.Abs(actual.R - r) <= tolerance && Math.Abs(actual.G - g) <= tolerance && Math.Abs(actual.B - b) <= tolerance;
    }
}
