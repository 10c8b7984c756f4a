/*
 * Builds the HUD's top panel from two mirrored halves with the versus sign and round label between
 * them. Build calls Stat once per cook, and Stat calls Pips and passes the row back through its
 * out parameter. The pips of both sides then go to one RoundScore, while the two UIPlayerStat
 * components go to UIPlayersStatPanel, so round progress and likes are driven by separate
 * components on the same panel object.
 */
using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui;
using CookOff.Game.Content.Kit;
using CookOff.Game.Content.Pictures;
using CookOff.Game.Ui.Hud;
using CookOff.Game.Ui.Widgets;

namespace CookOff.Game.Content.Ui.Hud;

/// <summary>
/// The stats panel at the top of the HUD: both cooks' portraits, like bars with the likes needed and the "+N" of a
/// payout, a heart on each bar and the versus sign between them, the round now over the sign and a pip per round
/// under each portrait. Hidden above the screen until a level starts.
/// </summary>
public static class StatsPanelBuilder
{
    public const float SHOWN_Y = -24f;
    /// <summary>
    /// Offset from the top edge: the panel is 250 tall, so at 320 its lower edge sits 70 above the
    /// screen area and nothing peeks in.
    /// </summary>
    public const float HIDDEN_Y = 320f;

    /// <summary>Pips under each portrait: enough for the longest level.</summary>
    public const int MAX_PIPS = 7;
    private const float PIP_SIZE = 30f;
    private const float PIP_GAP = 8f;
    public static readonly Vector2 Size = new(1040f, 250f);

    public static UIPlayersStatPanel Build(Transform frame)
    {
        var panel = UiKit.Panel("PlayersStatPanel", frame, Size, Theme.Panel, Theme.RADIUS_LARGE, shadow: true, ScreenKit.Top, new Vector2(0f, SHOWN_Y));
        panel.RaycastTarget = false;
        var player = Stat("PlayerStat", panel.Transform, left: true, out var playerPips);
        var opponent = Stat("OpponentStat", panel.Transform, left: false, out var opponentPips);
        ScreenKit.Label("Vs", panel.Transform, "VS", 76f, new Vector2(140f, 110f), ScreenKit.Centre, new Vector2(0f, 6f), Theme.Accent);
        var round = ScreenKit.DarkLabel("Round", panel.Transform, "Round 1 / 3", 38f, new Vector2(320f, 50f), ScreenKit.Centre, new Vector2(0f, 92f), localize: false);
        var format = round.SceneObject.AddComponent<LocalizedFormat>();
        round.SceneObject.SetActive(false);
        var score = panel.SceneObject.AddComponent<RoundScore>();
        // The step between pip centres is 30 + 8 = 38; RoundScore receives it because the pips are
        // built without positions of their own.
        score.Wire(format, playerPips, opponentPips, PIP_SIZE + PIP_GAP, Theme.PlayerWarm, Theme.OpponentCool, Theme.PanelDeep.WithAlpha(0.25f));
        var stats = panel.SceneObject.AddComponent<UIPlayersStatPanel>();
        stats.Wire(player, opponent, HIDDEN_Y, SHOWN_Y);
        return stats;
    }

    /// <summary>
    /// Creates the full set of pips up front, stacked at the row's centre and inactive, so a level
    /// with fewer rounds needs no new objects.
    /// </summary>
    private static Image[] Pips(Transform root, Vector2 anchor)
    {
        var row = UiKit.Rect("Pips", root, new Vector2(176f, PIP_SIZE), anchor, new Vector2(0f, -98f));
        var pips = new Image[MAX_PIPS];
        var dot = ScreenKit.Picture(IconPictures.DOT);
        for (var i = 0; i < MAX_PIPS; i++)
        {
            pips[i] = UiKit.Icon($"Pip{i}", row.Transform, dot, PIP_SIZE, Theme.PanelDeep.WithAlpha(0.25f), ScreenKit.Centre, Vector2.Zero);
            pips[i].SceneObject.SetActive(false);
        }

        return pips;
    }

    /// <summary>
    /// Offsets are written for the left half and multiplied by side, so they point inwards from
    /// either edge: the bar sits at +196 from the left or -196 from the right.
    /// </summary>
    private static UIPlayerStat Stat(string name, Transform parent, bool left, out Image[] pips)
    {
        var side = left ? 1f : -1f;
        var anchor = left ? ScreenKit.Left : ScreenKit.Right;
        var root = UiKit.Rect(name, parent, new Vector2(470f, 230f), anchor, new Vector2(side * 16f, 0f));
        var warm = left ? Theme.PlayerWarm : Theme.OpponentCool;
        var avatar = ScreenKit.Portrait("Avatar", root, left ? AvatarPictures.PLAYER : AvatarPictures.OPPONENT, 176f, anchor, new Vector2(0f, 6f));
        ScreenKit.Label("Name", root, left ? "you" : "opponent", 40f, new Vector2(260f, 56f), anchor, new Vector2(side * 196f, 58f), warm);
        var bar = ScreenKit.FillBar("LikesBar", root, new Vector2(262f, 60f), warm, anchor, new Vector2(side * 196f, -8f));
        // FillBar returns the inner fill image, so its parent is the track. Attaching the label
        // there keeps it clear of the fill's own rect, at the bar's end away from the portrait.
        var need = ScreenKit.Label("LikesNeed", bar.Transform.Parent!, "300", 36f, new Vector2(120f, 52f), left ? ScreenKit.Right : ScreenKit.Left, new Vector2(-side * 10f, 0f), localize: false);
        // Created after the bar so that the heart, starting at 170, draws over the bar's edge at
        // 196.
        var icon = ScreenKit.Icon("LikeIcon", root, IconPictures.LIKE, 78f, anchor, new Vector2(side * 170f, -8f));
        var gained = ScreenKit.Label("LikesGained", root, "+0", 46f, new Vector2(220f, 60f), anchor, new Vector2(side * 210f, -74f), Theme.Like, localize: false, fit: false);
        pips = Pips(root, anchor);
        var stat = root.SceneObject.AddComponent<UIPlayerStat>();
        stat.Wire(avatar, bar, icon, need, gained);
        gained.SceneObject.SetActive(false);
        return stat;
    }
}
