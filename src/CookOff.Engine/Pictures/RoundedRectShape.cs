using System.Numerics;
using CookOff.Engine.Mathematics;

namespace CookOff.Engine.Pictures;

/// <summary>
/// A rectangle (pixels, origin bottom left) with corners rounded by <see cref="Radius"/>; with a
/// <see cref="Thickness"/> above 0 only a border of that width just inside the edge.
/// </summary>
public readonly record struct RoundedRectShape(Rect Area, float Radius, float Thickness = 0f) : IShapeDistance
{
    public void Bounds(out Vector2 min, out Vector2 max)
    {
        min = new Vector2(Area.X - 1f, Area.Y - 1f);
        max = new Vector2(Area.X + Area.Width + 1f, Area.Y + Area.Height + 1f);
    }

    public float Distance(Vector2 point)
    {
        var half = new Vector2(Area.Width * 0.5f, Area.Height * 0.5f);
        var radius = Math.Clamp(Radius, 0f, MathF.Min(half.X, half.Y));
        var center = new Vector2(Area.X, Area.Y) + half;
        var q = Vector2.Abs(point - center) - half + new Vector2(radius);
        var d = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        return Thickness > 0f ? MathF.Abs(d + (Thickness * 0.5f)) - (Thickness * 0.5f) : d;
    }
}
