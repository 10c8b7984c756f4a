using CookOff.Engine.SceneGraph;

namespace CookOff.Engine.Tests.Particles;

/// <summary>Stands in for an interface rectangle: any transform kind other than the plain one.</summary>
public sealed class CanvasRect : Transform
{
}
