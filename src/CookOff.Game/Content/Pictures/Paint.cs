using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Pictures;

namespace CookOff.Game.Content.Pictures;

/// <summary>
/// The shared brush of the generated pictures: every shape gets the theme's dark outline and a light highlight, so
/// icons, food and faces look like one set. Coordinates are pixels from the bottom left.
/// </summary>
internal static class Paint
{
    public const float LINE = 6f;

    public static Texture Canvas(int size, string name) => new(size, size, name);

    public static Sprite Finish(Texture texture) => Sprite.FromTexture(texture, name: texture.Name);

    public static Color Darker(Color c, float k = 0.7f) => new(c.R * k, c.G * k, c.B * k, c.A);

    public static Color Lighter(Color c, float k = 0.45f) => Color.Lerp(c, Color.White, k);

    public static void Disc(Texture t, Vector2 c, float r, Color fill, float line = LINE) =>
        t.FillOutlined(new CircleShape(c, r), fill, Theme.Outline, line);

    public static void Oval(Texture t, Vector2 c, Vector2 radii, Color fill, float line = LINE) =>
        t.FillOutlined(new EllipseShape(c, radii), fill, Theme.Outline, line);

    public static void Box(Texture t, Rect area, float radius, Color fill, float line = LINE) =>
        t.FillOutlined(new RoundedRectShape(area, radius), fill, Theme.Outline, line);

    public static void Poly(Texture t, Vector2[] points, Color fill, float line = LINE) =>
        t.FillOutlined(new PolygonShape(points), fill, Theme.Outline, line);

    public static void Stroke(Texture t, Vector2 a, Vector2 b, float width, Color fill, float line = LINE) =>
        t.FillOutlined(new SegmentShape(a, b, width), fill, Theme.Outline, line);

    public static void Heart(Texture t, Vector2 c, float size, Color fill, float line = LINE) =>
        t.FillOutlined(new HeartShape(c, size), fill, Theme.Outline, line);

    public static void Star(Texture t, Vector2 c, float outer, Color fill, float line = LINE) =>
        Poly(t, PictureShapes.StarPoints(c, outer, outer * 0.48f), fill, line);

    /// <summary>A soft white shine on the upper left of a round shape.</summary>
    public static void Shine(Texture t, Vector2 c, float r) =>
        t.FillEllipse(c + new Vector2(-r * 0.35f, r * 0.4f), new Vector2(r * 0.28f, r * 0.16f), Color.White.WithAlpha(0.55f));

    /// <summary>Clears everything outside the disc, with a soft edge: a portrait stays round whatever was drawn.</summary>
    public static void MaskCircle(Texture t, Vector2 c, float r)
    {
        var shape = new CircleShape(c, r);
        for (var y = 0; y < t.Height; y++)
        {
            for (var x = 0; x < t.Width; x++)
            {
                var keep = TextureDrawing.Coverage(shape.Distance(new Vector2(x + 0.5f, y + 0.5f)));
                if (keep < 1f)
                {
                    var p = t.GetPixel(x, y);
                    t.SetPixel(x, y, p.WithAlpha(p.A * keep));
                }
            }
        }

        t.MarkChanged();
    }

    /// <summary>Two eyes and a smile (or a frown) of a face of radius <paramref name="r"/>.</summary>
    public static void Face(Texture t, Vector2 c, float r, bool happy = true)
    {
        var eye = r * 0.11f;
        t.FillCircle(c + new Vector2(-r * 0.33f, r * 0.12f), eye, Theme.Outline);
        t.FillCircle(c + new Vector2(r * 0.33f, r * 0.12f), eye, Theme.Outline);
        t.FillCircle(c + new Vector2(-r * 0.3f, r * 0.16f), eye * 0.35f, Color.White);
        t.FillCircle(c + new Vector2(r * 0.36f, r * 0.16f), eye * 0.35f, Color.White);
        if (happy)
        {
            t.DrawArc(c + new Vector2(0f, -r * 0.05f), r * 0.36f, r * 0.09f, 200f, 340f, Theme.Outline);
        }
        else
        {
            t.DrawArc(c + new Vector2(0f, -r * 0.62f), r * 0.34f, r * 0.09f, 30f, 150f, Theme.Outline);
        }
    }
}
