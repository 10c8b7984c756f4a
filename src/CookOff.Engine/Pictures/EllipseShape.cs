using System.Numerics;

namespace CookOff.Engine.Pictures;

/// <summary>An axis-aligned ellipse with half-axes <see cref="Radii"/>; the distance is a close estimate, exact on circles.</summary>
public readonly record struct EllipseShape(Vector2 Center, Vector2 Radii) : IShapeDistance
{
    public void Bounds(out Vector2 min, out Vector2 max)
    {
        var reach = Radii + Vector2.One;
        min = Center - reach;
        max = Center + reach;
    }

    public float Distance(Vector2 point)
    {
        var rx = MathF.Max(Radii.X, 0.001f);
        var ry = MathF.Max(Radii.Y, 0.001f);
        var p = point - Center;
        var k0 = new Vector2(p.X / rx, p.Y / ry).Length();
        if (k0 <= 0f)
        {
            return -MathF.Min(rx, ry);
        }

        // The implicit function divided by its gradient: a first-order distance that keeps edges crisp.
        var k1 = new Vector2(p.X / (rx * rx), p.Y / (ry * ry)).Length();
        return k0 * (k0 - 1f) / k1;
    }
}
