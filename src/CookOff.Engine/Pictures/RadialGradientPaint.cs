using System.Numerics;
using CookOff.Engine.Mathematics;

namespace CookOff.Engine.Pictures;

/// <summary><see cref="InnerColor"/> at the centre to <see cref="OuterColor"/> at <see cref="Radius"/>, held beyond.</summary>
public readonly record struct RadialGradientPaint(Vector2 Center, float Radius, Color InnerColor, Color OuterColor) : IPaint
{
    public Color At(Vector2 point)
    {
        var t = Radius <= 0f ? 1f : Vector2.Distance(point, Center) / Radius;
        return Color.Lerp(InnerColor, OuterColor, t);
    }
}
