/*
 * Builds the window shown before a level in the state its intro starts from, with the cooks and
 * the versus sign parked away from the centre and the start button inactive. Build places the
 * banner, titles and dish, calls Cook for each side, and then gives the parts that change to
 * StartWindow through Wire and WireLevel. Positions set here are therefore starting points, not
 * the final layout.
 */
using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;
using CookOff.Framework.Ui;
using CookOff.Game.Content.Kit;
using CookOff.Game.Content.Pictures;
using CookOff.Game.Ui.Widgets;
using CookOff.Game.Ui.Windows;

namespace CookOff.Game.Content.Ui.Windows;

/// <summary>
/// The window before a level: the LIVE banner, the duel's title over a plate, both cooks' portraits waiting off the
/// sides for their slide-in, the versus sign above the screen for its drop, the start button (hidden until the
/// intro ends) and the settings gear.
/// </summary>
public static class StartWindowBuilder
{
    /// <summary>
    /// Distance from the duel node's centre at which the moving parts wait. A cook 380 wide at 2000
    /// has its inner edge at 1810, far outside the node's half width of 540.
    /// </summary>
    public const float OFF_SCREEN = 2000f;

    public static StartWindow Build(Transform root)
    {
        var window = ScreenKit.Window<StartWindow>(root, nameof(StartWindow));
        ScreenKit.Backdrop(window.Transform, Theme.PanelDeep.WithAlpha(0.88f));
        var frame = ScreenKit.Frame(window.Transform);
        var inner = UiKit.Stretch(BaseWindow.INNER_WINDOW, frame);

        var live = UiKit.Panel("LiveBanner", inner, new Vector2(420f, 120f), Theme.Live, 60f, shadow: true, ScreenKit.Top, new Vector2(0f, -200f));
        live.RaycastTarget = false;
        UiKit.Icon("Dot", live.Transform, ScreenKit.Picture(IconPictures.DOT), 36f, anchor: ScreenKit.Left, position: new Vector2(40f, 0f));
        ScreenKit.Label("Caption", live.Transform, "live", 64f, new Vector2(300f, 100f), ScreenKit.Left, new Vector2(90f, 0f));
        var day = ScreenKit.Label("DayText", inner, "live_show", 56f, new Vector2(900f, 90f), ScreenKit.Top, new Vector2(0f, -330f), Theme.Accent);
        var level = UiKit.Panel("Level", inner, new Vector2(300f, 76f), Theme.PanelDeepAlt, 38f, shadow: true, ScreenKit.Top, new Vector2(0f, -415f));
        level.RaycastTarget = false;
        var levelText = ScreenKit.Label("LevelText", level.Transform, "Level 1", 44f, new Vector2(280f, 66f), colour: Color.White, localize: false);
        var dish = UiKit.Icon("Dish", inner, ScreenKit.Picture(IconPictures.CLOCHE), 300f, Color.White.WithAlpha(0.9f), ScreenKit.Centre, new Vector2(0f, 370f));
        // The icon is created at 300, then set to 280 by 210, so this line decides its final size.
        dish.RectTransform!.SizeDelta = new Vector2(280f, 210f);
        var cooking = ScreenKit.Label("CookingText", inner, "cooking_duel", Theme.FONT_LARGE, new Vector2(980f, 130f), ScreenKit.Centre, new Vector2(0f, 175f));

        // Both cooks and the versus sign share this parent, so their positions count from its
        // centre, 140 below the middle of the inner node.
        var duel = UiKit.Rect("Duel", inner, new Vector2(1080f, 420f), ScreenKit.Centre, new Vector2(0f, -140f));
        var avatar1 = Cook(duel, "Avatar1", AvatarPictures.PLAYER, "you", Theme.PlayerWarm, -OFF_SCREEN);
        var avatar2 = Cook(duel, "Avatar2", AvatarPictures.OPPONENT, "opponent", Theme.OpponentCool, OFF_SCREEN);
        var vs = ScreenKit.Label("Vs", duel, "VS", 150f, new Vector2(300f, 200f), ScreenKit.Centre, new Vector2(0f, OFF_SCREEN), Theme.Accent);

        var start = ScreenKit.Main(ScreenKit.Button<BaseButton>("StartButton", inner, new Vector2(560f, 190f), "start", Theme.ButtonPrimary, Theme.FONT_LARGE, ScreenKit.Centre, new Vector2(0f, -520f)));
        start.SceneObject.AddComponent<AppearPop>();
        // Deactivated only after its parts are in place; Wire still receives the reference, which
        // is how the window can reach the hidden button.
        start.SceneObject.SetActive(false);
        ScreenKit.Gear(inner, ScreenKit.TopRight, new Vector2(-24f, -40f));
        window.Wire(dish, day, cooking, start, avatar1, avatar2, vs.RectTransform!);
        window.WireLevel(levelText.SceneObject.AddComponent<LocalizedFormat>());
        return window;
    }

    /// <summary>
    /// Returns the holder, not the portrait, so that moving one rect carries the portrait and the
    /// name tag together. Their heights, 340 from the top and 84 from the bottom, add up to 424 in
    /// a holder of 420, so the tag overlaps the portrait's foot by 4.
    /// </summary>
    private static Engine.Ui.RectTransform Cook(Transform parent, string name, string picture, string token, Color colour, float x)
    {
        var rect = UiKit.Rect(name, parent, new Vector2(380f, 420f), ScreenKit.Centre, new Vector2(x, 0f));
        ScreenKit.Portrait("Portrait", rect, picture, 340f, ScreenKit.Top, Vector2.Zero);
        var tag = UiKit.Panel("Tag", rect, new Vector2(300f, 84f), colour, 42f, shadow: true, ScreenKit.Bottom, Vector2.Zero);
        tag.RaycastTarget = false;
        ScreenKit.Label("Name", tag.Transform, token, 48f, new Vector2(280f, 76f));
        return rect;
    }
}
