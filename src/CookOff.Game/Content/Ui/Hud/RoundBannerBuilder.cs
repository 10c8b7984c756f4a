/*
 * Builds the round result pill inside a small holder that carries the RoundBanner component, then
 * hands that component the pill, its caption and both side colours. HudBuilder adds it to the
 * HUD's frame without keeping the returned reference.
 */
using System.Numerics;
using CookOff.Engine.SceneGraph;
using CookOff.Game.Content.Kit;
using CookOff.Game.Ui.Hud;
using CookOff.Game.Ui.Widgets;

namespace CookOff.Game.Content.Ui.Hud;

/// <summary>The round's result banner: a big rounded pill over the studio wall, under the stream badges.</summary>
public static class RoundBannerBuilder
{
    public static RoundBanner Build(Transform frame)
    {
        var holder = UiKit.Rect("RoundResult", frame, new Vector2(10f, 10f), ScreenKit.Top, new Vector2(0f, -470f));
        var pill = UiKit.Panel("Banner", holder.Transform, new Vector2(820f, 150f), Theme.PlayerWarm, 75f, shadow: true, ScreenKit.Centre, Vector2.Zero);
        pill.RaycastTarget = false;
        // Not localized here: a LocalizedLabel would take this placeholder as its token, while the
        // LocalizedFormat wired below handles the caption.
        var caption = ScreenKit.Label("Caption", pill.Transform, "Round won!", Theme.FONT_LARGE, new Vector2(780f, 130f), localize: false);
        var banner = holder.SceneObject.AddComponent<RoundBanner>();
        banner.Wire(pill.RectTransform!, pill, caption.SceneObject.AddComponent<LocalizedFormat>(), Theme.PlayerWarm, Theme.OpponentCool);
        return banner;
    }
}
