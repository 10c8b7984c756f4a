using System.Numerics;

namespace CookOff.Engine.Pictures;

/// <summary>A straight stroke from <see cref="From"/> to <see cref="To"/>, <see cref="Thickness"/> pixels wide, with round ends.</summary>
public readonly record struct SegmentShape(Vector2 From, Vector2 To, float Thickness) : IShapeDistance
{
    public void Bounds(out Vector2 min, out Vector2 max)
    {
        var reach = new Vector2((Thickness * 0.5f) + 1f);
        min = Vector2.Min(From, To) - reach;
        max = Vector2.Max(From, To) + reach;
    }

    public float Distance(Vector2 point)
    {
        var edge = To - From;
        var lengthSquared = edge.LengthSquared();
        var t = lengthSquared <= 0f ? 0f : Math.Clamp(Vector2.Dot(point - From, edge) / lengthSquared, 0f, 1f);
        return Vector2.Distance(point, From + (edge * t)) - (Thickness * 0.5f);
    }
}
