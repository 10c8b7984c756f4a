using System.Numerics;
using CookOff.Engine.Display;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui;

namespace CookOff.Engine.Tests.Ui;

/// <summary>Builds small interfaces for the UI tests.</summary>
internal static class UiTestScene
{
    /// <summary>A canvas whose reference resolution equals the screen, so canvas units are screen pixels.</summary>
    public static Canvas PixelCanvas(int width = 1000, int height = 500)
    {
        Screen.SetSize(width, height);
        var canvas = SceneObject.Create<RectTransform>("Canvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(width, height);
        canvas.Refresh();
        return canvas;
    }

    public static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var rect = (RectTransform)SceneObject.Create<RectTransform>(name, parent).Transform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = anchoredPosition;
        rect.SizeDelta = sizeDelta;
        return rect;
    }

    /// <summary>A bottom-left anchored image at (x, y) with the given size, in canvas units.</summary>
    public static Image Image(string name, Transform parent, float x, float y, float width, float height)
    {
        var rect = Rect(name, parent, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        return rect.SceneObject.AddComponent<Image>();
    }
}
