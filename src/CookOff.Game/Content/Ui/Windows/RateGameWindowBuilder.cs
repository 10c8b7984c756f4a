/*
 * Builds the rating card and passes its texts, rate button and stars to RateGameWindow through
 * Wire, once they all exist. The close cross is not passed on, as its CloseWindowButton type sets
 * it apart from the plain buttons.
 */
using System.Numerics;
using CookOff.Engine.SceneGraph;
using CookOff.Framework.Ui;
using CookOff.Game.Content.Kit;
using CookOff.Game.Content.Pictures;
using CookOff.Game.Ui.Windows;

namespace CookOff.Game.Content.Ui.Windows;

/// <summary>The rating card: a title, a line of text, five star buttons, the rate button and a close cross.</summary>
public static class RateGameWindowBuilder
{
    public static RateGameWindow Build(Transform root)
    {
        var window = ScreenKit.Window<RateGameWindow>(root, nameof(RateGameWindow));
        ScreenKit.Backdrop(window.Transform);
        var frame = ScreenKit.Frame(window.Transform);
        var inner = UiKit.Stretch(BaseWindow.INNER_WINDOW, frame);
        var card = UiKit.Panel("Card", inner, new Vector2(900f, 860f), Theme.Panel, Theme.RADIUS_LARGE, shadow: true, ScreenKit.Centre, Vector2.Zero);
        var title = ScreenKit.Label("Title", card.Transform, "rate_title", Theme.FONT_MEDIUM, new Vector2(800f, 110f), ScreenKit.Top, new Vector2(0f, -50f), Theme.PanelDeepAlt);
        var text = ScreenKit.DarkLabel("Text", card.Transform, "rate_text", Theme.FONT_SMALL, new Vector2(780f, 130f), ScreenKit.Top, new Vector2(0f, -170f));
        var starsText = ScreenKit.DarkLabel("StarsText", card.Transform, "rate_stars_text", Theme.FONT_SMALL, new Vector2(780f, 80f), ScreenKit.Top, new Vector2(0f, -310f));
        var stars = new List<BaseButton>();
        // Stars run left to right in list order, so a star's index tells its place: i = 0 gives x
        // -300, i = 2 gives 0 and i = 4 gives 300. A step of 150 leaves 10 between stars 140 wide.
        for (var i = 0; i < 5; i++)
        {
            stars.Add(ScreenKit.IconButton<BaseButton>("Star" + i, card.Transform, IconPictures.STAR, new Vector2(140f, 140f), ScreenKit.Centre, new Vector2(-300f + (i * 150f), -40f)));
        }

        var rate = ScreenKit.Main(ScreenKit.Button<BaseButton>("RateButton", card.Transform, new Vector2(460f, 150f), "rate_button", Theme.ButtonPrimary, Theme.FONT_MEDIUM, ScreenKit.Bottom, new Vector2(0f, 60f)));
        // Positive offsets from the top right corner push the cross 30 beyond the card's edges.
        var close = ScreenKit.Button<CloseWindowButton>("CloseButton", card.Transform, new Vector2(110f, 110f), "x", Theme.Bad, Theme.FONT_MEDIUM, ScreenKit.TopRight, new Vector2(30f, 30f));
        close.LocalizationToken = string.Empty;
        // The stars' text goes in before the main text, unlike the order on the card; both are
        // labels, so a swap would compile unnoticed.
        window.Wire(title, starsText, text, rate, stars);
        return window;
    }
}
