using System.Numerics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui;
using CookOff.Engine.Ui.Controls;
using CookOff.Engine.Ui.Typography;
using CookOff.Framework.Ui;
using CookOff.Framework.Ui.Focus;
using CookOff.Game.Content.Kit;
using CookOff.Game.Content.Pictures;
using CookOff.Game.Ui.Widgets;
using CookOff.Game.Ui.Windows;

namespace CookOff.Game.Content.Ui.Windows;

/// <summary>
/// The settings card: a title, then one row after another (music and sound each with a volume slider beside the
/// switch, vibration, reduce motion, the language button, the first-step hints, the graphics quality) and a close button; the card grows with its rows, so a new
/// row is one more call to <see cref="Row"/> or <see cref="SliderRow"/>.
/// </summary>
public static class SettingsWindowBuilder
{
    private const float ROW_HEIGHT = 130f;
    private const float FIRST_ROW_Y = -200f;
    private const float CARD_WIDTH = 880f;

    /// <summary>The card's height above the first row and below the last one (title, close button).</summary>
    private const float CARD_MARGINS = 400f;

    public static SettingsWindow Build(Transform root)
    {
        var window = ScreenKit.Window<SettingsWindow>(root, nameof(SettingsWindow));
        var back = ScreenKit.Backdrop(window.Transform);
        back.SceneObject.AddComponent<WindowBack>();
        var frame = ScreenKit.Frame(window.Transform);
        var inner = UiKit.Stretch(BaseWindow.INNER_WINDOW, frame);
        var card = UiKit.Panel("Card", inner, new Vector2(CARD_WIDTH, 1000f), Theme.Panel, Theme.RADIUS_LARGE, shadow: true, ScreenKit.Centre, Vector2.Zero);
        var header = UiKit.Panel("Header", card.Transform, new Vector2(640f, 130f), Theme.PanelDeepAlt, 50f, shadow: true, ScreenKit.Top, new Vector2(0f, 50f));
        header.RaycastTarget = false;
        var title = ScreenKit.Label("Title", header.Transform, "setting", Theme.FONT_MEDIUM, new Vector2(600f, 110f));

        var row = 0;
        var (musicText, music, musicVolume) = SliderRow(card.Transform, "music", row++);
        var (soundText, sound, soundVolume) = SliderRow(card.Transform, "sound", row++);
        // The keyboard starts on the first switch, as a pointer player's eye does.
        ScreenKit.Main(music);
        var (vibrationText, vibration) = Row(card.Transform, "vibration", row++);
        var (motionText, motion) = Row(card.Transform, "reduce_motion", row++);
        var languageText = Label(card.Transform, "language", row);
        var language = ScreenKit.Button<BaseButton>("LanguageButton", card.Transform, new Vector2(340f, 110f), "language_name", Theme.ButtonSecondary, Theme.FONT_SMALL, ScreenKit.TopRight, new Vector2(-60f, RowY(row++) + 5f));
        // The first-step hints' switch, below the language.
        var (hintsText, hints) = Row(card.Transform, SettingsWindow.HINTS_TOKEN, row++);
        // The graphics quality, with its next-start line under it: a row and a bit.
        var graphics = GraphicsQualityRowBuilder.Build(card.Transform, RowY(row++));
        card.RectTransform!.SizeDelta = new Vector2(CARD_WIDTH, CARD_MARGINS + (row * ROW_HEIGHT) + (GraphicsQualityRowBuilder.HEIGHT - ROW_HEIGHT));

        var close = ScreenKit.Button<CloseWindowButton>("CloseButton", card.Transform, new Vector2(420f, 140f), "close", Theme.Bad, Theme.FONT_MEDIUM, ScreenKit.Bottom, new Vector2(0f, 50f));
        close.LocalizationToken = "close";
        window.Wire(title, musicText, soundText, vibrationText, languageText, music, sound, vibration, language);
        window.WireHints(hintsText, hints);
        window.WireMotion(motionText, motion, musicVolume, soundVolume);
        window.WireGraphics(graphics);
        return window;
    }

    private static float RowY(int index) => FIRST_ROW_Y - (index * ROW_HEIGHT);

    private static Text Label(Transform card, string token, int index, float width = 420f)
    {
        var label = ScreenKit.DarkLabel(token + "Text", card, token, Theme.FONT_MEDIUM, new Vector2(width, 100f), ScreenKit.TopLeft, new Vector2(60f, RowY(index)));
        label.Alignment = TextAlignment.MiddleLeft;
        return label;
    }


    private static (Text Label, BaseButton Switch) Row(Transform card, string token, int index)
    {
        var label = Label(card, token, index, 520f);
        var toggle = ScreenKit.IconButton<BaseButton>(token + "Button", card, IconPictures.ON, new Vector2(200f, 112f), ScreenKit.TopRight, new Vector2(-80f, RowY(index) + 6f));
        return (label, toggle);
    }

    // A switch row with a volume slider between the label and the switch: 0 to 100 in whole steps.
    private static (Text Label, BaseButton Switch, Slider Volume) SliderRow(Transform card, string token, int index)
    {
        var label = Label(card, token, index, 205f);
        var toggle = ScreenKit.IconButton<BaseButton>(token + "Button", card, IconPictures.ON, new Vector2(200f, 112f), ScreenKit.TopRight, new Vector2(-80f, RowY(index) + 6f));
        var volume = ScreenKit.SliderBar(token + "Volume", card, new Vector2(230f, 56f), Theme.Accent, ScreenKit.TopLeft, new Vector2(270f, RowY(index) - 22f));
        volume.MinValue = 0f;
        volume.MaxValue = 100f;
        volume.WholeNumbers = true;
        volume.Value = 100f;
        if (volume.GetComponent<Image>() is { } track)
        {
            track.RaycastTarget = true;
        }

        volume.SceneObject.AddComponent<SliderDrag>();
        volume.SceneObject.AddComponent<Focusable>();
        return (label, toggle, volume);
    }
}
