using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Ui;
using Raylib_cs;
using EngineImage = CookOff.Engine.Ui.Image;
using EngineText = CookOff.Engine.Ui.Text;

namespace CookOff.Desktop.Rendering;

/// <summary>
/// Puts a canvas's draw list in an order that keeps Raylib's batch going: each graphic gets a layer one above the
/// highest earlier graphic it overlaps that draws from another texture or clip (the same one above a graphic of its
/// own kind), then the list is sorted by layer and, within a layer, by texture and clip, keeping hierarchy order
/// otherwise. Graphics only move past ones they do not touch, so every pixel is blended in the same order as before.
/// Overlap is judged on screen boxes, with texts grown to cover their outline, shadow and glyph overhang.
/// </summary>
internal sealed class CanvasBatcher
{
    private int[] _order = new int[64];
    private int[] _layer = new int[64];
    private int[] _key = new int[64];
    private Rect[] _bounds = new Rect[64];
    private readonly List<(uint Texture, bool HasClip, Rect Clip)> _keys = new();

    /// <summary>The key (texture and clip) of item <paramref name="index"/> from the last <see cref="Order"/>.</summary>
    public int KeyOf(int index) => _key[index];

    public ReadOnlySpan<int> Order(ReadOnlySpan<UiDrawItem> items, bool batched, TextureCache textures, uint fontTexture)
    {
        var count = items.Length;
        if (_order.Length < count)
        {
            var size = Math.Max(count, _order.Length * 2);
            _order = new int[size];
            _layer = new int[size];
            _key = new int[size];
            _bounds = new Rect[size];
        }

        _keys.Clear();
        for (var i = 0; i < count; i++)
        {
            ref readonly var item = ref items[i];
            _order[i] = i;
            _key[i] = KeyFor(item, textures, fontTexture);
            if (!batched)
            {
                continue;
            }

            var bounds = Bounds(item);
            _bounds[i] = bounds;
            var layer = 0;
            for (var j = 0; j < i; j++)
            {
                if (bounds.Overlaps(_bounds[j]))
                {
                    layer = Math.Max(layer, _key[j] == _key[i] ? _layer[j] : _layer[j] + 1);
                }
            }

            _layer[i] = layer;
        }

        if (batched)
        {
            // Insertion sort: stable, no allocation, and the lists are short and mostly in order already.
            for (var i = 1; i < count; i++)
            {
                var value = _order[i];
                var j = i - 1;
                while (j >= 0 && Before(value, _order[j]))
                {
                    _order[j + 1] = _order[j];
                    j--;
                }

                _order[j + 1] = value;
            }
        }

        return _order.AsSpan(0, count);
    }

    private static Rect Bounds(in UiDrawItem item)
    {
        var box = item.ScreenBounds;
        if (item.Graphic is not EngineText text)
        {
            return box;
        }

        // Texts may run past their rectangle (overflow); take the laid-out lines, then the effects around them.
        var layout = text.GetLayout();
        var runs = layout.Runs;
        if (runs.Length > 0)
        {
            float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
            var lineHeight = layout.FontSize * RaylibTextMeasurer.LINE_HEIGHT;
            for (var r = 0; r < runs.Length; r++)
            {
                minX = MathF.Min(minX, runs[r].X);
                maxX = MathF.Max(maxX, runs[r].X + runs[r].Width);
                maxY = MathF.Max(maxY, runs[r].Top);
                minY = MathF.Min(minY, runs[r].Top - lineHeight);
            }

            var a = item.LocalToScreen(new Vector2(minX, minY));
            var b = item.LocalToScreen(new Vector2(maxX, maxY));
            var c = item.LocalToScreen(new Vector2(minX, maxY));
            var d = item.LocalToScreen(new Vector2(maxX, minY));
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            box = Rect.FromMinMax(Vector2.Min(min, box.Min), Vector2.Max(max, box.Max));
        }

        var scale = item.PixelScale;
        var margin = ((layout.FontSize * 0.5f) + text.OutlineWidth + (text.DropShadow ? text.ShadowOffset.Length() : 0f)) * scale;
        return new Rect(box.X - margin, box.Y - margin, box.Width + (2f * margin), box.Height + (2f * margin));
    }

    private bool Before(int a, int b) =>
        _layer[a] != _layer[b] ? _layer[a] < _layer[b] : _key[a] != _key[b] ? _key[a] < _key[b] : a < b;

    private int KeyFor(in UiDrawItem item, TextureCache textures, uint fontTexture)
    {
        uint texture;
        if (item.Graphic is EngineText)
        {
            texture = fontTexture;
        }
        else
        {
            var sprite = (item.Graphic as EngineImage)?.Sprite;
            texture = sprite is null ? Rlgl.GetTextureIdDefault() : textures.Get(sprite.Texture).Id;
        }

        var clip = item.HasClip ? item.ClipRect : default;
        for (var k = 0; k < _keys.Count; k++)
        {
            var existing = _keys[k];
            if (existing.Texture == texture && existing.HasClip == item.HasClip && existing.Clip == clip)
            {
                return k;
            }
        }

        _keys.Add((texture, item.HasClip, clip));
        return _keys.Count - 1;
    }
}
