using System.Diagnostics;
using System.Globalization;
using CookOff.Benchmarks.Desktop.Kitchen;
using CookOff.Desktop.Hosting;
using CookOff.Desktop.Input;
using CookOff.Engine.Frames;
using CookOff.Engine.Logging;
using CookOff.Engine.Mathematics;
using CookOff.Framework.Ui;
using CookOff.Game;
using CookOff.Game.Autoplay;
using CookOff.Game.Content;
using CookOff.Game.Ui.MiniGames;
using Raylib_cs;
using FrameworkRandom = CookOff.Framework.Tools.Random;

namespace CookOff.Benchmarks.Desktop;

/// <summary>
/// The real game in a hidden 540 × 960 window, uncapped (as --fps 0 --vsync off), the bot playing: each frame reads
/// input, lets the bot move the pointer, steps the engine a fixed 1/60 s and draws. The frames while a duel's overlay
/// is open are timed on their own; at teardown it prints their median, the frame rate it gives, and the ratio to
/// the plain Raylib-cs peer's median when that scenario ran earlier in the same run (run both:
/// <c>frames busy-kitchen-peer duel-autoplay</c>). Needs a display (xvfb-run -a).
/// </summary>
public sealed class AutoplayDuelScenario : IFrameScenario
{
    private const int SEED = 5;
    private const string PEER = "desktop.busy-kitchen-peer";

    private readonly double[] _duelMs = new double[WindowScenarioFrames.MEASURED * 4];
    private readonly double[] _drawMs = new double[WindowScenarioFrames.MEASURED * 4];
    private readonly double[] _presentMs = new double[WindowScenarioFrames.MEASURED * 4];
    private FrameRenderer? _renderer;
    private InputBridge? _input;
    private AutoplayBot? _bot;
    private int _duelFrames;

    public string Name => "desktop.duel-autoplay";

    // The first duel begins a few seconds in; the warm-up runs into it.
    public int WarmUpFrames => 400;

    public int MeasuredFrames => WindowScenarioFrames.MEASURED * 4;

    public bool IsReady => _renderer is not null;

    public void Setup()
    {
        var settings = new WindowSettings(BusyKitchenLayout.WIDTH, BusyKitchenLayout.HEIGHT, Fullscreen: false, Hidden: true, Msaa: true);
        if (!GameWindow.TryOpen(settings, out var error))
        {
            Console.WriteLine($"{Name}: skipped, {error}");
            return;
        }

        GameStatics.Reset();
        Log.MinimumLevel = LogLevel.Warning;
        EngineRandom.Seed(SEED);
        FrameworkRandom.SetSeed(SEED);
        Raylib.SetTargetFPS(0);
        _renderer = new FrameRenderer();
        // The buttons as the game reads them: see DuelRun.
        _input = new InputBridge(new RaylibGamepad(), X11ButtonReader.TryOpen());
        _bot = new AutoplayBot(SEED);
        _duelFrames = 0;
        ContentCatalog.Build();
    }

    public void Frame()
    {
        if (_renderer is null || _input is null || _bot is null)
        {
            return;
        }

        var start = Stopwatch.GetTimestamp();
        Raylib.PollInputEvents();
        _input.Poll();
        _bot.Update(1f / 60f);
        EngineLoop.Step(1f / 60f);
        _renderer.Render();
        var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (GameUI.Get<MiniGameOverlay>() is { IsOpened: true } && _duelFrames < _duelMs.Length)
        {
            _drawMs[_duelFrames] = _renderer.LastDrawTime.TotalMilliseconds;
            _presentMs[_duelFrames] = _renderer.LastPresentTime.TotalMilliseconds;
            _duelMs[_duelFrames++] = elapsed;
        }
    }

    public void Teardown()
    {
        if (_renderer is not null)
        {
            if (_duelFrames == 0)
            {
                Console.WriteLine($"{Name}: no duel came up in the measured frames; no duel figure");
            }
            else
            {
                var median = WindowScenarioFrames.Median(_duelMs, _duelFrames);
                var ratio = FrameHarness.Medians.TryGetValue(PEER, out var peer) && peer > 0d
                    ? string.Create(CultureInfo.InvariantCulture, $"{median / peer:F2} × the peer's {peer:F2} ms")
                    : "the peer did not run in this run";
                Console.WriteLine(string.Create(
                    CultureInfo.InvariantCulture,
                    $"{Name}: {_duelFrames} duel frames, median {median:F2} ms ({1000d / median:F0} fps; drawing {WindowScenarioFrames.Median(_drawMs, _duelFrames):F2} ms, presenting {WindowScenarioFrames.Median(_presentMs, _duelFrames):F2} ms); {ratio}"));
            }
        }

        _renderer?.Dispose();
        _renderer = null;
        _input?.Dispose();
        _input = null;
        GameWindow.Close();
        GameStatics.Reset();
    }
}
