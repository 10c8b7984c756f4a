using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui;
using CookOff.Engine.Ui.Controls;
using CookOff.Engine.Ui.Typography;
using CookOff.Game.Content.Kit;
using CookOff.Game.Ui.Chat;
using CookOff.Game.Ui.Widgets;

namespace CookOff.Game.Content.Ui.Chat;

/// <summary>
/// The stream chat: a low band over the table legs and the floor, between the tables' tops and the cards (or the
/// overlay's caption), so no plate or cook is ever hidden. There is no backing box, the coloured bubbles with their
/// names read on their own. A new comment comes in at the bottom and pushes the others up a line; the band holds
/// the three newest whole, in type that reads at a glance, and a line pushed past its top fades away under the mask.
/// </summary>
public static class ChatBuilder
{
    /// <summary>Lines the band shows whole.</summary>
    public const int LINES = 3;

    /// <summary>The band's lower edge above the frame's bottom: the top of the cards and of the overlay's caption.</summary>
    public const float PANEL_Y = 484f;

    /// <summary>How far a line rises by itself over its first 4 s.</summary>
    public const float RISE = 10f;

    /// <summary>How much bigger the chat is drawn in a 16:9 window or a wider one (it grows up and to the right).</summary>
    public const float WIDE_BOOST = 1.5f;

    public static readonly Vector2 ItemSize = new(590f, 70f);

    /// <summary>The visible band: three lines, their gaps and the rise of the oldest.</summary>
    public static readonly Vector2 PanelSize = new(600f, (LINES * ItemSize.Y) + ((LINES - 1) * CommentsPanel.LINE_GAP) + RISE + 4f);

    // Chat type stays at 15 px or more in a 540 × 960 window (half the reference size).
    private const float NAME_SIZE = 30f;
    private const float MESSAGE_SIZE = 31f;
    private const float MIN_SIZE = 30f;

    public static CommentsPanel Build(Transform frame)
    {
        var host = UiKit.Rect("CommentsPanel", frame, PanelSize, ScreenKit.BottomLeft, new Vector2(16f, PANEL_Y));
        var panel = UiKit.Stretch("Panel", host);
        panel.SceneObject.AddComponent<RectMask>();
        var container = UiKit.Rect("Container", panel, PanelSize, ScreenKit.Bottom);
        var scroll = panel.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = container;
        scroll.Viewport = panel;
        scroll.Horizontal = false;
        scroll.Vertical = false;
        // A landscape window has room beside the set for the chat in bigger type.
        host.SceneObject.AddComponent<WideWindowBoost>().MaxBoost = WIDE_BOOST;
        var comments = host.SceneObject.AddComponent<CommentsPanel>();
        comments.Wire(panel.SceneObject, container, scroll);
        panel.SceneObject.SetActive(false);
        return comments;
    }

    /// <summary>The pooled comment.</summary>
    public static UICommentItem BuildItem()
    {
        var root = UiKit.Template(nameof(UICommentItem), ItemSize);
        root.AnchorMin = new Vector2(0.5f, 0.5f);
        root.AnchorMax = new Vector2(0.5f, 0.5f);
        root.Pivot = new Vector2(0.5f, 0.5f);
        var group = root.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var icon = UiKit.Icon("Icon", root, null, 58f, anchor: ScreenKit.Left, position: new Vector2(4f, -4f));
        var bubble = UiKit.Panel("Background", root, new Vector2(510f, 42f), Color.White, 21f, shadow: false, ScreenKit.BottomLeft, new Vector2(72f, 0f));
        bubble.RaycastTarget = false;
        var nickname = ScreenKit.Label("Nickname", root, "viewer", NAME_SIZE, new Vector2(490f, 30f), ScreenKit.TopLeft, new Vector2(84f, 2f), null, TextAlignment.MiddleLeft, localize: false, fit: false);
        var message = ScreenKit.DarkLabel("Message", bubble.Transform, "comment", MESSAGE_SIZE, new Vector2(490f, 40f), localize: false);
        message.Alignment = TextAlignment.MiddleLeft;
        message.SceneObject.GetComponent<FitText>()!.MinFontSize = MIN_SIZE;
        var item = root.SceneObject.AddComponent<UICommentItem>();
        item.RiseDistance = RISE;
        item.Wire(icon, bubble, nickname, message, group, Theme.FromHex(0x8CC4FF), Theme.FromHex(0xFF9FCF));
        return item;
    }
}
