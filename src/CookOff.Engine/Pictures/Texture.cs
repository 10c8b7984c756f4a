using CookOff.Engine.Mathematics;

namespace CookOff.Engine.Pictures;

/// <summary>
/// An RGBA picture kept on the CPU (row 0 is the bottom row, as texture coordinates run up). The renderer uploads
/// it once and keeps its handle in <see cref="RendererHandle"/>; a change to the pixels bumps <see cref="Version"/>
/// so the renderer knows to upload again. Pixel reads need <see cref="IsReadable"/>.
/// </summary>
public sealed class Texture
{
    private readonly byte[] _pixels;

    public Texture(int width, int height, string name = "Texture", bool readable = true)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        Name = name;
        IsReadable = readable;
        _pixels = new byte[width * height * 4];
    }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Whether game code may read pixels back (the transparent-pixel test of buttons needs it).</summary>
    public bool IsReadable { get; set; }

    /// <summary>Smooth (bilinear) sampling when drawn scaled; off for pixel art.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Grows with each change to the pixels.</summary>
    public int Version { get; private set; }

    /// <summary>Slot for the renderer's own object (a GPU texture); the engine never looks inside.</summary>
    public object? RendererHandle { get; set; }

    /// <summary>Raw RGBA bytes, bottom row first. Call <see cref="MarkChanged"/> after writing to it.</summary>
    public Span<byte> RawPixels => _pixels;

    public Color GetPixel(int x, int y)
    {
        if (!IsReadable)
        {
            throw new InvalidOperationException($"Texture {Name} is not readable");
        }

        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        var i = ((y * Width) + x) * 4;
        return Color.FromBytes(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
    }

    /// <summary>
    /// Reads at texture coordinates 0..1, blending the four pixels around the point by their distance (pixel centres
    /// sit at (x + 0.5) / width); beyond the outer centres the edge pixels hold.
    /// </summary>
    public Color GetPixelBilinear(float u, float v)
    {
        if (!IsReadable)
        {
            throw new InvalidOperationException($"Texture {Name} is not readable");
        }

        // Clamped first so that far-off coordinates cannot overflow the pixel index.
        var x = float.IsNaN(u) ? 0f : Math.Clamp((u * Width) - 0.5f, 0f, Width - 1f);
        var y = float.IsNaN(v) ? 0f : Math.Clamp((v * Height) - 0.5f, 0f, Height - 1f);
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var tx = x - x0;
        var ty = y - y0;
        var bottom = Color.Lerp(GetPixel(x0, y0), GetPixel(x0 + 1, y0), tx);
        var top = Color.Lerp(GetPixel(x0, y0 + 1), GetPixel(x0 + 1, y0 + 1), tx);
        return Color.Lerp(bottom, top, ty);
    }

    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            return;
        }

        var i = ((y * Width) + x) * 4;
        _pixels[i] = ToByte(color.R);
        _pixels[i + 1] = ToByte(color.G);
        _pixels[i + 2] = ToByte(color.B);
        _pixels[i + 3] = ToByte(color.A);
        Version++;
    }

    public void Fill(Color color)
    {
        var r = ToByte(color.R);
        var g = ToByte(color.G);
        var b = ToByte(color.B);
        var a = ToByte(color.A);
        for (var i = 0; i < _pixels.Length; i += 4)
        {
            _pixels[i] = r;
            _pixels[i + 1] = g;
            _pixels[i + 2] = b;
            _pixels[i + 3] = a;
        }

        Version++;
    }

    public void MarkChanged() => Version++;

    private static byte ToByte(float channel) => (byte)MathF.Round(MathUtil.Clamp01(channel) * 255f);
}
