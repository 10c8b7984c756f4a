using CookOff.Desktop.Rendering;
using Raylib_cs;

namespace CookOff.Desktop.Hosting;

/// <summary>
/// Draws one whole frame in order: the 3D scene, then particles, then the interface canvas. Everything it needs on
/// the GPU is made when it is created and released when it is disposed; drawing allocates nothing.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly SceneRenderer _scene = new();

    public SceneRenderer Scene => _scene;

    /// <summary>Draws and presents a frame; with <paramref name="capture"/> the picture is read back first.</summary>
    public CapturedFrame? Render(bool capture = false, string? pngPath = null)
    {
        Raylib.BeginDrawing();
        _scene.Draw();
        CapturedFrame? frame = null;
        if (capture || pngPath is not null)
        {
            frame = FrameCapture.Capture(pngPath);
        }

        Raylib.EndDrawing();
        return frame;
    }

    public void Dispose() => _scene.Dispose();
}
