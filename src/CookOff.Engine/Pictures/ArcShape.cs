using System.Numerics;
using CookOff.Engine.Mathematics;

namespace CookOff.Engine.Pictures;

/// <summary>
/// Part of a ring with round ends (a smile, a swoosh): the band of <see cref="Thickness"/> pixels centred on
/// <see cref="Radius"/>, from <see cref="StartDegrees"/> counter-clockwise to <see cref="EndDegrees"/> (0° points right).
/// </summary>
public readonly record struct ArcShape(Vector2 Center, float Radius, float Thickness, float StartDegrees, float EndDegrees) : IShapeDistance
{
    public void Bounds(out Vector2 min, out Vector2 max)
    {
        var reach = Radius + (Thickness * 0.5f) + 1f;
        min = Center - new Vector2(reach);
        max = Center + new Vector2(reach);
    }

    public float Distance(Vector2 point)
    {
        var offset = point - Center;
        var sweep = Normalise(EndDegrees - StartDegrees);
        var angle = Normalise((MathF.Atan2(offset.Y, offset.X) * MathUtil.RAD_TO_DEG) - StartDegrees);
        var half = Thickness * 0.5f;
        if (angle <= sweep)
        {
            return MathF.Abs(offset.Length() - Radius) - half;
        }

        // Outside the sweep the nearest part is one of the two round ends.
        var toStart = Vector2.Distance(point, End(StartDegrees));
        var toEnd = Vector2.Distance(point, End(EndDegrees));
        return MathF.Min(toStart, toEnd) - half;
    }

    private static float Normalise(float degrees)
    {
        var d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }

    private Vector2 End(float degrees)
    {
        var radians = degrees * MathUtil.DEG_TO_RAD;
        return Center + (new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * Radius);
    }
}
