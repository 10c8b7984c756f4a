using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui;
using CookOff.Engine.Ui.Typography;
using CookOff.Game.Content.Kit;
using CookOff.Game.Content.Pictures;
using CookOff.Game.Content.Ui.Choice;
using CookOff.Game.Ui.Hints;
using CookOff.Game.Ui.Widgets;

namespace CookOff.Game.Content.Ui.Hints;

/// <summary>
/// The first-steps window: the card prompt (a yellow bubble above the cards and a hand pointing down at them), the
/// duel card (see <see cref="DuelHintCardBuilder"/>), the big 3-2-1 countdown in the middle and the aiming arrow.
/// Above the duel overlay, below the pause panel and the settings. Outside the window stack, like the HUD.
/// </summary>
public static class FirstStepsBuilder
{
    public static readonly Vector2 BubbleSize = new(900f, 170f);

    // Just above the cards, which end about 460 up from the frame's bottom.
    public const float BUBBLE_Y = 500f;

    public static FirstStepsWindow Build(Transform root)
    {
        var window = ScreenKit.Window<FirstStepsWindow>(root, nameof(FirstStepsWindow));
        window.AddToOpenedStack = false;
        window.Updatable = true;
        var frame = ScreenKit.Frame(window.Transform);
        var choose = Choose(frame);
        var countdown = Countdown(frame);
        var arrow = Arrow(frame);
        // Its own window, just above this one.
        var card = DuelHintCardBuilder.Build(root);
        window.Wire(choose, card, countdown, arrow, Theme.PlayerWarm, Theme.Bad, Theme.Like);
        return window;
    }

    private static ChoosePrompt Choose(RectTransform frame)
    {
        var root = UiKit.Stretch("ChoosePrompt", frame);
        var prompt = root.SceneObject.AddComponent<ChoosePrompt>();

        var bubble = UiKit.Panel("Bubble", root, BubbleSize, Theme.Accent, Theme.RADIUS_LARGE, shadow: true, ScreenKit.Bottom, new Vector2(0f, BUBBLE_Y));
        bubble.RaycastTarget = false;
        bubble.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var tail = UiKit.Icon("Tail", bubble.Transform, ScreenKit.Picture(HintPictures.TAIL), 1f, Theme.Accent, ScreenKit.Bottom, new Vector2(0f, -22f));
        tail.RectTransform!.SizeDelta = new Vector2(72f, 48f);
        var text = ScreenKit.DarkLabel("Text", bubble.Transform, "tutorial_choose", Theme.FONT_MEDIUM, BubbleSize - new Vector2(60f, 30f));
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var bubblePop = bubble.SceneObject.AddComponent<HintPop>();
        bubble.SceneObject.SetActive(false);

        // The hand's fingertip is the top of its picture: turned over, it points down onto the cards' pictures.
        var from = new Vector2(-ProductCardsBuilder.CARD_X, 300f);
        var to = new Vector2(ProductCardsBuilder.CARD_X, 300f);
        var handRoot = UiKit.Rect("HandRoot", root, new Vector2(180f, 180f), ScreenKit.Bottom, from);
        handRoot.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var hand = UiKit.Icon("Hand", handRoot, ScreenKit.Picture(IconPictures.HAND), 180f);
        hand.Transform.LocalRotation = Euler.ToQuaternion(0f, 0f, 180f);
        var handPop = handRoot.SceneObject.AddComponent<HintPop>();
        handRoot.SceneObject.SetActive(false);

        prompt.Wire(bubblePop, handPop, handRoot, from, to);
        return prompt;
    }

    private static HintCountdown Countdown(RectTransform frame)
    {
        var label = ScreenKit.Label("Countdown", frame, "3", 300f, new Vector2(900f, 420f), ScreenKit.Centre, new Vector2(0f, 160f), Theme.Accent, localize: false, fit: false);
        label.OutlineWidth = Theme.OUTLINE_THICK * 2f;
        var countdown = label.SceneObject.AddComponent<HintCountdown>();
        countdown.Wire(label, Theme.Accent, Theme.Good);
        label.SceneObject.SetActive(false);
        return countdown;
    }

    private static AimArrow Arrow(RectTransform frame)
    {
        var root = UiKit.Rect("AimArrow", frame, new Vector2(700f, 360f), ScreenKit.Centre, new Vector2(0f, 190f));
        root.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        // The arrow between the cooks' heads, its caption above it on the stream's screen, clear of the corn.
        var arrow = UiKit.Rect("Arrow", root, new Vector2(300f, 225f), ScreenKit.Bottom, new Vector2(0f, 0f));
        var image = arrow.SceneObject.AddComponent<Image>();
        image.Sprite = ScreenKit.Picture(HintPictures.ARROW);
        image.RaycastTarget = false;
        ScreenKit.Label("Caption", root, "hint_aim", Theme.FONT_LARGE * 0.75f, new Vector2(700f, 120f), ScreenKit.Top, new Vector2(0f, 0f));
        var pop = root.SceneObject.AddComponent<HintPop>();
        var aim = root.SceneObject.AddComponent<AimArrow>();
        aim.Wire(pop, arrow);
        root.SceneObject.SetActive(false);
        return aim;
    }
}
