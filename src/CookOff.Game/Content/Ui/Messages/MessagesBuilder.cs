using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;
using CookOff.Game.Content.Kit;
using CookOff.Game.Ui.Messages;

namespace CookOff.Game.Content.Ui.Messages;

/// <summary>The toast layer above the cards and the pooled message: a dark rounded bar with white text.</summary>
public static class MessagesBuilder
{
    public static MessageContainer Build(Transform root)
    {
        var window = ScreenKit.Window<MessageContainer>(root, nameof(MessageContainer));
        var frame = ScreenKit.Frame(window.Transform);
        var stack = UiKit.Rect("Stack", frame, new Vector2(960f, 110f), ScreenKit.Bottom, new Vector2(0f, 520f));
        // Messages are parented to the window itself; the stack rectangle only marks their place.
        _ = stack;
        return window;
    }

    public static MessageUI BuildMessage()
    {
        var root = UiKit.Template(nameof(MessageUI), new Vector2(960f, 110f));
        root.AnchorMin = new Vector2(0.5f, 0.22f);
        root.AnchorMax = new Vector2(0.5f, 0.22f);
        root.Pivot = new Vector2(0.5f, 0.5f);
        var back = UiKit.Panel("Back", root, new Vector2(960f, 110f), Color.Black, 40f, shadow: false);
        back.RaycastTarget = false;
        var text = ScreenKit.Label("Text", back.Transform, "message", Theme.FONT_SMALL, new Vector2(900f, 96f), null, default, Color.White, localize: false);
        var message = root.SceneObject.AddComponent<MessageUI>();
        message.Wire(text, back);
        return message;
    }
}
