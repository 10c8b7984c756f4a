using System.Numerics;
using CookOff.Engine.Mathematics;

namespace CookOff.Engine.Pictures;

/// <summary>From <see cref="StartColor"/> at <see cref="Start"/> to <see cref="EndColor"/> at <see cref="End"/>, held beyond.</summary>
public readonly record struct LinearGradientPaint(Vector2 Start, Vector2 End, Color StartColor, Color EndColor) : IPaint
{
    public Color At(Vector2 point)
    {
        var axis = End - Start;
        var lengthSquared = axis.LengthSquared();
        var t = lengthSquared <= 0f ? 0f : Vector2.Dot(point - Start, axis) / lengthSquared;
        return Color.Lerp(StartColor, EndColor, t);
    }
}
