using System.Numerics;

namespace CookOff.Engine.Pictures;

/// <summary>A shape as a signed distance in pixels: negative inside, 0 on the edge, positive outside.</summary>
public interface IShapeDistance
{
    /// <summary>The pixel box (min inclusive, max exclusive) outside which the shape covers nothing.</summary>
    void Bounds(out Vector2 min, out Vector2 max);

    float Distance(Vector2 point);
}
