using System.Numerics;
using CookOff.Engine.Mathematics;

namespace CookOff.Engine.Pictures;

/// <summary>
/// More drawing helpers for generated icons: strokes, arcs, ellipses, hearts, stars, and any shape with an outline.
/// Same conventions as <see cref="TextureDrawing"/>: pixels from the bottom left, anti-aliased edges, colours blended.
/// </summary>
public static class PictureShapes
{
    /// <summary>A stroke with round ends.</summary>
    public static void DrawSegment(this Texture texture, Vector2 from, Vector2 to, float thickness, Color color) =>
        texture.Draw(new SegmentShape(from, to, thickness), new SolidPaint(color));

    /// <summary>Part of a ring from <paramref name="startDegrees"/> counter-clockwise to <paramref name="endDegrees"/>.</summary>
    public static void DrawArc(this Texture texture, Vector2 center, float radius, float thickness, float startDegrees, float endDegrees, Color color) =>
        texture.Draw(new ArcShape(center, radius, thickness, startDegrees, endDegrees), new SolidPaint(color));

    public static void FillEllipse(this Texture texture, Vector2 center, Vector2 radii, Color color) =>
        texture.Draw(new EllipseShape(center, radii), new SolidPaint(color));

    public static void FillHeart(this Texture texture, Vector2 center, float size, Color color) =>
        texture.Draw(new HeartShape(center, size), new SolidPaint(color));

    /// <summary>
    /// The corners of a star with <paramref name="points"/> tips, the first pointing up, alternating between
    /// <paramref name="outerRadius"/> and <paramref name="innerRadius"/>; fill it with a polygon.
    /// </summary>
    public static Vector2[] StarPoints(Vector2 center, float outerRadius, float innerRadius, int points = 5)
    {
        var count = Math.Max(2, points) * 2;
        var corners = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var radius = i % 2 == 0 ? outerRadius : innerRadius;
            var angle = (MathF.PI * 0.5f) + (i * MathF.PI * 2f / count);
            corners[i] = center + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }

        return corners;
    }

    /// <summary>A shape filled with <paramref name="fill"/> inside an even outline of <paramref name="outlineWidth"/> pixels.</summary>
    public static void FillOutlined<T>(this Texture texture, in T shape, Color fill, Color outline, float outlineWidth)
        where T : struct, IShapeDistance
    {
        if (outlineWidth > 0f && outline.A > 0f)
        {
            texture.Draw(new GrownShape<T>(shape, outlineWidth), new SolidPaint(outline));
        }

        texture.Draw(shape, new SolidPaint(fill));
    }

    /// <summary>A shape filled with a vertical gradient (top colour to bottom colour) over its bounds.</summary>
    public static void FillVerticalGradient<T>(this Texture texture, in T shape, Color top, Color bottom)
        where T : struct, IShapeDistance
    {
        shape.Bounds(out var min, out var max);
        texture.Draw(shape, new LinearGradientPaint(new Vector2(0f, max.Y), new Vector2(0f, min.Y), top, bottom));
    }
}
