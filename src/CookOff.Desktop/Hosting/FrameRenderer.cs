using System.Diagnostics;
using CookOff.Desktop.Rendering;
using CookOff.Engine.Rendering;
using CookOff.Engine.Ui.Typography;
using Raylib_cs;
using EngineText = CookOff.Engine.Ui.Text;

namespace CookOff.Desktop.Hosting;

/// <summary>
/// Draws one whole frame in order: the 3D scene, then particles, then the interface canvas. Everything it needs on
/// the GPU is made when it is created and released when it is disposed; drawing allocates nothing.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly SceneRenderer _scene = new();
    private readonly TextureCache _textures = new();
    private readonly FontLibrary _fonts;
    private readonly RaylibTextMeasurer _measurer;
    private readonly CanvasRenderer _canvas;
    private GraphicsQuality _quality = GraphicsQuality.High;

    /// <summary>Makes what the frames need on the GPU, the font found here.</summary>
    public FrameRenderer()
        : this(FontLibrary.Prepare(), null)
    {
    }

    /// <summary>
    /// Makes what the frames need on the GPU with a font rasterised beforehand, uploading it, and the measurer the
    /// game's start already laid text out with (none: one made here).
    /// </summary>
    public FrameRenderer(FontLibrary fonts, RaylibTextMeasurer? measurer)
    {
        _fonts = fonts;
        fonts.Upload();
        _measurer = measurer ?? new RaylibTextMeasurer(fonts.Font, fonts.IsBuiltIn);
        _measurer.UseTexture(fonts.Font.Texture);
        _canvas = new CanvasRenderer(_textures, _measurer, _scene.Particles.Atlas.Texture);
        // Texts lay themselves out with the font they are drawn in.
        EngineText.Measurer = _measurer;
    }

    public SceneRenderer Scene => _scene;

    /// <summary>Measures text in the font the interface is drawn in; the game host installs it.</summary>
    public ITextMeasurer Measurer => _measurer;

    public CanvasRenderer Canvas => _canvas;

    public FontLibrary Fonts => _fonts;

    public TextureCache Textures => _textures;

    /// <summary>
    /// Where frames are drawn instead of the window, at the target's own size (the window still presents, blank);
    /// null draws on the window. The engine's screen must be the target's size (see <c>InputBridge.PictureSize</c>).
    /// </summary>
    public OffscreenTarget? Target { get; set; }

    /// <summary>
    /// True while something opaque over the whole picture (the loading screen) hides the 3D scene: the frame then
    /// clears to black and draws only the interface.
    /// </summary>
    public bool SceneHidden { get; set; }

    /// <summary>
    /// Whether the scene, particles and interface are drawn in batches (the default) or each thing on its own, the
    /// plain way that the batched drawing must look the same as.
    /// </summary>
    public bool Batched
    {
        get => _scene.Batched;
        set
        {
            _scene.Batched = value;
            _scene.Particles.Batched = value;
            _canvas.Batched = value;
        }
    }

    /// <summary>
    /// High (the default) or Low: mesh detail and particle effects follow at once (multisampling was chosen when the
    /// window opened). Auto is not a quality to draw at and reads as High.
    /// </summary>
    public GraphicsQuality Quality
    {
        get => _quality;
        set
        {
            _quality = value == GraphicsQuality.Low ? GraphicsQuality.Low : GraphicsQuality.High;
            var low = _quality == GraphicsQuality.Low;
            _scene.DetailBudgetPixels = low ? SceneRenderer.LOW_DETAIL_BUDGET_PIXELS : SceneRenderer.HIGH_DETAIL_BUDGET_PIXELS;
            _scene.Particles.Lighter = low;
        }
    }

    /// <summary>Time spent issuing the last frame's drawing (not the buffer swap or the wait for the frame rate).</summary>
    public TimeSpan LastDrawTime { get; private set; }

    /// <summary>
    /// Time the last frame's buffer swap took. A software renderer finishes rasterising there, so this is the share
    /// of drawing that <see cref="LastDrawTime"/> does not see.
    /// </summary>
    public TimeSpan LastPresentTime { get; private set; }

    /// <summary>Draws and presents a frame; with <paramref name="capture"/> the picture is read back first.</summary>
    public CapturedFrame? Render(bool capture = false, string? pngPath = null)
    {
        var start = Stopwatch.GetTimestamp();
        var target = Target;
        Raylib.BeginDrawing();
        if (target is not null)
        {
            Raylib.BeginTextureMode(target.Texture);
        }

        if (SceneHidden)
        {
            Raylib.ClearBackground(Color.Black);
        }
        else
        {
            _scene.Draw(target?.Height ?? Raylib.GetRenderHeight());
        }

        _canvas.Draw();
        Rlgl.DrawRenderBatchActive();
        if (target is not null)
        {
            Raylib.EndTextureMode();
        }

        LastDrawTime = Stopwatch.GetElapsedTime(start);
        CapturedFrame? frame = null;
        if (capture || pngPath is not null)
        {
            frame = target is null ? FrameCapture.Capture(pngPath) : FrameCapture.Capture(target, pngPath);
        }

        var present = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        LastPresentTime = Stopwatch.GetElapsedTime(present);
        return frame;
    }

    public void Dispose()
    {
        if (ReferenceEquals(EngineText.Measurer, _measurer))
        {
            EngineText.Measurer = null!;
        }

        _textures.Dispose();
        _fonts.Dispose();
        _scene.Dispose();
    }
}
