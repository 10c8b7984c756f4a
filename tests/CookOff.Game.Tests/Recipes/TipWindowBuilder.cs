/*
 * Builds the window's scene tree from the outside in, down to the card and its parts, then hands
 * the title and the OK button to the window, which fills and hooks them itself.
 */
using System.Numerics;
using CookOff.Engine.SceneGraph;
using CookOff.Framework.Ui;
using CookOff.Game.Content;
using CookOff.Game.Content.Kit;
using CookOff.Game.Content.Ui;

namespace CookOff.Game.Tests.Recipes;

/// <summary>The window recipe's layout builder: backdrop, reference frame, the card, its title, OK and the close cross.</summary>
public static class TipWindowBuilder
{
    public static TipWindow Build(Transform root)
    {
        var window = ScreenKit.Window<TipWindow>(root, nameof(TipWindow));
        ScreenKit.Backdrop(window.Transform);
        var frame = ScreenKit.Frame(window.Transform);
        var inner = UiKit.Stretch(BaseWindow.INNER_WINDOW, frame);
        var card = UiKit.Panel("Card", inner, new Vector2(800f, 600f), Theme.Panel, Theme.RADIUS_LARGE, shadow: true, ScreenKit.Centre, Vector2.Zero);
        var title = ScreenKit.Label("Title", card.Transform, TipWindow.TITLE, Theme.FONT_MEDIUM, new Vector2(700f, 110f), ScreenKit.Top, new Vector2(0f, -50f), Theme.PanelDeepAlt);
        var ok = ScreenKit.Button<BaseButton>("OkButton", card.Transform, new Vector2(400f, 150f), "ok", Theme.ButtonPrimary, Theme.FONT_MEDIUM, ScreenKit.Bottom, new Vector2(0f, 60f));
        // Not passed to Wire: the window keeps no reference to the cross, and the test finds it by
        // component type.
        var close = ScreenKit.Button<CloseWindowButton>("CloseButton", card.Transform, new Vector2(110f, 110f), "x", Theme.Bad, Theme.FONT_MEDIUM, ScreenKit.TopRight, new Vector2(30f, 30f));
        close.LocalizationToken = string.Empty;
        // Init and Open skip parts that are null, so without this call OK would not close the
        // window and opening would not set the title.
        window.Wire(title, ok);
        return window;
    }
}
