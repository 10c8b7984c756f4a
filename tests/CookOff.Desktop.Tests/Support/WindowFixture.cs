using CookOff.Desktop.Hosting;
using CookOff.Desktop.Input;
using CookOff.Engine.Frames;
using CookOff.Engine.Logging;

namespace CookOff.Desktop.Tests.Support;

/// <summary>
/// One hidden 540 × 960 window for every window test (Raylib holds a single global window), with its renderer and
/// input bridge. Each test starts from an empty scene through <see cref="Begin"/>.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    public const int WIDTH = 540;
    public const int HEIGHT = 960;

    private FrameRenderer? _renderer;

    public WindowFixture()
    {
        if (!DisplayGuard.HasDisplay)
        {
            return;
        }

        var settings = new WindowSettings(WIDTH, HEIGHT, Fullscreen: false, Hidden: true, Msaa: false, ProbeDisplay: false);
        if (GameWindow.TryOpen(settings, out var error))
        {
            _renderer = new FrameRenderer();
        }
        else
        {
            OpenError = error;
        }
    }

    public string? OpenError { get; }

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
        return sink;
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
        _renderer?.Dispose();
        GameWindow.Close();
    }
}
