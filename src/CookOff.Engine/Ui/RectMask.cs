using CookOff.Engine.SceneGraph;

namespace CookOff.Engine.Ui;

/// <summary>
/// Clips drawing and pointer hits of its subtree to its own rectangle (axis-aligned screen bounds); nested masks
/// intersect. A scroll view's viewport carries one.
/// </summary>
public sealed class RectMask : Component
{
    public RectTransform? RectTransform => Transform as RectTransform;
}
