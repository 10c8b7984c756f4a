using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Particles;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Tweening;
using CookOff.Engine.Ui;
using CookOff.Engine.Ui.Controls;
using CookOff.Game.Content.Kit;
using CookOff.Game.Content.Pictures;
using CookOff.Game.Ui.MiniGames;
using CookOff.Game.Ui.Widgets;

namespace CookOff.Game.Content.Ui.MiniGames;

/// <summary>
/// The duel overlay: the two cooks' sliders at the bottom, where the cards were, with a star burst for a filled
/// player slider, and the three input areas (tap, swipe, fry), each covering the whole screen (the cards included)
/// with its caption and a looping hand hint. No open animation, so the first taps count.
/// </summary>
public static class MiniGameOverlayBuilder
{
    public static readonly Vector2 PanelSize = new(1000f, 300f);
    public const float PANEL_Y = 40f;
    private static readonly Vector2 _hintAt = new(150f, 560f);

    /// <summary>Where a mini-game's looping hand starts.</summary>
    public static Vector2 HintAt => _hintAt;

    public static MiniGameOverlay Build(Transform root) => Build(root, null);

    /// <summary>The overlay with more input areas (<paramref name="moreAreas"/>, given the frame) after the game's three.</summary>
    public static MiniGameOverlay Build(Transform root, Action<RectTransform>? moreAreas)
    {
        var overlay = ScreenKit.Window<MiniGameOverlay>(root, nameof(MiniGameOverlay));
        var frame = ScreenKit.Frame(overlay.Transform);
        Area<TapGame>(frame, MiniGameType.Tap, "tap_fast", [_hintAt, _hintAt + new Vector2(0f, -40f)], 0.35f);
        Area<SwipeGame>(frame, MiniGameType.Swipe, "swipe_to_mix", [_hintAt + new Vector2(-160f, 0f), _hintAt + new Vector2(160f, 0f)], 0.6f);
        Area<FryGame>(frame, MiniGameType.Fry, "drag_to_fry", Arc(), 0.9f);
        moreAreas?.Invoke(frame);

        var panel = UiKit.Panel("Sliders", frame, PanelSize, Theme.Panel, Theme.RADIUS_LARGE, shadow: true, ScreenKit.Bottom, new Vector2(0f, PANEL_Y));
        panel.RaycastTarget = false;
        panel.SceneObject.AddComponent<AppearPop>().FromScale = 0.85f;
        var (progress, playerEmoji) = Row(panel.Transform, 70f, AvatarPictures.PLAYER, Theme.PlayerWarm, IconPictures.EMOJI_GOOD);
        var (progress2, opponentEmoji) = Row(panel.Transform, -70f, AvatarPictures.OPPONENT, Theme.OpponentCool, IconPictures.EMOJI_BAD);
        var star = ScreenKit.Sparks("StarEffect", panel.Transform, Theme.Accent, Color.White, 48, ScreenKit.Right, new Vector2(-150f, 70f), speed: 900f, size: 34f, shape: ParticleShape.Star);
        overlay.Wire(progress, progress2, star, [new ProgressEmoji { Image = playerEmoji }, new ProgressEmoji { Image = opponentEmoji }]);
        WireGestures(overlay);
        return overlay;
    }

    private static (Slider Slider, Image Emoji) Row(Transform panel, float y, string avatar, Color colour, string emoji)
    {
        ScreenKit.Portrait("Avatar", panel, avatar, 118f, ScreenKit.Left, new Vector2(24f, y));
        var slider = ScreenKit.SliderBar("Slider", panel, new Vector2(680f, 78f), colour, ScreenKit.Left, new Vector2(156f, y));
        var face = ScreenKit.Icon("Emoji", panel, emoji, 104f, ScreenKit.Right, new Vector2(-28f, y));
        return (slider, face);
    }

    /// <summary>
    /// One input area of kind <paramref name="type"/> over the whole screen, hidden until the overlay opens it: its
    /// caption (a localization key) and a hand looping along <paramref name="path"/> every <paramref name="duration"/> seconds.
    /// </summary>
    internal static T Area<T>(RectTransform frame, MiniGameType type, string caption, Vector2[] path, float duration)
        where T : BaseMiniGame, new()
    {
        var area = UiKit.Stretch(type + "Game", frame);
        var hit = area.SceneObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var label = ScreenKit.Label("Caption", area, caption, Theme.FONT_LARGE, new Vector2(960f, 120f), ScreenKit.Bottom, new Vector2(0f, 380f));
        label.SceneObject.AddComponent<AppearPop>();
        var hintRoot = UiKit.Rect("Gesture", area, Vector2.Zero, ScreenKit.Bottom);
        var points = UiKit.Rect("Path", hintRoot, Vector2.Zero, ScreenKit.Bottom);
        for (var i = 0; i < path.Length; i++)
        {
            UiKit.Rect("Point" + i, points, Vector2.Zero, ScreenKit.Bottom, path[i]);
        }

        var hand = UiKit.Icon("Hand", hintRoot, ScreenKit.Picture(IconPictures.HAND), 150f, anchor: ScreenKit.Bottom, position: path[0]);
        var gesture = hintRoot.SceneObject.AddComponent<UIGesture>();
        gesture.Wire(points, hand.Transform, duration, LoopType.Yoyo, Ease.InOutSine);
        var game = area.SceneObject.AddComponent<T>();
        game.SetGameType(type);
        area.SceneObject.SetActive(false);
        return game;
    }

    private static void WireGestures(MiniGameOverlay overlay)
    {
        var games = overlay.SceneObject.GetComponentsInChildren<BaseMiniGame>(includeInactive: true);
        for (var i = 0; i < games.Count; i++)
        {
            var gesture = games[i].SceneObject.GetComponentInChildren<UIGesture>(includeInactive: true);
            switch (games[i])
            {
                case TapGame tap: tap.SetGesture(gesture); break;
                case SwipeGame swipe: swipe.SetGesture(gesture); break;
                case FryGame fry: fry.SetGesture(gesture); break;
            }
        }
    }

    private static Vector2[] Arc()
    {
        var points = new Vector2[7];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = MathF.PI * (0.85f - (i * 0.7f / (points.Length - 1)));
            points[i] = _hintAt + new Vector2(MathF.Cos(angle) * 180f, (MathF.Sin(angle) * 90f) - 60f);
        }

        return points;
    }
}
