/*
 * Builds the bubble layer's window with its landing point, and separately the template of a single
 * bubble; each component is wired to its parts before it is returned.
 */
using System.Numerics;
using CookOff.Engine.SceneGraph;
using CookOff.Game.Content.Kit;
using CookOff.Game.Content.Pictures;
using CookOff.Game.Ui.Bubbles;

namespace CookOff.Game.Content.Ui.Bubbles;

/// <summary>The bubble layer (coins fly to the likes counter's corner) and the pooled bubble.</summary>
public static class ResourceBubblesBuilder
{
    public static ResourceBubblesContainer Build(Transform root)
    {
        var window = ScreenKit.Window<ResourceBubblesContainer>(root, nameof(ResourceBubblesContainer));
        var frame = ScreenKit.Frame(window.Transform);
        // An empty rectangle that only marks where bubbles land. Its position is a literal, not
        // read from the likes counter, so moving the counter means changing it here too.
        var target = UiKit.Rect("SoftTarget", frame, new Vector2(80f, 80f), ScreenKit.TopLeft, new Vector2(580f, -300f));
        window.Wire([new ResourceBubbleSetup { Type = BubbleTypes.Soft, Target = target, Conversion = 5, Max = 10 }]);
        return window;
    }

    public static ResourceBubbleUI BuildBubble()
    {
        var root = UiKit.Template(nameof(ResourceBubbleUI), new Vector2(72f, 72f));
        var image = UiKit.Icon("Image", root, ScreenKit.Picture(IconPictures.SOFT), 72f);
        var bubble = root.SceneObject.AddComponent<ResourceBubbleUI>();
        bubble.Wire(image);
        return bubble;
    }
}
