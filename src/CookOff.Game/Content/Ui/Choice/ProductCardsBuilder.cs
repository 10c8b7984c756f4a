/*
 * Builds the choice panel: Card and Tile each assemble one element and return it inactive, and
 * Build places them, adds the hint and wires everything into UIProductPanel. The panel's own root
 * stays active, while the cards, tiles and hint have to be switched on before they can appear.
 */
using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;
using CookOff.Framework.Ui.Focus;
using CookOff.Game.Content.Kit;
using CookOff.Game.Ui.Choice;
using CookOff.Game.Ui.Widgets;

namespace CookOff.Game.Content.Ui.Choice;

/// <summary>
/// The choice at the bottom of the HUD: two big cards (a picture and a caption each, popping in) and, above them, a
/// hidden row of product tiles with its hint for product sequences.
/// </summary>
public static class ProductCardsBuilder
{
    public static readonly Vector2 CardSize = new(480f, 420f);
    /// <summary>
    /// Distance of each card's centre from the middle. With cards 480 wide, the inner edges lie at
    /// 22 and the outer at 502, leaving a gap of 44 and staying inside the panel's half width of
    /// 540.
    /// </summary>
    public const float CARD_X = 262f;
    public const float ROW_Y = 24f;

    public static UIProductPanel Build(Transform frame)
    {
        var root = UiKit.Rect("ProductPanel", frame, new Vector2(1080f, 460f), ScreenKit.Bottom, new Vector2(0f, ROW_Y));
        var item1 = Card("Item1", root, -CARD_X, Theme.PlayerWarmLight);
        // The keyboard and the pad start on the first card.
        item1.GetComponent<Focusable>()!.IsDefault = true;
        var item2 = Card("Item2", root, CARD_X, Theme.Accent);
        var tiles = new List<UIProductItem>();
        var tileRow = UiKit.Rect("Tiles", root, new Vector2(1040f, 200f), ScreenKit.Top, new Vector2(0f, 220f));
        for (var i = 0; i < 5; i++)
        {
            // Centres run -416, -208, 0, 208, 416. Tiles are 190 wide, so the gaps are 18 and the
            // outer edges reach 511, inside the row's half width of 520. Another count needs a new
            // start and step to stay centred.
            tiles.Add(Tile($"Tile{i}", tileRow, -416f + (i * 208f)));
        }

        var info = ScreenKit.Label("Info", root, "choose_product", 52f, new Vector2(900f, 80f), ScreenKit.Top, new Vector2(0f, 300f));
        var panel = root.SceneObject.AddComponent<UIProductPanel>();
        panel.Wire(item1, item2, tiles, info.SceneObject);
        info.SceneObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The root holds the behaviour and the separate inner rectangle holds all the visuals, so the
    /// card can animate its look without moving its place in the panel.
    /// </summary>
    private static UIPlayerActionItem Card(string name, Transform parent, float x, Color colour)
    {
        var root = UiKit.Rect(name, parent, CardSize, ScreenKit.Centre, new Vector2(x, 0f));
        var inner = UiKit.Stretch("Inner", root);
        var face = UiKit.Panel("Face", inner, CardSize, colour, Theme.RADIUS_LARGE, shadow: true);
        // Takes no pointer hits, so a press on this pale area reaches the card instead of stopping
        // here.
        UiKit.Panel("Window", face.Transform, new Vector2(400f, 250f), Color.White.WithAlpha(0.75f), Theme.RADIUS_MEDIUM, shadow: false, ScreenKit.Top, new Vector2(0f, -28f)).RaycastTarget = false;
        var icon = UiKit.Icon("Icon", face.Transform, null, 240f, anchor: ScreenKit.Top, position: new Vector2(0f, -32f));
        var header = ScreenKit.Label("Header", face.Transform, "sushi!", Theme.FONT_LARGE * 0.8f, new Vector2(440f, 110f), ScreenKit.Bottom, new Vector2(0f, 30f), localize: false);
        var card = root.SceneObject.AddComponent<UIPlayerActionItem>();
        card.Wire(inner, icon, header);
        root.SceneObject.AddComponent<PressSquash>();
        // The ring outlines the face, so it pops in and out with the card.
        root.SceneObject.AddComponent<Focusable>().Frame = face.RectTransform;
        // Hidden only after all components are added and wired; Build can still fetch the
        // Focusable from the inactive card.
        root.SceneObject.SetActive(false);
        return card;
    }

    /// <summary>
    /// Same root and inner split as a card, but without PressSquash or Focusable, so nothing here
    /// makes a tile a stop for the keyboard or pad.
    /// </summary>
    private static UIProductItem Tile(string name, Transform parent, float x)
    {
        var root = UiKit.Rect(name, parent, new Vector2(190f, 190f), ScreenKit.Centre, new Vector2(x, 0f));
        var inner = UiKit.Stretch("Inner", root);
        var face = UiKit.Panel("Face", inner, new Vector2(190f, 190f), Theme.Panel, Theme.RADIUS_MEDIUM, shadow: true);
        var icon = UiKit.Icon("Icon", face.Transform, null, 120f, anchor: ScreenKit.Top, position: new Vector2(0f, -12f));
        var caption = ScreenKit.DarkLabel("Name", face.Transform, "Sushi", 30f, new Vector2(176f, 44f), ScreenKit.Bottom, new Vector2(0f, 8f), localize: false);
        var tile = root.SceneObject.AddComponent<UIProductItem>();
        tile.Wire(inner, icon, caption);
        root.SceneObject.SetActive(false);
        return tile;
    }
}
