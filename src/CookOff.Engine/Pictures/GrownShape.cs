using System.Numerics;

namespace CookOff.Engine.Pictures;

/// <summary>
/// Any shape grown outwards by <see cref="Amount"/> pixels (or shrunk, when negative): drawn in a dark colour under
/// the shape itself it gives the shape an even outline.
/// </summary>
public readonly record struct GrownShape<T>(T Shape, float Amount) : IShapeDistance
    where T : struct, IShapeDistance
{
    public void Bounds(out Vector2 min, out Vector2 max)
    {
        Shape.Bounds(out min, out max);
        var grow = new Vector2(MathF.Max(0f, Amount) + 1f);
        min -= grow;
        max += grow;
    }

    public float Distance(Vector2 point) => Shape.Distance(point) - Amount;
}
