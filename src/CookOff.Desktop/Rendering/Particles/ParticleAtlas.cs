using System.Numerics;
using CookOff.Engine.Particles;
using Raylib_cs;

namespace CookOff.Desktop.Rendering.Particles;

/// <summary>
/// One small texture with a cell per <see cref="ParticleShape"/>: the soft round dot, a heart and a five-pointed
/// star, white on transparent so that each particle's colour tints it. Drawn once when the window opens; every
/// particle, whatever its shape, then goes out in the same batch on this one texture, told apart by its UVs.
/// </summary>
internal sealed unsafe class ParticleAtlas : IDisposable
{
    public const int CELL = 64;

    // Supersamples per pixel along each axis, for smooth edges.
    private const int SAMPLES = 4;

    // Room left around each picture so that bilinear filtering does not pick up the next cell.
    private const float INSET = 3f;

    private static readonly int _cells = Enum.GetValues<ParticleShape>().Length;

    private readonly Texture2D _texture;

    public ParticleAtlas()
    {
        var image = Raylib.GenImageColor(CELL * _cells, CELL, new Color(255, 255, 255, 0));
        // The dot as before: Raylib's radial gradient, opaque in the middle and fading out to the edge.
        var dot = Raylib.GenImageGradientRadial(CELL, CELL, 0.55f, Color.White, new Color(255, 255, 255, 0));
        Raylib.ImageDraw(ref image, dot, new Rectangle(0, 0, CELL, CELL), new Rectangle(0, 0, CELL, CELL), Color.White);
        Raylib.UnloadImage(dot);
        Paint(ref image, (int)ParticleShape.Heart, InHeart);
        Paint(ref image, (int)ParticleShape.Star, InStar);
        _texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
    }

    public Texture2D Texture => _texture;

    /// <summary>The cell of <paramref name="shape"/> in texels (an unknown shape reads as the dot).</summary>
    public static Rectangle Cell(ParticleShape shape)
    {
        var index = (uint)shape < (uint)_cells ? (int)shape : 0;
        return new Rectangle(index * CELL, 0, CELL, CELL);
    }

    /// <summary>The left and right texture coordinates of <paramref name="shape"/>'s cell (it spans the full height).</summary>
    public static (float Left, float Right) CellU(ParticleShape shape)
    {
        var index = (uint)shape < (uint)_cells ? (int)shape : 0;
        return ((float)index / _cells, (float)(index + 1) / _cells);
    }

    public void Dispose() => Raylib.UnloadTexture(_texture);

    /// <summary>Whether a point (x right, y up, both in -1…1 across the cell) is inside the heart.</summary>
    public static bool InHeart(Vector2 p)
    {
        // The classic heart curve, (x² + y² - 1)³ - x²y³ ≤ 0, spans about 1.14 wide and from -1 to 1.25 tall.
        var x = p.X * 1.2f;
        var y = (p.Y * 1.2f) + 0.12f;
        var a = (x * x) + (y * y) - 1f;
        return (a * a * a) - (x * x * y * y * y) <= 0f;
    }

    /// <summary>Whether a point (x right, y up, both in -1…1 across the cell) is inside the five-pointed star.</summary>
    public static bool InStar(Vector2 p)
    {
        // Inside when within the star's radius at that angle: the outline runs straight from tip to notch.
        var radius = p.Length();
        if (radius > 1f)
        {
            return false;
        }

        const float outer = 1f;
        const float inner = 0.45f;
        var sector = MathF.PI / 5f;
        var angle = MathF.Atan2(p.X, p.Y);
        var turn = ((angle % (2f * sector)) + (2f * sector)) % (2f * sector);
        var local = sector - MathF.Abs(turn - sector);
        // The tip at local = 0 (straight up for the first point), the notch at local = sector.
        var tip = new Vector2(0f, outer);
        var notch = new Vector2(inner * MathF.Sin(sector), inner * MathF.Cos(sector));
        var point = new Vector2(radius * MathF.Sin(local), radius * MathF.Cos(local));
        // Which side of the tip-notch line the point lies on.
        var edge = notch - tip;
        var cross = (edge.X * (point.Y - tip.Y)) - (edge.Y * (point.X - tip.X));
        return cross <= 0f;
    }

    private static void Paint(ref Image image, int cell, Func<Vector2, bool> inside)
    {
        var span = CELL - (2f * INSET);
        for (var y = 0; y < CELL; y++)
        {
            for (var x = 0; x < CELL; x++)
            {
                var covered = 0;
                for (var sy = 0; sy < SAMPLES; sy++)
                {
                    for (var sx = 0; sx < SAMPLES; sx++)
                    {
                        var u = ((x + ((sx + 0.5f) / SAMPLES) - INSET) / span * 2f) - 1f;
                        var v = 1f - ((y + ((sy + 0.5f) / SAMPLES) - INSET) / span * 2f);
                        covered += inside(new Vector2(u, v)) ? 1 : 0;
                    }
                }

                if (covered > 0)
                {
                    var alpha = (byte)(255 * covered / (SAMPLES * SAMPLES));
                    Raylib.ImageDrawPixel(ref image, (cell * CELL) + x, y, new Color((byte)255, (byte)255, (byte)255, alpha));
                }
            }
        }
    }
}
