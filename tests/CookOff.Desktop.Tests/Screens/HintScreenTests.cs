/*
 * Drives the hints through a running game and judges them by pixels and layout. Each test starts a
 * ScreenScene, brings up one hint or window, lets Shot step the game and capture a frame, then
 * samples that frame through At at points given relative to a control's rectangle. Colours are
 * compared with the theme within a tolerance, and OnScreen checks a rectangle's corners against
 * the window's size.
 */
using System.Numerics;
using CookOff.Desktop.Hosting;
using CookOff.Desktop.Tests.Support;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Ui;
using CookOff.Framework.Localization;
using CookOff.Game.Balance;
using CookOff.Game.Content;
using CookOff.Game.Player;
using CookOff.Game.Ui.Hints;
using CookOff.Game.Ui.Windows;
using Localization = CookOff.Framework.Localization.Localization;

namespace CookOff.Desktop.Tests.Screens;

/// <summary>
/// The first-step hints drawn in the real window with the real font, in both languages: the duel cards come up bright
/// on their light card with their header colour and a green button, wholly on screen, every line of text inside its
/// box; the countdown and the settings' hints switch show where they are laid out.
/// </summary>
[Collection(WindowCollection.NAME)]
public sealed class HintScreenTests
{
    /// <summary>
    /// Largest allowed difference per colour channel, on the 0 to 255 scale; it leaves room for
    /// blending and shading in the drawn picture.
    /// </summary>
    private const int TOLERANCE = 40;

    private readonly WindowFixture _window;

    public HintScreenTests(WindowFixture window) => _window = window;

    [WindowTheory]
    [InlineData(DuelKind.Tap, ProductType.Sushi, Language.Ru)]
    [InlineData(DuelKind.Fry, ProductType.Corn, Language.Ru)]
    [InlineData(DuelKind.Tug, ProductType.Sausage, Language.Ru)]
    [InlineData(DuelKind.Tap, ProductType.Donut, Language.En)]
    [InlineData(DuelKind.Fry, ProductType.Corn, Language.En)]
    [InlineData(DuelKind.Tug, ProductType.Sausage, Language.En)]
    public void A_duel_card_is_bright_whole_and_its_texts_fit(DuelKind kind, ProductType product, Language language)
    {
        using var scene = ScreenScene.Start(_window, hints: true);
        Localization.ApplyLanguage(language);
        scene.OpenHudWithCards();
        var hints = scene.Get<FirstStepsWindow>();
        var started = false;

        // Hold returns true when the hint takes over the start of the duel; the callback is what
        // it holds back.
        Assert.True(hints.Hold(kind, product, () => started = true));
        var frame = scene.Shot($"hint-{kind}-{language}", 0.8f);

        var card = hints.Card!;
        Assert.True(card.IsReady);
        // After 0.8 seconds the card is ready but nobody has dismissed it, so the held callback
        // must not have run yet.
        Assert.False(started);
        // The card's face is found as the button's direct parent, so putting another object
        // between them breaks the samples below.
        var face = (RectTransform)card.Button!.Transform.Parent!;
        // The sample points sit near the left edge at mid-height, away from the centred content
        // that would hide the background colour.
        AssertNear(Theme.Panel, At(frame, face, new Vector2(0.04f, 0.5f)), "card");
        AssertNear(Theme.ButtonPrimary, At(frame, card.Button.RectTransform!, new Vector2(0.12f, 0.5f)), "button");
        var header = kind switch { DuelKind.Fry => Theme.Bad, DuelKind.Tug => Theme.Like, _ => Theme.PlayerWarm };
        AssertNear(header, At(frame, card.Title!.RectTransform!, new Vector2(0.02f, 0.5f)), "header");
        Assert.True(OnScreen(face), "the card runs off the screen");
        foreach (var text in new[] { card.Title, card.HowText!, card.WinText!, card.Button.TextComponent! })
        {
            Assert.NotEqual(string.Empty, text.Value);
            // A text that still contains "hint_" is a localization key shown in place of its
            // translation.
            Assert.DoesNotContain("hint_", text.Value, StringComparison.Ordinal);
            // Preferred height is what the wrapped text needs in the window's own font; one unit
            // of slack absorbs rounding.
            Assert.True(text.PreferredHeight <= text.RectTransform!.Rect.Height + 1f, $"'{text.Value}' is cut off: {text.PreferredHeight} high in {text.RectTransform.Rect.Height}");
        }
    }

