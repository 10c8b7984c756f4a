using System.Diagnostics;
using System.Globalization;
using CookOff.Desktop.Hosting;
using CookOff.Engine.Frames;
using CookOff.Engine.Logging;
using Raylib_cs;

namespace CookOff.Benchmarks.Desktop.Kitchen;

/// <summary>
/// A busy duel drawn by the game's renderer in a hidden 540 × 960 window, uncapped: two cooks animating, 2 × 200
/// pieces on two plates with physics, 2 000 particles, the HUD with 20 chat lines rising and the mini-game overlay.
/// Each frame steps the engine a fixed 1/60 s and draws at the quality in COOKOFF_BENCH_QUALITY (see
/// <see cref="BenchQuality"/>); nothing is read back. Compare with
/// <see cref="BusyKitchenPeerScenario"/>, the same picture drawn the plain way. Needs a display (xvfb-run -a).
/// </summary>
public sealed class BusyKitchenScenario : IFrameScenario
{
    private readonly BusyKitchenScene _scene = new();
    private readonly double[] _drawMs = new double[WindowScenarioFrames.MEASURED];
    private readonly double[] _presentMs = new double[WindowScenarioFrames.MEASURED];
    private readonly double[] _stepMs = new double[WindowScenarioFrames.MEASURED];
    private readonly BenchQuality _quality = new();
    private FrameRenderer? _renderer;
    private int _frame;

    public string Name => "desktop.busy-kitchen";

    public int WarmUpFrames => WindowScenarioFrames.WARM_UP;

    public int MeasuredFrames => WindowScenarioFrames.MEASURED;

    public bool IsReady => _renderer is not null;

    /// <summary>When set, the last frame is written there as a PNG at teardown (for looking at the scene).</summary>
    public static string? ScreenshotPath => Environment.GetEnvironmentVariable("COOKOFF_BENCH_SHOT");

    public void Setup()
    {
        var settings = new WindowSettings(BusyKitchenLayout.WIDTH, BusyKitchenLayout.HEIGHT, Fullscreen: false, Hidden: true, Msaa: BenchQuality.WantsMsaa);
        if (!GameWindow.TryOpen(settings, out var error))
        {
            Console.WriteLine($"{Name}: skipped, {error}");
            return;
        }

        EngineLoop.Reset();
        Log.MinimumLevel = LogLevel.Warning;
        Raylib.SetTargetFPS(0);
        _renderer = new FrameRenderer();
        // COOKOFF_BENCH_PLAIN=1 draws the plain way (one call per shape part, full detail), to see what batching saves.
        _renderer.Batched = Environment.GetEnvironmentVariable("COOKOFF_BENCH_PLAIN") != "1";
        _quality.Start(Name, _renderer);
        _scene.Build();
        _frame = 0;
    }

    public void Frame()
    {
        if (_renderer is null)
        {
            return;
        }

        Raylib.PollInputEvents();
        _scene.Advance(_frame);
        var start = Stopwatch.GetTimestamp();
        EngineLoop.Step(BusyKitchenLayout.FRAME_SECONDS);
        var step = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        _renderer.Render();
        var slot = _frame % _drawMs.Length;
        _stepMs[slot] = step;
        _drawMs[slot] = _renderer.LastDrawTime.TotalMilliseconds;
        _presentMs[slot] = _renderer.LastPresentTime.TotalMilliseconds;
        _frame++;
        _quality.Watch(_renderer);
    }

    public void Teardown()
    {
        if (_renderer is not null)
        {
            var kept = Math.Min(_frame, _drawMs.Length);
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"{Name}{(_renderer.Batched ? string.Empty : " (plain drawing)")}: median engine step {WindowScenarioFrames.Median(_stepMs, kept):F3} ms, drawing {WindowScenarioFrames.Median(_drawMs, kept):F3} ms, presenting {WindowScenarioFrames.Median(_presentMs, kept):F3} ms; {_renderer.Scene.LastDrawCount} shapes in {_renderer.Scene.LastCallCount} mesh calls, {_renderer.Scene.Particles.LastDrawCount} particles, {_renderer.Canvas.LastDrawCount} interface graphics in {_renderer.Canvas.LastBatchCount} runs"));
            if (ScreenshotPath is { } shot)
            {
                _renderer.Render(pngPath: shot);
            }
        }

        _renderer?.Dispose();
        _renderer = null;
        GameWindow.Close();
        EngineLoop.Reset();
    }
}
