using System.Numerics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui;
using CookOff.Engine.Ui.Typography;
using CookOff.Framework.Ui;
using CookOff.Game.Content.Kit;
using CookOff.Game.Content.Pictures;
using CookOff.Game.Ui.Windows;

namespace CookOff.Game.Content.Ui.Windows;

/// <summary>The settings card: a title, a row each for music, sound and vibration with a switch, the language button and a close button.</summary>
public static class SettingsWindowBuilder
{
    private const float ROW_HEIGHT = 150f;

    public static SettingsWindow Build(Transform root)
    {
        var window = ScreenKit.Window<SettingsWindow>(root, nameof(SettingsWindow));
        var back = ScreenKit.Backdrop(window.Transform);
        back.SceneObject.AddComponent<WindowBack>();
        var frame = ScreenKit.Frame(window.Transform);
        var inner = UiKit.Stretch(BaseWindow.INNER_WINDOW, frame);
        var card = UiKit.Panel("Card", inner, new Vector2(880f, 1000f), Theme.Panel, Theme.RADIUS_LARGE, shadow: true, ScreenKit.Centre, Vector2.Zero);
        var header = UiKit.Panel("Header", card.Transform, new Vector2(640f, 130f), Theme.PanelDeepAlt, 50f, shadow: true, ScreenKit.Top, new Vector2(0f, 50f));
        header.RaycastTarget = false;
        var title = ScreenKit.Label("Title", header.Transform, "setting", Theme.FONT_MEDIUM, new Vector2(600f, 110f));
        var (musicText, music) = Row(card.Transform, "music", 0);
        var (soundText, sound) = Row(card.Transform, "sound", 1);
        var (vibrationText, vibration) = Row(card.Transform, "vibration", 2);
        var languageText = ScreenKit.DarkLabel("LanguageText", card.Transform, "language", Theme.FONT_MEDIUM, new Vector2(360f, 100f), ScreenKit.TopLeft, new Vector2(60f, -200f - (3 * ROW_HEIGHT)));
        languageText.Alignment = TextAlignment.MiddleLeft;
        var language = ScreenKit.Button<BaseButton>("LanguageButton", card.Transform, new Vector2(340f, 110f), "language_name", Theme.ButtonSecondary, Theme.FONT_SMALL, ScreenKit.TopRight, new Vector2(-60f, -195f - (3 * ROW_HEIGHT)));
        var close = ScreenKit.Button<CloseWindowButton>("CloseButton", card.Transform, new Vector2(420f, 140f), "close", Theme.Bad, Theme.FONT_MEDIUM, ScreenKit.Bottom, new Vector2(0f, 50f));
        close.LocalizationToken = "close";
        window.Wire(title, musicText, soundText, vibrationText, languageText, music, sound, vibration, language);
        HintsRow(window, card);
        return window;
    }

    // The hints switch, in a row of its own below the language; the card grows by a row for it.
    private static void HintsRow(SettingsWindow window, Image card)
    {
        card.RectTransform!.SizeDelta += new Vector2(0f, ROW_HEIGHT);
        var (text, toggle) = Row(card.Transform, SettingsWindow.HINTS_TOKEN, 4);
        window.WireHints(text, toggle);
    }

    private static (Text Label, BaseButton Switch) Row(Transform card, string token, int index)
    {
        var y = -200f - (index * ROW_HEIGHT);
        var label = ScreenKit.DarkLabel(token + "Text", card, token, Theme.FONT_MEDIUM, new Vector2(420f, 100f), ScreenKit.TopLeft, new Vector2(60f, y));
        label.Alignment = TextAlignment.MiddleLeft;
        var toggle = ScreenKit.IconButton<BaseButton>(token + "Button", card, IconPictures.ON, new Vector2(200f, 112f), ScreenKit.TopRight, new Vector2(-80f, y + 6f));
        return (label, toggle);
    }
}
