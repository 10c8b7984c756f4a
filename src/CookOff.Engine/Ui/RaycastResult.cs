using System.Numerics;
using CookOff.Engine.SceneGraph;

namespace CookOff.Engine.Ui;

/// <summary>A graphic under a screen point, from a UI ray cast; results are ordered top-most first.</summary>
public readonly record struct RaycastResult(Graphic Graphic, Canvas Canvas, Vector2 ScreenPosition)
{
    public SceneObject SceneObject => Graphic.SceneObject;

    public bool IsValid => Graphic is not null;
}
