/*
 * Build turns one draw item into triangles in a mesh the caller owns and reuses. It clears the
 * mesh, copies the item's colour, works out which part of the texture the sprite covers, then
 * picks a shape by image type. Shapes are laid out in rectangle fractions (0..1, y up) and only
 * become screen positions through the item when triangles are added. Simple and filled images read
 * the texture at those same fractions, while sliced images pair each cell with its own texture
 * cuts. The class keeps no state, so a result lasts until the mesh is next cleared.
 */
using System.Numerics;
using CookOff.Engine.Mathematics;

namespace CookOff.Engine.Ui.Imaging;

/// <summary>
/// Turns an image's draw item into screen-space triangles: one quad for simple, nine cells for sliced, the
/// filled part for filled images. Without a sprite the texture coordinates span 0..1 (draw with a white pixel).
/// </summary>
public static class ImageMeshBuilder
{
    public static void Build(in UiDrawItem item, UiMesh mesh)
    {
        mesh.Clear();
        mesh.Color = item.Color;
        // Other kinds of graphic leave the mesh with the item's colour and no vertices.
        if (item.Graphic is not Image image)
        {
            return;
        }

        var uv = SpriteUv(image);
        switch (image.Type)
        {
            // Without a sprite or a border there is nothing to slice, so the image falls through
            // to the single stretched quad, where FillCenter has no effect.
            case ImageType.Sliced when image.Sprite is not null && image.Sprite.Border != Vector4.Zero:
                BuildSliced(item, image, uv, mesh);
                break;
            case ImageType.Filled:
                BuildFilled(item, image, uv, mesh);
                break;
            default:
                AddQuad(item, uv, Vector2.Zero, Vector2.One, mesh);
                break;
        }
    }

    /// <summary>
    /// Divides the sprite's pixel rectangle by the texture size: x 64 and width 32 in a
    /// 256-pixel-wide texture give 0.25 and 0.125. An empty texture takes the full 0..1 range,
    /// which avoids dividing by zero.
    /// </summary>
    private static Rect SpriteUv(Image image)
    {
        var sprite = image.Sprite;
        if (sprite is null || sprite.Texture.Width <= 0 || sprite.Texture.Height <= 0)
        {
            return new Rect(0f, 0f, 1f, 1f);
        }

        float w = sprite.Texture.Width;
        float h = sprite.Texture.Height;
        return new Rect(sprite.Rect.X / w, sprite.Rect.Y / h, sprite.Rect.Width / w, sprite.Rect.Height / h);
    }

    // A sub-rectangle given in rectangle fractions, with matching texture coordinates.
    private static void AddQuad(in UiDrawItem item, Rect uv, Vector2 min, Vector2 max, UiMesh mesh) =>
        AddRectangle(item, min, max, UvAt(uv, min), UvAt(uv, max), mesh);

    // Two triangles from rectangle fractions min..max, textured from uvMin at min to uvMax at max.
    private static void AddRectangle(in UiDrawItem item, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, UiMesh mesh)
    {
        // Drops empty cells, such as the left column of a sliced sprite with no left border.
        if (max.X <= min.X || max.Y <= min.Y)
        {
            return;
        }

        var p00 = item.NormalizedToScreen(min);
        var p01 = item.NormalizedToScreen(new Vector2(min.X, max.Y));
        var p11 = item.NormalizedToScreen(max);
        var p10 = item.NormalizedToScreen(new Vector2(max.X, min.Y));
        var t01 = new Vector2(uvMin.X, uvMax.Y);
        var t10 = new Vector2(uvMax.X, uvMin.Y);
        // Both triangles share the lower-left to upper-right diagonal and wind the same way.
        mesh.AddTriangle(p00, uvMin, p01, t01, p11, uvMax);
        mesh.AddTriangle(p00, uvMin, p11, uvMax, p10, t10);
    }

    private static Vector2 UvAt(Rect uv, Vector2 f) => new(uv.X + (f.X * uv.Width), uv.Y + (f.Y * uv.Height));