    [WindowTheory]
    [InlineData(Language.Ru)]
    [InlineData(Language.En)]
    public void The_card_prompt_draws_its_yellow_bubble_above_the_cards(Language language)
    {
        using var scene = ScreenScene.Start(_window, hints: true);
        Localization.ApplyLanguage(language);
        scene.OpenHudWithCards();
        var hints = scene.Get<FirstStepsWindow>();
        hints.CardsOffered();

        var frame = scene.Shot($"hint-prompt-{language}", 1f);

        // The bubble is taken by position as the first child, so the order of children under
        // Choose matters here.
        var bubble = (RectTransform)hints.Choose!.Transform.GetChild(0);
        AssertNear(Theme.Accent, At(frame, bubble, new Vector2(0.04f, 0.5f)), "bubble");
        Assert.True(OnScreen(bubble), "the bubble runs off the screen");
        var text = bubble.SceneObject.GetComponentInChildren<Text>()!;
        Assert.True(text.PreferredHeight <= text.RectTransform!.Rect.Height + 1f, $"'{text.Value}' is cut off");
    }

    [WindowFact]
    public void The_countdown_pops_its_numbers_in_the_middle_after_the_card()
    {
        using var scene = ScreenScene.Start(_window, hints: true);
        scene.OpenHudWithCards();
        var hints = scene.Get<FirstStepsWindow>();
        Assert.True(hints.Hold(DuelKind.Tap, ProductType.Sushi, static () => { }));
        // The card gets the same 0.8 seconds that make it ready in the duel card test, before it
        // is dismissed.
        scene.Host.StepSeconds(0.8f);
        hints.Card!.Dismiss();

        var frame = scene.Shot("hint-countdown", 0.5f);

        // Half a second after the dismissal the countdown is still on its first number.
        Assert.Equal(3, hints.Countdown!.Count);
        Assert.False(hints.Card.IsShown);
        // Somewhere down the middle of its box the 3's strokes are drawn in the accent yellow.
        var yellow = 0;
        // The scan takes about 31 points down the centre line, since the digit's strokes cover
        // just some of them; three yellow hits are enough.
        for (var y = 0.2f; y <= 0.8f; y += 0.02f)
        {
            yellow += IsNear(Theme.Accent, At(frame, hints.Countdown.Text!.RectTransform!, new Vector2(0.5f, y)), TOLERANCE) ? 1 : 0;
        }

        Assert.True(yellow >= 3, $"the 3 is not drawn in the middle ({yellow} yellow points)");
    }

    [WindowFact]
    public void The_settings_show_the_hints_switch_in_its_own_row_on_the_card()
    {
        using var scene = ScreenScene.Start(_window);
        var settings = scene.Get<SettingsWindow>();
        settings.Open();

        var frame = scene.Shot("settings-hints", 0.8f);

        AssertNear(Theme.Good, At(frame, settings.HintsButton!.RectTransform!, new Vector2(0.3f, 0.5f)), "hints switch");
        // A negative x lies left of the button by 40% of its width, where the card behind it
        // shows.
        AssertNear(Theme.Panel, At(frame, settings.HintsButton.RectTransform!, new Vector2(-0.4f, 0.5f)), "card");
        Assert.True(settings.HintsButton.RectTransform!.Rect.Height > 0f);
    }

    private static bool OnScreen(RectTransform rect)
    {
        // Layout is brought up to date first, or the corners could come from before the last
        // change.
        Canvas.RefreshAll();
        rect.GetScreenCorners(out var lowerLeft, out _, out var upperRight, out _);
        return lowerLeft.X >= 0f && lowerLeft.Y >= 0f && upperRight.X <= WindowFixture.WIDTH && upperRight.Y <= WindowFixture.HEIGHT;
    }

    private static (byte R, byte G, byte B, byte A) At(CapturedFrame frame, RectTransform rect, Vector2 relative)
    {
        Canvas.RefreshAll();
        rect.GetScreenCorners(out var lowerLeft, out _, out var upperRight, out _);
        // (0, 0) is the lower left corner and (1, 1) the upper right; values outside that range
        // reach past the rectangle.
        var point = lowerLeft + ((upperRight - lowerLeft) * relative);
        // Screen y grows upwards and picture rows grow downwards, so y = 0 reads the last row,
        // Height - 1.
        return frame.GetPixel((int)point.X, frame.Height - 1 - (int)point.Y);
    }

    private static void AssertNear(Color expected, (byte R, byte G, byte B, byte A) actual, string what)
    {
        var (r, g, b) = ((int)(expected.R * 255f), (int)(expected.G * 255f), (int)(expected.B * 255f));
        Assert.True(IsNear(expected, actual, TOLERANCE), $"{what}: expected about ({r}, {g}, {b}), drawn ({actual.R}, {actual.G}, {actual.B})");
    }

    private static bool IsNear(Color expected, (byte R, byte G, byte B, byte A) actual, int tolerance)
    {
        var (r, g, b) = ((int)(expected.R * 255f), (int)(expected.G * 255f), (int)(expected.B * 255f));
        // Each channel must pass by itself, and alpha is not compared.
        return Math.Abs(actual.R - r) <= tolerance && Math.Abs(actual.G - g) <= tolerance && Math.Abs(actual.B - b) <= tolerance;
    }
}
