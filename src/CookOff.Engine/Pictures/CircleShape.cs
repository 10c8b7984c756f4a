using System.Numerics;

namespace CookOff.Engine.Pictures;

/// <summary>A disc, or with a <see cref="Thickness"/> above 0 a ring whose band is centred on the radius.</summary>
public readonly record struct CircleShape(Vector2 Center, float Radius, float Thickness = 0f) : IShapeDistance
{
    public void Bounds(out Vector2 min, out Vector2 max)
    {
        var reach = Radius + (Thickness * 0.5f) + 1f;
        min = Center - new Vector2(reach);
        max = Center + new Vector2(reach);
    }

    public float Distance(Vector2 point)
    {
        var d = Vector2.Distance(point, Center) - Radius;
        return Thickness > 0f ? MathF.Abs(d) - (Thickness * 0.5f) : d;
    }
}