    private static void BuildFilled(in UiDrawItem item, Image image, Rect uv, UiMesh mesh)
    {
        var amount = image.FillAmount;
        if (amount <= 0f)
        {
            return;
        }

        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                if (FillGeometry.Wrap(image.FillOrigin, 2) == Image.ORIGIN_LEFT)
                {
                    AddQuad(item, uv, Vector2.Zero, new Vector2(amount, 1f), mesh);
                }
                else
                {
                    // An amount of 0.25 draws x from 0.75 to 1 with the matching quarter of the
                    // sprite, so the picture is uncovered, not squeezed.
                    AddQuad(item, uv, new Vector2(1f - amount, 0f), Vector2.One, mesh);
                }

                break;
            case FillMethod.Vertical:
                if (FillGeometry.Wrap(image.FillOrigin, 2) == Image.ORIGIN_BOTTOM)
                {
                    AddQuad(item, uv, Vector2.Zero, new Vector2(1f, amount), mesh);
                }
                else
                {
                    AddQuad(item, uv, new Vector2(0f, 1f - amount), Vector2.One, mesh);
                }

                break;
            default:
                Span<Vector2> fan = stackalloc Vector2[8];
                var count = FillGeometry.RadialFan(image.FillOrigin, image.FillClockwise, amount, fan);
                // A quarter fill clockwise from the top yields centre, (0.5, 1), (1, 1) and (1,
                // 0.5): two triangles. Winding follows the sweep direction.
                for (var i = 1; i + 1 < count; i++)
                {
                    mesh.AddTriangle(
                        item.NormalizedToScreen(fan[0]), UvAt(uv, fan[0]),
                        item.NormalizedToScreen(fan[i]), UvAt(uv, fan[i]),
                        item.NormalizedToScreen(fan[i + 1]), UvAt(uv, fan[i + 1]));
                }

                break;
        }
    }

    private static void BuildSliced(in UiDrawItem item, Image image, Rect uv, UiMesh mesh)
    {
        var sprite = image.Sprite!;
        var size = item.LocalRect.Size;
        // Borders are sprite pixels; at 100 pixels per unit one pixel is one canvas unit.
        var unitsPerPixel = 100f / sprite.PixelsPerUnit;
        // Border components run left, bottom, right, top.
        var border = sprite.Border * unitsPerPixel;

        // A rectangle smaller than its borders shrinks them in proportion instead of folding over.
        var scaleX = border.X + border.Z > size.X && border.X + border.Z > 0f ? size.X / (border.X + border.Z) : 1f;
        // Each axis shrinks separately: borders of 30 and 30 in a length of 40 scale by 2/3 to 20
        // each, leaving the middle empty.
        var scaleY = border.Y + border.W > size.Y && border.Y + border.W > 0f ? size.Y / (border.Y + border.W) : 1f;

        Span<float> xs = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        Span<float> us = stackalloc float[4];
        Span<float> vs = stackalloc float[4];
        xs[0] = 0f;
        xs[1] = size.X > 0f ? border.X * scaleX / size.X : 0f;
        xs[2] = size.X > 0f ? 1f - (border.Z * scaleX / size.X) : 1f;
        xs[3] = 1f;
        ys[0] = 0f;
        ys[1] = size.Y > 0f ? border.Y * scaleY / size.Y : 0f;
        ys[2] = size.Y > 0f ? 1f - (border.W * scaleY / size.Y) : 1f;
        ys[3] = 1f;
        // Texture cuts use the unscaled border, so a shrunken border still shows all its pixels.
        us[0] = 0f;
        us[1] = sprite.Border.X / sprite.Rect.Width;
        us[2] = 1f - (sprite.Border.Z / sprite.Rect.Width);
        us[3] = 1f;
        vs[0] = 0f;
        vs[1] = sprite.Border.Y / sprite.Rect.Height;
        vs[2] = 1f - (sprite.Border.W / sprite.Rect.Height);
        vs[3] = 1f;

        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !image.FillCenter)
                {
                    continue;
                }

                var cellUv = new Rect(
                    uv.X + (us[col] * uv.Width),
                    uv.Y + (vs[row] * uv.Height),
                    (us[col + 1] - us[col]) * uv.Width,
                    (vs[row + 1] - vs[row]) * uv.Height);
                // Position and texture cuts differ: at 100 pixels per unit, a 10-pixel border of a
                // 40-pixel sprite drawn 200 wide ends at 0.05 of the rectangle but 0.25 of the
                // sprite.
                AddRectangle(item, new Vector2(xs[col], ys[row]), new Vector2(xs[col + 1], ys[row + 1]), cellUv.Min, cellUv.Max, mesh);
            }
        }
    }
}
