using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui;
using CookOff.Engine.Ui.Controls;
using CookOff.Engine.Ui.Typography;
using CookOff.Game.Content.Kit;
using CookOff.Game.Ui.Chat;

namespace CookOff.Game.Content.Ui.Chat;

/// <summary>
/// The stream chat: a low band on the floor between the tables and the cards (or the overlay's caption), so no
/// table, plate or cook is ever hidden. There is no backing box, the coloured bubbles with their names read on their
/// own; a masked viewport shows the lower part of a taller container, so the comments rise out of the band at the
/// pace of a tall chat and never pile up on each other.
/// </summary>
public static class ChatBuilder
{
    /// <summary>The visible band.</summary>
    public static readonly Vector2 PanelSize = new(600f, 144f);

    /// <summary>The band's lower edge above the frame's bottom: the top of the cards and of the overlay's caption.</summary>
    public const float PANEL_Y = 484f;

    public static readonly Vector2 ItemSize = new(590f, 86f);

    // The comments rise to the container's height: a tall container keeps them one bubble apart at the chat's pace.
    private const float CONTAINER_HEIGHT = 392f;

    public static CommentsPanel Build(Transform frame)
    {
        var host = UiKit.Rect("CommentsPanel", frame, PanelSize, ScreenKit.BottomLeft, new Vector2(16f, PANEL_Y));
        var panel = UiKit.Stretch("Panel", host);
        panel.SceneObject.AddComponent<RectMask>();
        var container = UiKit.Rect("Container", panel, new Vector2(PanelSize.X, CONTAINER_HEIGHT), ScreenKit.Bottom);
        var scroll = panel.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = container;
        scroll.Viewport = panel;
        scroll.Horizontal = false;
        scroll.Vertical = false;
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
        var icon = UiKit.Icon("Icon", root, null, 66f, anchor: ScreenKit.Left, position: new Vector2(6f, -4f));
        var bubble = UiKit.Panel("Background", root, new Vector2(500f, 54f), Color.White, 24f, shadow: false, ScreenKit.BottomLeft, new Vector2(82f, 2f));
        bubble.RaycastTarget = false;
        var nickname = ScreenKit.Label("Nickname", root, "viewer", 27f, new Vector2(480f, 32f), ScreenKit.TopLeft, new Vector2(94f, 2f), null, TextAlignment.MiddleLeft, localize: false);
        var message = ScreenKit.DarkLabel("Message", bubble.Transform, "comment", 28f, new Vector2(474f, 50f), localize: false);
        message.Alignment = TextAlignment.MiddleLeft;
        var item = root.SceneObject.AddComponent<UICommentItem>();
        item.Wire(icon, bubble, nickname, message, group, Theme.FromHex(0x8CC4FF), Theme.FromHex(0xFF9FCF));
        return item;
    }
}
