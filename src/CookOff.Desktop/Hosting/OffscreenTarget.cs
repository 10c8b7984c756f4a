using Raylib_cs;

namespace CookOff.Desktop.Hosting;

/// <summary>
/// A picture of a fixed size drawn off screen (a colour texture with a depth buffer), so that what is drawn does not
/// depend on how large a window the screen allows: the window tests draw into one of these.
/// </summary>
internal sealed class OffscreenTarget : IDisposable
{
    public OffscreenTarget(int width, int height)
    {
        Width = width;
        Height = height;
        Texture = Raylib.LoadRenderTexture(width, height);
    }

    public int Width { get; }

    public int Height { get; }

    public RenderTexture2D Texture { get; private set; }

    public bool IsValid => Texture.Id != 0 && Raylib.IsRenderTextureValid(Texture);

    public void Dispose()
    {
        if (Texture.Id != 0)
        {
            Raylib.UnloadRenderTexture(Texture);
            Texture = default;
        }
    }
}
