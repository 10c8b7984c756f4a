/*
 * Assembles the HUD's chat panel and, separately, the comment object meant for pooling.
 * HudBuilder.Build calls Build and passes the returned CommentsPanel on to HUD.Wire, while
 * BuildItem shares nothing with it but the sizes declared here. Both methods create their scene
 * objects first and call Wire near the end, because Wire takes the finished parts.
 */
using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui;
using CookOff.Engine.Ui.Typography;
using CookOff.Game.Content.Kit;
using CookOff.Game.Ui;

namespace CookOff.Game.Content.Ui.Hud;

/// <summary>
/// The stream chat on the HUD's left, above the cards: a see-through panel whose masked container holds the rising
/// comments, and the comment template (portrait, coloured name, a bubble with the text).
/// </summary>
public static class ChatBuilder
{
    /// <summary>
    /// The two widths depend on each other: the container's inset of 14 per side leaves 620 - 28 =
    /// 592, just enough for an item 590 wide.
    /// </summary>
    public static readonly Vector2 PanelSize = new(620f, 420f);
    public static readonly Vector2 ItemSize = new(590f, 86f);

    public static CommentsPanel Build(Transform frame)
    {
        var host = UiKit.Rect("CommentsPanel", frame, PanelSize, ScreenKit.BottomLeft, new Vector2(16f, 492f));
        var panel = UiKit.Panel("Panel", host, PanelSize, Theme.PanelDeep.WithAlpha(0.45f), Theme.RADIUS_MEDIUM, shadow: false);
        panel.RaycastTarget = false;
        var container = UiKit.Stretch("Container", panel.Transform, 14f);
        container.SceneObject.AddComponent<RectMask>();
        var scroll = panel.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = container;
        scroll.Viewport = container;
        // With both axes off, dragging cannot scroll the chat.
        scroll.Horizontal = false;
        scroll.Vertical = false;
        var comments = host.SceneObject.AddComponent<CommentsPanel>();
        comments.Wire(panel.SceneObject, container, scroll);
        // Only the inner panel starts hidden; the host carrying CommentsPanel stays active and
        // holds a reference to the panel.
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
        var icon = UiKit.Icon("Icon", root, null, 66f, anchor: ScreenKit.Left, position: new Vector2(6f, -4f));
        var bubble = UiKit.Panel("Background", root, new Vector2(500f, 54f), Color.White, 24f, shadow: false, ScreenKit.BottomLeft, new Vector2(82f, 2f));
        bubble.RaycastTarget = false;
        var nickname = ScreenKit.Label("Nickname", root, "viewer", 27f, new Vector2(480f, 32f), ScreenKit.TopLeft, new Vector2(94f, 2f), null, TextAlignment.MiddleLeft, localize: false);
        var message = ScreenKit.DarkLabel("Message", bubble.Transform, "comment", 28f, new Vector2(474f, 50f), localize: false);
        // DarkLabel always centres its text and takes no alignment, so it is set afterwards to
        // line up with the nickname.
        message.Alignment = TextAlignment.MiddleLeft;
        var item = root.SceneObject.AddComponent<UICommentItem>();
        item.Wire(icon, bubble, nickname, message, group, Theme.FromHex(0x8CC4FF), Theme.FromHex(0xFF9FCF));
        return item;
    }
}
