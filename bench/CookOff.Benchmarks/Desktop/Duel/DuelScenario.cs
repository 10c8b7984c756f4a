using System.Globalization;
using CookOff.Desktop.Hosting;
using CookOff.Game.Saves;

namespace CookOff.Benchmarks.Desktop.Duel;

/// <summary>
/// The headline: the bot's duels in the 540 × 960 window drawn by the game's renderer, uncapped, at the quality in
/// COOKOFF_BENCH_QUALITY (auto, high or low; auto unless told), Auto choosing and stepping down as the game does.
/// Only frames with a duel on screen count. At teardown it prints the drawing and presenting medians and the ratio to
/// <see cref="DuelPeerScenario"/> measured before it in the same run. Needs a display (xvfb-run -a).
/// </summary>
public sealed class DuelScenario : IFrameScenario
{
    // The warm-up plays the first level through (its duels, its level change): what a path allocates only the first
    // time it runs in a process stays out of the measured frames, as the headless whole game's warm-up level does.
    public const int WARM_UP = 3000;

    private const string PEER = "desktop.duel-peer";

    private readonly DuelRun _run = new("desktop.duel");
    private readonly double[] _drawMs = new double[WindowScenarioFrames.MEASURED];
    private readonly double[] _presentMs = new double[WindowScenarioFrames.MEASURED];
    private FrameRenderer? _renderer;
    private readonly BenchQuality _quality = new();
    private int _frames;
    private int _duelFrames;

    public string Name => "desktop.duel";

    /// <summary>The warm-up; COOKOFF_BENCH_DUEL_WARM_UP=N sets another (400 measures from the first duel on).</summary>
    public static int WarmUp =>
        int.TryParse(Environment.GetEnvironmentVariable("COOKOFF_BENCH_DUEL_WARM_UP"), out var frames) && frames >= 0 ? frames : WARM_UP;

    public int WarmUpFrames => WarmUp;

    public int MeasuredFrames => WindowScenarioFrames.MEASURED;

    public bool IsReady => _renderer is not null;

    public bool LastFrameCounts => _run.InDuel;

    public void Setup()
    {
        if (!_run.Open(BenchQuality.WantsMsaa))
        {
            return;
        }

        _renderer = new FrameRenderer();
        _quality.Start(Name, _renderer);
        _frames = 0;
        _duelFrames = 0;
    }

    public void Frame()
    {
        if (_renderer is null)
        {
            return;
        }

        if (_frames++ == WarmUpFrames)
        {
            _run.ResetCounts();
        }

        _run.BeginFrame();
        _renderer.Render();
        _run.EndFrame();
        _quality.Watch(_renderer);
        if (_run.InDuel && _frames > WarmUpFrames)
        {
            var slot = _duelFrames++ % _drawMs.Length;
            _drawMs[slot] = _renderer.LastDrawTime.TotalMilliseconds;
            _presentMs[slot] = _renderer.LastPresentTime.TotalMilliseconds;
        }
    }

    public void Teardown()
    {
        if (_renderer is not null)
        {
            var kept = Math.Min(_duelFrames, _drawMs.Length);
            var draw = WindowScenarioFrames.Median(_drawMs, kept);
            var present = WindowScenarioFrames.Median(_presentMs, kept);
            var peer = FrameHarness.Medians.TryGetValue(PEER, out var p) && p > 0d ? p : 0d;
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"{Name}: at {GraphicsQualitySetting.Name(_quality.Current)}, drawing {draw:F2} ms, presenting {present:F2} ms (median of {kept} duel frames); peer {(peer > 0d ? $"{peer:F2} ms" : "not run")}"));
            _run.Report(_frames);
        }

        _renderer?.Dispose();
        _renderer = null;
        _run.Close();
    }
}
