using System.Numerics;
using CookOff.Engine.Mathematics;

namespace CookOff.Engine.Pictures;

/// <summary>
/// Drawing of generated pictures (panels, buttons, dots, badges) onto a <see cref="Texture"/>. Coordinates are
/// pixels with the origin at the bottom left; a pixel's centre is at (x + 0.5, y + 0.5). Edges are anti-aliased by
/// coverage: a pixel whose centre lies on the edge is half covered. Colours blend over what is already there.
/// </summary>
public static class TextureDrawing
{
    /// <summary>Fills any shape with any paint; the building block of the helpers below.</summary>
    public static void Draw<TShape, TPaint>(this Texture texture, in TShape shape, in TPaint paint)
        where TShape : struct, IShapeDistance
        where TPaint : struct, IPaint
    {
        shape.Bounds(out var min, out var max);
        var x0 = Math.Max(0, (int)MathF.Floor(min.X));
        var y0 = Math.Max(0, (int)MathF.Floor(min.Y));
        var x1 = Math.Min(texture.Width, (int)MathF.Ceiling(max.X));
        var y1 = Math.Min(texture.Height, (int)MathF.Ceiling(max.Y));
        var pixels = texture.RawPixels;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var centre = new Vector2(x + 0.5f, y + 0.5f);
                var coverage = Coverage(shape.Distance(centre));
                if (coverage > 0f)
                {
                    Blend(pixels, ((y * texture.Width) + x) * 4, paint.At(centre), coverage);
                }
            }
        }

        texture.MarkChanged();
    }

    public static void FillCircle(this Texture texture, Vector2 center, float radius, Color color) =>
        texture.Draw(new CircleShape(center, radius), new SolidPaint(color));

    /// <summary>A ring of <paramref name="thickness"/> pixels centred on the radius.</summary>
    public static void DrawCircle(this Texture texture, Vector2 center, float radius, float thickness, Color color) =>
        texture.Draw(new CircleShape(center, radius, MathF.Max(thickness, 0.001f)), new SolidPaint(color));

    public static void FillRoundedRect(this Texture texture, Rect area, float radius, Color color) =>
        texture.Draw(new RoundedRectShape(area, radius), new SolidPaint(color));

    /// <summary>A border of <paramref name="thickness"/> pixels just inside the rounded rectangle's edge.</summary>
    public static void DrawRoundedRect(this Texture texture, Rect area, float radius, float thickness, Color color) =>
        texture.Draw(new RoundedRectShape(area, radius, MathF.Max(thickness, 0.001f)), new SolidPaint(color));

    public static void FillPolygon(this Texture texture, Vector2[] points, Color color) =>
        texture.Draw(new PolygonShape(points), new SolidPaint(color));

    /// <summary>A border of <paramref name="thickness"/> pixels just inside the polygon's edges.</summary>
    public static void DrawPolygon(this Texture texture, Vector2[] points, float thickness, Color color) =>
        texture.Draw(new PolygonShape(points, MathF.Max(thickness, 0.001f)), new SolidPaint(color));

    /// <summary>Fills <paramref name="area"/> (corners rounded by <paramref name="radius"/>) with a linear gradient.</summary>
    public static void FillLinearGradient(this Texture texture, Rect area, Vector2 start, Vector2 end, Color startColor, Color endColor, float radius = 0f) =>
        texture.Draw(new RoundedRectShape(area, radius), new LinearGradientPaint(start, end, startColor, endColor));

    /// <summary>Fills a disc with a gradient from its centre to its rim (a glow, a soft dot).</summary>
    public static void FillRadialGradient(this Texture texture, Vector2 center, float radius, Color innerColor, Color outerColor) =>
        texture.Draw(new CircleShape(center, radius), new RadialGradientPaint(center, radius, innerColor, outerColor));

    /// <summary>
    /// A small picture of a rounded rectangle made to be drawn sliced: its border is the corner radius (plus the
    /// anti-aliased pixel), so an interface image of any size keeps round corners and stretches only the flat middle.
    /// </summary>
    public static Sprite CreateRoundedPanel(int cornerRadius, Color fill, Color outline = default, float outlineWidth = 0f, string name = "RoundedPanel")
    {
        cornerRadius = Math.Max(0, cornerRadius);
        var border = cornerRadius + 1;
        var size = (border * 2) + 2;
        var texture = new Texture(size, size, name);
        var area = new Rect(0, 0, size, size);
        texture.FillRoundedRect(area, cornerRadius, fill);
        if (outlineWidth > 0f && outline.A > 0f)
        {
            texture.DrawRoundedRect(area, cornerRadius, outlineWidth, outline);
        }

        return Sprite.FromTexture(texture, new Vector4(border, border, border, border), name);
    }

    /// <summary>Share of a pixel covered by a shape whose edge lies <paramref name="distance"/> from its centre.</summary>
    public static float Coverage(float distance) => MathUtil.Clamp01(0.5f - distance);

    private static void Blend(Span<byte> pixels, int i, Color color, float coverage)
    {
        var sourceAlpha = MathUtil.Clamp01(color.A) * coverage;
        if (sourceAlpha <= 0f)
        {
            return;
        }

        var destAlpha = pixels[i + 3] / 255f;
        var keep = destAlpha * (1f - sourceAlpha);
        var outAlpha = sourceAlpha + keep;
        pixels[i] = Channel(color.R, pixels[i], sourceAlpha, keep, outAlpha);
        pixels[i + 1] = Channel(color.G, pixels[i + 1], sourceAlpha, keep, outAlpha);
        pixels[i + 2] = Channel(color.B, pixels[i + 2], sourceAlpha, keep, outAlpha);
        pixels[i + 3] = ToByte(outAlpha);
    }

    // Straight (not premultiplied) alpha, as the texture stores it.
    private static byte Channel(float source, byte dest, float sourceAlpha, float keep, float outAlpha) =>
        ToByte(((MathUtil.Clamp01(source) * sourceAlpha) + (dest / 255f * keep)) / outAlpha);

    private static byte ToByte(float value) => (byte)MathF.Round(MathUtil.Clamp01(value) * 255f);
}
