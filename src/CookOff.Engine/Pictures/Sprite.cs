using System.Numerics;
using CookOff.Engine.Mathematics;

namespace CookOff.Engine.Pictures;

/// <summary>
/// A region of a texture drawn as a picture: its rectangle in pixels (origin bottom left), its pivot (0..1 within
/// the rectangle), pixels per unit, and the border (left, bottom, right, top in pixels) that a sliced image keeps
/// unstretched.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default, string? name = null)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit > 0f ? pixelsPerUnit : 100f;
        Border = border;
        Name = name ?? texture.Name;
    }

    public string Name { get; set; }

    public Texture Texture { get; }

    public Rect Rect { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Left, bottom, right, top border in pixels.</summary>
    public Vector4 Border { get; }

    /// <summary>A sprite covering a whole texture, pivot at the centre.</summary>
    public static Sprite FromTexture(Texture texture, Vector4 border = default, string? name = null) =>
        new(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 100f, border, name);

    public override string ToString() => Name;
}
