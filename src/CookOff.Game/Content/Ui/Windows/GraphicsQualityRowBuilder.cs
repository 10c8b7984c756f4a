using System.Numerics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui.Typography;
using CookOff.Framework.Ui;
using CookOff.Game.Content.Kit;
using CookOff.Game.Ui.Windows;

namespace CookOff.Game.Content.Ui.Windows;

/// <summary>The settings card's graphics row: its label, the Auto / High / Low button and the next-start line under them.</summary>
public static class GraphicsQualityRowBuilder
{
    /// <summary>Height the row takes on the card, the line under it included.</summary>
    public const float HEIGHT = 200f;

    public static GraphicsQualityRow Build(Transform card, float y)
    {
        var root = UiKit.Stretch("GraphicsRow", card);
        var label = ScreenKit.DarkLabel("GraphicsText", card, "graphics", Theme.FONT_MEDIUM, new Vector2(360f, 100f), ScreenKit.TopLeft, new Vector2(60f, y));
        label.Alignment = TextAlignment.MiddleLeft;
        var button = ScreenKit.Button<BaseButton>("GraphicsButton", card, new Vector2(340f, 110f), "quality_auto", Theme.ButtonSecondary, Theme.FONT_SMALL, ScreenKit.TopRight, new Vector2(-60f, y + 5f));
        var note = ScreenKit.DarkLabel("GraphicsNote", card, "quality_next_start", Theme.FONT_SMALL, new Vector2(760f, 70f), ScreenKit.TopLeft, new Vector2(60f, y - 105f));
        note.Alignment = TextAlignment.MiddleLeft;
        var row = root.SceneObject.AddComponent<GraphicsQualityRow>();
        row.Wire(label, note, button);
        return row;
    }
}
