using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui;
using CookOff.Engine.Ui.Typography;
using CookOff.Framework.Ui;
using CookOff.Game.Content.Kit;
using CookOff.Game.Content.Pictures;
using CookOff.Game.Ui.Hints;
using CookOff.Game.Ui.Widgets;

namespace CookOff.Game.Content.Ui.Hints;

/// <summary>
/// The duel card: the screen dimmed behind it, a light rounded card with a coloured header for the duel's name, a
/// stage with the product and a hand playing the gesture over it, how to play, a star beside what wins, and a big
/// green button, its window's main button for the keyboard and pad. The texts are set by the card from the duel's kind.
/// A window of its own beside the first steps' window, so that it joins the stack while it shows.
/// </summary>
public static class DuelHintCardBuilder
{
    public static readonly Vector2 CardSize = new(940f, 1260f);
    private static readonly Vector2 _stageSize = new(820f, 420f);

    public static DuelHintCard Build(Transform root)
    {
        var hint = ScreenKit.Window<DuelHintCard>(root, nameof(DuelHintCard));
        var backdrop = hint.SceneObject.AddComponent<Image>();
        backdrop.Color = Theme.Backdrop.WithAlpha(0f);
        var frame = ScreenKit.Frame(hint.Transform);

        var card = UiKit.Panel("Card", frame, CardSize, Theme.Panel, Theme.RADIUS_LARGE, shadow: true, ScreenKit.Centre, new Vector2(0f, 60f));
        card.SceneObject.AddComponent<CanvasGroup>();
        var pop = card.SceneObject.AddComponent<HintPop>();

        var header = UiKit.Panel("Header", card.Transform, new Vector2(800f, 160f), Theme.PlayerWarm, 56f, shadow: true, ScreenKit.Top, new Vector2(0f, -40f));
        header.RaycastTarget = false;
        var title = ScreenKit.Label("Title", header.Transform, "hint_tap_title", 76f, new Vector2(760f, 140f));

        var stage = UiKit.Panel("Stage", card.Transform, _stageSize, Theme.PanelAlt, Theme.RADIUS_MEDIUM, shadow: false, ScreenKit.Top, new Vector2(0f, -230f));
        stage.RaycastTarget = false;
        var product = UiKit.Icon("Product", stage.Transform, null, 280f, anchor: ScreenKit.Centre, position: new Vector2(0f, 40f));
        var ring = UiKit.Icon("Ring", stage.Transform, ScreenKit.Picture(HintPictures.RING), 200f, anchor: ScreenKit.Centre, position: new Vector2(0f, 40f));
        ring.Color = Color.White.WithAlpha(0.85f);
        // The fingertip is the top of the picture: the hand sits below the product's middle, touching it.
        var hand = UiKit.Icon("Hand", stage.Transform, ScreenKit.Picture(IconPictures.HAND), 190f, anchor: ScreenKit.Centre, position: new Vector2(10f, -70f));

        var how = Line("How", card.Transform, "hint_tap_how", Theme.FONT_MEDIUM, new Vector2(840f, 180f), new Vector2(0f, -670f));
        var star = UiKit.Icon("Star", card.Transform, ScreenKit.Picture(IconPictures.STAR), 110f, anchor: ScreenKit.Top, position: new Vector2(-350f, -880f));
        star.RaycastTarget = false;
        var win = Line("Win", card.Transform, "hint_tap_win", 50f, new Vector2(640f, 170f), new Vector2(70f, -860f));
        win.Alignment = TextAlignment.MiddleLeft;

        var button = ScreenKit.Main(ScreenKit.Button<BaseButton>("GotItButton", card.Transform, new Vector2(600f, 170f), "hint_got_it", Theme.ButtonPrimary, Theme.FONT_MEDIUM, ScreenKit.Bottom, new Vector2(0f, 50f)));
        hint.Wire(pop, backdrop, header, Token(title), Token(how), Token(win), product, (RectTransform)hand.Transform, ring, button);
        card.SceneObject.SetActive(false);
        return hint;
    }

    private static Text Line(string name, Transform card, string token, float size, Vector2 box, Vector2 position)
    {
        var label = ScreenKit.DarkLabel(name, card, token, size, box, ScreenKit.Top, position);
        label.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return label;
    }

    private static LocalizedLabel Token(Text label) => label.GetComponent<LocalizedLabel>()!;
}
