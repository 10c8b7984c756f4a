using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui;
using CookOff.Engine.Ui.Typography;
using CookOff.Game.Content.Kit;
using CookOff.Game.Content.Pictures;
using CookOff.Game.Ui.Hud;

namespace CookOff.Game.Content.Ui.Hud;

/// <summary>
/// The stream's badges under the stats panel: LIVE, the subscriber and like counters, and the settings gear, in a
/// group the HUD fades away under the start window (which shows badges of its own); the gear has a group of its
/// own, as it also goes away while a duel runs.
/// </summary>
public static class CountersBuilder
{
    /// <summary>
    /// Measured down from the frame's top: the stats panel starts at -24 and is 250 high, so it
    /// ends at -274 and the row begins 22 units under it.
    /// </summary>
    public const float ROW_Y = -296f;

    public static (TextParamUI Subscribers, TextParamUI Likes, CanvasGroup Badges, CanvasGroup Gear) Build(Transform parent)
    {
        var badges = UiKit.Stretch("StreamBadges", parent);
        var frame = badges.Transform;
        var group = badges.SceneObject.AddComponent<CanvasGroup>();
        var live = UiKit.Panel("Live", frame, new Vector2(226f, 84f), Theme.Live, 42f, shadow: true, ScreenKit.TopLeft, new Vector2(24f, ROW_Y));
        live.RaycastTarget = false;
        UiKit.Icon("Dot", live.Transform, ScreenKit.Picture(IconPictures.DOT), 24f, anchor: ScreenKit.Left, position: new Vector2(20f, 0f));
        ScreenKit.Label("Caption", live.Transform, "live", 34f, new Vector2(164f, 70f), ScreenKit.Left, new Vector2(50f, 0f));
        var subscribers = Counter("Subscribers", frame, IconPictures.SUBSCRIBER, new Vector2(262f, ROW_Y));
        var likes = Counter("Likes", frame, IconPictures.LIKE, new Vector2(558f, ROW_Y));
        var gear = ScreenKit.Gear(frame, ScreenKit.TopRight, new Vector2(-24f, ROW_Y + 18f));
        var gearGroup = gear.SceneObject.AddComponent<CanvasGroup>();
        return (subscribers, likes, group, gearGroup);
    }

    private static TextParamUI Counter(string name, Transform frame, string icon, Vector2 position)
    {
        var pill = UiKit.Panel(name, frame, new Vector2(280f, 84f), Theme.PanelDeep.WithAlpha(0.85f), 42f, shadow: true, ScreenKit.TopLeft, position);
        pill.RaycastTarget = false;
        UiKit.Icon("Icon", pill.Transform, ScreenKit.Picture(icon), 70f, anchor: ScreenKit.Left, position: new Vector2(10f, 0f));
        // The value is a number and not a token, so it is not localised.
        var text = ScreenKit.Label("Value", pill.Transform, "0", 44f, new Vector2(180f, 70f), ScreenKit.Left, new Vector2(88f, 0f), Color.White, TextAlignment.MiddleLeft, localize: false);
        var counter = pill.SceneObject.AddComponent<TextParamUI>();
        counter.Wire(text, null);
        pill.SceneObject.AddComponent<CountPulse>().Wire(Theme.COUNT_UP_DURATION, Theme.COUNT_UP_EASE);
        return counter;
    }
}
