using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui;
using CookOff.Framework.Ui;
using CookOff.Game.Content.Kit;
using CookOff.Game.Content.Pictures;
using CookOff.Game.Ui.Windows;

namespace CookOff.Game.Content.Ui.Windows;

/// <summary>
/// The result window: a result caption under each cook's portrait, their result bars, hearts raining over the
/// winner's side and a big next button that pops in after a second.
/// </summary>
public static class LevelCompletedBuilder
{
    public static LevelCompletedWindow Build(Transform root)
    {
        var window = ScreenKit.Window<LevelCompletedWindow>(root, nameof(LevelCompletedWindow));
        ScreenKit.Backdrop(window.Transform, Theme.PanelDeep.WithAlpha(0.6f));
        var frame = ScreenKit.Frame(window.Transform);
        var inner = UiKit.Stretch(BaseWindow.INNER_WINDOW, frame);
        var card = UiKit.Panel("Card", inner, new Vector2(1000f, 1080f), Theme.PanelDeepAlt, Theme.RADIUS_LARGE, shadow: true, ScreenKit.Centre, new Vector2(0f, 60f));
        card.RaycastTarget = false;
        ScreenKit.Label("Title", card.Transform, "level_complete", Theme.FONT_LARGE, new Vector2(900f, 130f), ScreenKit.Top, new Vector2(0f, -40f), Theme.Accent);

        var likes = UiKit.Rect("LikesParticle", card.Transform, new Vector2(20f, 20f), ScreenKit.Centre, new Vector2(-350f, 360f));
        var hearts = ScreenKit.Sparks("Hearts", likes, Theme.Like, Theme.FromHex(0xFF9FCF), 6, speed: 260f, size: 34f);
        hearts.Looping = true;
        hearts.PlayOnAwake = true;
        hearts.Duration = 0.6f;
        hearts.Gravity = new Vector3(0f, -300f, 0f);
        hearts.ShapeRadius = 120f;

        var (avatar1, bar1, result1) = Side(card.Transform, -260f, AvatarPictures.PLAYER, Theme.PlayerWarm, "you");
        var (avatar2, bar2, result2) = Side(card.Transform, 260f, AvatarPictures.OPPONENT, Theme.OpponentCool, "opponent");
        ScreenKit.Label("Vs", card.Transform, "VS", 96f, new Vector2(200f, 140f), ScreenKit.Centre, new Vector2(0f, 120f), Theme.Accent);

        var next = ScreenKit.Button<BaseButton>("NextLevelButton", inner, new Vector2(540f, 180f), "next", Theme.AccentDark, Theme.FONT_LARGE, ScreenKit.Centre, new Vector2(0f, -620f));
        window.Wire(next, result1, result2, avatar1, avatar2, likes, bar1, bar2);
        return window;
    }

    private static (RectTransform Avatar, Image Bar, Text Result) Side(Transform card, float x, string picture, Color colour, string token)
    {
        var avatar = ScreenKit.Portrait("Avatar", card, picture, 320f, ScreenKit.Centre, new Vector2(x, 150f));
        var name = UiKit.Panel("Tag", card, new Vector2(280f, 76f), colour, 38f, shadow: true, ScreenKit.Centre, new Vector2(x, -50f));
        name.RaycastTarget = false;
        ScreenKit.Label("Name", name.Transform, token, 44f, new Vector2(260f, 70f));
        var result = ScreenKit.Label("Result", card, "win!", 80f, new Vector2(440f, 110f), ScreenKit.Centre, new Vector2(x, -160f), Color.White, localize: false);
        var bar = ScreenKit.FillBar("Bar", card, new Vector2(380f, 64f), colour, ScreenKit.Centre, new Vector2(x, -270f));
        return (avatar.RectTransform!, bar, result);
    }
}
