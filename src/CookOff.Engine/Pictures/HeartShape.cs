using System.Numerics;

namespace CookOff.Engine.Pictures;

/// <summary>
/// A heart centred on <see cref="Center"/>, <see cref="Size"/> pixels wide: two round lobes over a point, joined
/// smoothly, so it reads as a like at any size.
/// </summary>
public readonly record struct HeartShape(Vector2 Center, float Size) : IShapeDistance
{
    public void Bounds(out Vector2 min, out Vector2 max)
    {
        var reach = (Size * 0.6f) + 2f;
        min = Center - new Vector2(reach);
        max = Center + new Vector2(reach);
    }

    public float Distance(Vector2 point)
    {
        // Two lobes and the lower point as a triangle, merged by their nearest edge.
        var r = Size * 0.26f;
        var left = new Vector2(Center.X - (Size * 0.22f), Center.Y + (Size * 0.12f));
        var right = new Vector2(Center.X + (Size * 0.22f), Center.Y + (Size * 0.12f));
        var lobes = MathF.Min(Vector2.Distance(point, left) - r, Vector2.Distance(point, right) - r);
        // Asked for every pixel of the heart: the point's corners stay on the stack.
        Span<Vector2> corners =
        [
            new Vector2(Center.X - (Size * 0.465f), Center.Y + (Size * 0.04f)),
            new Vector2(Center.X, Center.Y - (Size * 0.46f)),
            new Vector2(Center.X + (Size * 0.465f), Center.Y + (Size * 0.04f)),
            new Vector2(Center.X, Center.Y + (Size * 0.2f)),
        ];
        return MathF.Min(lobes, PolygonShape.DistanceTo(corners, point));
    }
}
