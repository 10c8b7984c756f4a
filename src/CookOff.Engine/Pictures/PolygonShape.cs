using System.Numerics;

namespace CookOff.Engine.Pictures;

/// <summary>
/// A closed polygon through the given points (pixels), filled by the even-odd rule; with a <see cref="Thickness"/>
/// above 0 only a border of that width just inside its edges.
/// </summary>
public readonly struct PolygonShape : IShapeDistance
{
    private readonly Vector2[] _points;

    public PolygonShape(params Vector2[] points)
        : this(points, 0f)
    {
    }

    public PolygonShape(Vector2[] points, float thickness)
    {
        // Cloned so that later writes to the caller's array can't change the shape; null becomes
        // an empty polygon.
        _points = points is null ? Array.Empty<Vector2>() : (Vector2[])points.Clone();
        Thickness = float.IsFinite(thickness) ? MathF.Max(0f, thickness) : 0f;
    }

    public float Thickness { get; }

    public void Bounds(out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        for (var i = 0; i < _points.Length; i++)
        {
            min = Vector2.Min(min, _points[i]);
            max = Vector2.Max(max, _points[i]);
        }

        min -= Vector2.One;
        max += Vector2.One;
    }

    public float Distance(Vector2 point) => DistanceTo(_points, point, Thickness);

    /// <summary>
    /// The signed distance from <paramref name="point"/> to the polygon through <paramref name="points"/> (negative
    /// inside), or to its inner border of <paramref name="thickness"/> pixels; for shapes made of a polygon that
    /// keep their points on the stack rather than in an array per pixel.
    /// </summary>
    public static float DistanceTo(ReadOnlySpan<Vector2> points, Vector2 point, float thickness = 0f)
    {
        if (points.Length < 3)
        {
            return float.MaxValue;
        }

        var nearest = float.MaxValue;
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i, i++)
        {
            var a = points[j];
            var b = points[i];
            var edge = b - a;
            var lengthSquared = edge.LengthSquared();
            var t = lengthSquared <= 0f ? 0f : Math.Clamp(Vector2.Dot(point - a, edge) / lengthSquared, 0f, 1f);
            nearest = MathF.Min(nearest, Vector2.DistanceSquared(point, a + (edge * t)));

            // Even-odd crossing of a ray towards +X.
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < a.X + ((point.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X)))
            {
                inside = !inside;
            }
        }

        var distance = MathF.Sqrt(nearest);
        var d = inside ? -distance : distance;
        return thickness > 0f ? MathF.Abs(d + (thickness * 0.5f)) - (thickness * 0.5f) : d;
    }
}
