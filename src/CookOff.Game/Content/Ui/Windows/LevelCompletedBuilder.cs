/*
 * Builds the result window as a scene tree and hands its changing parts to the
 * LevelCompletedWindow component. Build lays out the card, calls Side once for each cook and
 * Change once for each counter, and keeps the references they return. Wire and WireStory come last
 * because they take parts that must already exist. Texts made with localize: false start with
 * sample words such as "Level 1" or "0 : 0", which are literal strings and not tokens.
 */
using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Particles;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui;
using CookOff.Engine.Ui.Typography;
using CookOff.Framework.Ui;
using CookOff.Game.Content.Kit;
using CookOff.Game.Content.Pictures;
using CookOff.Game.Ui.Widgets;
using CookOff.Game.Ui.Windows;

namespace CookOff.Game.Content.Ui.Windows;

/// <summary>
/// The result window: the level played and a headline that tells how it went, the rounds each cook won between
/// their portraits, a result caption under each portrait, their result bars, the show's subscribers and likes won
/// or lost in this level counting up, hearts raining over the winner's side, confetti on a victory and a big next
/// button that pops in after a second.
/// </summary>
public static class LevelCompletedBuilder
{
    public static LevelCompletedWindow Build(Transform root)
    {
        var window = ScreenKit.Window<LevelCompletedWindow>(root, nameof(LevelCompletedWindow));
        ScreenKit.Backdrop(window.Transform, Theme.PanelDeep.WithAlpha(0.6f));
        var frame = ScreenKit.Frame(window.Transform);
        // The card and the next button hang under this node while the backdrop stays directly
        // under the window, so moving or scaling the inner node leaves the dimming in place.
        var inner = UiKit.Stretch(BaseWindow.INNER_WINDOW, frame);
        var card = UiKit.Panel("Card", inner, new Vector2(1000f, 1080f), Theme.PanelDeepAlt, Theme.RADIUS_LARGE, shadow: true, ScreenKit.Centre, new Vector2(0f, 60f));
        card.RaycastTarget = false;
        var level = ScreenKit.Label("Level", card.Transform, "Level 1", 52f, new Vector2(600f, 64f), ScreenKit.Top, new Vector2(0f, -26f), Theme.Accent, localize: false);
        var headline = ScreenKit.Label("Headline", card.Transform, "Victory!", Theme.FONT_LARGE, new Vector2(940f, 110f), ScreenKit.Top, new Vector2(0f, -88f), Color.White, localize: false);
        var confetti = ScreenKit.Sparks("Confetti", card.Transform, Theme.Accent, Theme.Like, 48, ScreenKit.Top, new Vector2(0f, -140f), speed: 1100f, size: 30f);
        confetti.ShapeRadius = 200f;
        confetti.StartLifetime = new FloatRange(0.9f, 1.6f);

        // A small node of its own carries the hearts, so moving it moves their source. It starts
        // at x -350, on the player's half, and goes to the window through Wire.
        var likes = UiKit.Rect("LikesParticle", card.Transform, new Vector2(20f, 20f), ScreenKit.Centre, new Vector2(-350f, 360f));
        var hearts = ScreenKit.Sparks("Hearts", likes, Theme.Like, Theme.FromHex(0xFF9FCF), 6, speed: 260f, size: 34f, shape: ParticleShape.Heart);
        // Looping and PlayOnAwake keep the hearts coming without a call to play them; the negative
        // y gravity pulls them down.
        hearts.Looping = true;
        hearts.PlayOnAwake = true;
        hearts.Duration = 0.6f;
        hearts.Gravity = new Vector3(0f, -300f, 0f);
        hearts.ShapeRadius = 120f;

        // The columns mirror each other around x 0. A 380 wide bar centred on -260 spans -450 to
        // -70, which keeps it inside the 1000 wide card and clear of the other side.
        var (avatar1, bar1, result1) = Side(card.Transform, -260f, AvatarPictures.PLAYER, Theme.PlayerWarm, "you");
        var (avatar2, bar2, result2) = Side(card.Transform, 260f, AvatarPictures.OPPONENT, Theme.OpponentCool, "opponent");
        ScreenKit.Label("Vs", card.Transform, "VS", 72f, new Vector2(200f, 100f), ScreenKit.Centre, new Vector2(0f, 215f), Theme.Accent);
        var score = ScreenKit.Label("Score", card.Transform, "0 : 0", 104f, new Vector2(220f, 130f), ScreenKit.Centre, new Vector2(0f, 100f), Color.White, localize: false);
        var subscribers = Change("Subscribers", card.Transform, IconPictures.SUBSCRIBER, -210f);
        var likesGained = Change("Likes", card.Transform, IconPictures.LIKE, 210f);

        // The button belongs to the inner node, not the card: the card's lower edge lies at 60 -
        // 540 = -480 and the button's top at -620 + 90 = -530, so it sits 50 below.
        var next = ScreenKit.Main(ScreenKit.Button<BaseButton>("NextLevelButton", inner, new Vector2(540f, 180f), "next", Theme.AccentDark, Theme.FONT_LARGE, ScreenKit.Centre, new Vector2(0f, -620f)));
        // Each pair goes in player first. Both members of a pair share a type, so swapped
        // arguments would still compile and show one cook's result on the other's side.
        window.Wire(next, result1, result2, avatar1, avatar2, likes, bar1, bar2);
        window.WireStory(level.SceneObject.AddComponent<LocalizedFormat>(), headline.SceneObject.AddComponent<LocalizedFormat>(), score, subscribers, likesGained, confetti);
        return window;
    }

    /// <summary>A pill with an icon and a signed number counting up: the show's gain or loss in this level.</summary>
    private static SignedCountUp Change(string name, Transform card, string icon, float x)
    {
        // The corner radius of 48 is half the height of 96, which rounds the ends fully; change
        // the two together.
        var pill = UiKit.Panel(name, card, new Vector2(360f, 96f), Theme.PanelDeep.WithAlpha(0.85f), 48f, shadow: true, ScreenKit.Centre, new Vector2(x, -420f));
        pill.RaycastTarget = false;
        ScreenKit.Icon("Icon", pill.Transform, icon, 80f, ScreenKit.Left, new Vector2(12f, 0f));
        // The text starts at 104, after the icon's 12 offset, its 80 width and a gap of 12.
        var value = ScreenKit.Label("Value", pill.Transform, "+0", 56f, new Vector2(240f, 80f), ScreenKit.Left, new Vector2(104f, 0f), Color.White, TextAlignment.MiddleLeft, localize: false);
        var count = value.SceneObject.AddComponent<SignedCountUp>();
        count.GainColour = Color.White;
        count.LossColour = Theme.FromHex(0xFF8A80);
        return count;
    }

    /// <summary>
    /// Both columns hang directly on the card under the same names, so the parts are told apart by
    /// the returned references, not by name.
    /// </summary>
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
