using System.Numerics;

namespace CookOff.Engine.Mathematics;

/// <summary>An axis-aligned rectangle: position of the minimum corner and size, y up.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Center => new(X + (Width * 0.5f), Y + (Height * 0.5f));

    public Vector2 Size => new(Width, Height);

    public float XMax => X + Width;

    public float YMax => Y + Height;

    public bool Contains(Vector2 point) =>
        point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    public bool Overlaps(Rect other) =>
        other.X < XMax && other.XMax > X && other.Y < YMax && other.YMax > Y;

    /// <summary>The overlap of two rectangles; rectangles that do not overlap give an empty one (zero width or height).</summary>
    public Rect Intersect(Rect other)
    {
        var min = Vector2.Max(Min, other.Min);
        var max = Vector2.Min(Max, other.Max);
        return FromMinMax(min, Vector2.Max(min, max));
    }

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);
}
