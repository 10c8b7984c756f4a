using CookOff.Desktop.Hosting;
using CookOff.Desktop.Input;
using CookOff.Engine.Frames;
using CookOff.Engine.Logging;

namespace CookOff.Desktop.Tests.Support;

/// <summary>
/// One hidden window for every window test (Raylib holds a single global window), with its renderer and input
/// bridge. The tests draw into an offscreen 540 × 960 picture rather than the window itself, so the picture is the
/// same size on any screen (a window manager shrinks a 960-pixel window on a 768-pixel screen); the window is kept
/// small enough for any screen. Each test starts from an empty scene through <see cref="Begin"/>.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    /// <summary>The picture a window test draws.</summary>
    public const int WIDTH = 540;
    public const int HEIGHT = 960;

    /// <summary>The hidden window itself, for the tests that draw on it.</summary>
    public const int WINDOW_WIDTH = 270;
    public const int WINDOW_HEIGHT = 480;

    private FrameRenderer? _renderer;
    private OffscreenTarget? _target;

    public WindowFixture()
    {
        if (!DisplayGuard.HasDisplay)
        {
            return;
        }

        var settings = new WindowSettings(WINDOW_WIDTH, WINDOW_HEIGHT, Fullscreen: false, Hidden: true, Msaa: false, ProbeDisplay: false);
        if (!GameWindow.TryOpen(settings, out var error))
        {
            OpenError = error;
            return;
        }

        var monitor = Raylib_cs.Raylib.GetCurrentMonitor();
        ScreenSize = (Raylib_cs.Raylib.GetMonitorWidth(monitor), Raylib_cs.Raylib.GetMonitorHeight(monitor));
        _renderer = new FrameRenderer();
        UsePicture(WIDTH, HEIGHT);
        if (_target is not { IsValid: true })
        {
            OpenError = "The offscreen picture for the window tests could not be made";
        }
    }

    public string? OpenError { get; private set; }

    /// <summary>The size of the screen the window opened on, for the tests whose outcome follows it.</summary>
    public (int Width, int Height) ScreenSize { get; }

    internal FrameRenderer Renderer => _renderer ?? throw new InvalidOperationException(OpenError ?? "No window");

    internal InputBridge Input { get; private set; } = new();

    /// <summary>Checks the display, clears the engine and returns a log capture for the test.</summary>
    public CapturingLogSink Begin()
    {
        DisplayGuard.Require();
        Assert.True(OpenError is null, OpenError);
        EngineLoop.Reset();
        Log.Reset();
        var sink = new CapturingLogSink();
        Log.AddSink(sink);
        Input = new InputBridge();
        UsePicture(WIDTH, HEIGHT);
        return sink;
    }

    /// <summary>Draws the following frames into an offscreen picture of this size; the engine's screen takes it too.</summary>
    internal void UsePicture(int width, int height)
    {
        if (_target is null || _target.Width != width || _target.Height != height)
        {
            _target?.Dispose();
            _target = new OffscreenTarget(width, height);
        }

        Renderer.Target = _target;
        Input.PictureSize = (width, height);
    }

    /// <summary>Draws the following frames on the window itself, at whatever size it has.</summary>
    internal void UseWindow()
    {
        Renderer.Target = null;
        Input.PictureSize = null;
    }

    /// <summary>Polls the window, steps the engine a fixed 1/60 s and draws, reading the picture back.</summary>
    internal CapturedFrame Frame()
    {
        Raylib_cs.Raylib.PollInputEvents();
        Input.Poll();
        EngineLoop.Step(1f / 60f);
        // COOKOFF_TEST_SHOT names a PNG to keep the last drawn frame in, for looking at a failure.
        return Renderer.Render(capture: true, pngPath: Environment.GetEnvironmentVariable("COOKOFF_TEST_SHOT"))!;
    }

    public void Dispose()
    {
        _target?.Dispose();
        _renderer?.Dispose();
        GameWindow.Close();
    }
}
