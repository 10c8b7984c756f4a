using System.Numerics;
using CookOff.Engine.Mathematics;

namespace CookOff.Engine.Ui;

/// <summary>
/// One graphic to draw, resolved for this frame: its screen corners (pixels, y up; they carry rotation and
/// scale), its local rectangle, the effective colour (colour × tint × canvas-group alpha) and an optional clip
/// rectangle in screen pixels. Read the graphic itself for the sprite, fill settings or text.
/// </summary>
public readonly struct UiDrawItem
{
    public UiDrawItem(Graphic graphic, Color color, Vector2 lowerLeft, Vector2 upperLeft, Vector2 upperRight, Vector2 lowerRight, Rect localRect, bool hasClip, Rect clipRect)
    {
        Graphic = graphic;
        Color = color;
        LowerLeft = lowerLeft;
        UpperLeft = upperLeft;
        UpperRight = upperRight;
        LowerRight = lowerRight;
        LocalRect = localRect;
        HasClip = hasClip;
        ClipRect = clipRect;
    }

    public Graphic Graphic { get; }

    public Color Color { get; }

    public Vector2 LowerLeft { get; }

    public Vector2 UpperLeft { get; }

    public Vector2 UpperRight { get; }

    public Vector2 LowerRight { get; }

    /// <summary>The rectangle in the graphic's own space (canvas units, relative to its pivot).</summary>
    public Rect LocalRect { get; }

    public bool HasClip { get; }

    public Rect ClipRect { get; }

    public Image? Image => Graphic as Image;

    public Text? Text => Graphic as Text;

    /// <summary>Axis-aligned bounds of the corners.</summary>
    public Rect ScreenBounds
    {
        get
        {
            var min = Vector2.Min(Vector2.Min(LowerLeft, UpperLeft), Vector2.Min(UpperRight, LowerRight));
            var max = Vector2.Max(Vector2.Max(LowerLeft, UpperLeft), Vector2.Max(UpperRight, LowerRight));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>Rotation of the rectangle's bottom edge on screen, degrees counter-clockwise.</summary>
    public float RotationDegrees
    {
        get
        {
            var edge = LowerRight - LowerLeft;
            return MathF.Atan2(edge.Y, edge.X) * MathUtil.RAD_TO_DEG;
        }
    }

    /// <summary>Screen pixels per canvas unit along the rectangle's width (for font sizes and borders).</summary>
    public float PixelScale => LocalRect.Width > 0f ? Vector2.Distance(LowerLeft, LowerRight) / LocalRect.Width : Vector2.Distance(LowerLeft, UpperLeft) / MathF.Max(LocalRect.Height, 1e-6f);

    /// <summary>A point given in rectangle fractions (0..1, y up) on the screen.</summary>
    public Vector2 NormalizedToScreen(Vector2 f) => LowerLeft + ((LowerRight - LowerLeft) * f.X) + ((UpperLeft - LowerLeft) * f.Y);

    /// <summary>A point of the graphic's local space (relative to its pivot) on the screen.</summary>
    public Vector2 LocalToScreen(Vector2 local)
    {
        var f = new Vector2(
            LocalRect.Width != 0f ? (local.X - LocalRect.X) / LocalRect.Width : 0f,
            LocalRect.Height != 0f ? (local.Y - LocalRect.Y) / LocalRect.Height : 0f);
        return NormalizedToScreen(f);
    }
}
