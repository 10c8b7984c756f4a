namespace CookOff.Desktop.Hosting;

/// <summary>The pixels of one drawn frame, RGBA, top row first (as the window shows them).</summary>
internal sealed class CapturedFrame
{
    private readonly byte[] _rgba;

    public CapturedFrame(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixel at (x, y) counted from the top-left corner; black outside the frame.</summary>
    public (byte R, byte G, byte B, byte A) GetPixel(System.Numerics.Vector2 point) => GetPixel((int)point.X, (int)point.Y);

    public (byte R, byte G, byte B, byte A) GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            return (0, 0, 0, 0);
        }

        var i = ((y * Width) + x) * 4;
        return (_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
    }
}
