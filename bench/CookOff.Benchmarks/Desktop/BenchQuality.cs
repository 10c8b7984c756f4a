using System.Diagnostics;
using CookOff.Desktop.Hosting;
using CookOff.Desktop.Rendering.Quality;
using CookOff.Engine.Rendering;
using CookOff.Game.Saves;

namespace CookOff.Benchmarks.Desktop;

/// <summary>
/// The graphics quality a window scenario draws at, from COOKOFF_BENCH_QUALITY (auto, high or low; auto unless told),
/// chosen and watched the way the game does: multisampling by the choice as the window opens, then Auto's pick by
/// the GL renderer and its one step down after ten slow seconds.
/// </summary>
internal sealed class BenchQuality
{
    private AutoQuality? _auto;
    private long _last;

    public static GraphicsQuality Asked =>
        GraphicsQualitySetting.TryParse(Environment.GetEnvironmentVariable("COOKOFF_BENCH_QUALITY"), out var q) ? q : GraphicsQuality.Auto;

    public static bool WantsMsaa => AutoQuality.WantsMsaa(Asked);

    public GraphicsQuality Current => _auto?.Current ?? GraphicsQuality.High;

    /// <summary>Once the window is open: picks the quality and puts the renderer at it; says what it chose.</summary>
    public void Start(string scenario, FrameRenderer renderer)
    {
        _auto = new AutoQuality(Asked, RaylibLogBridge.GlRenderer);
        renderer.Quality = _auto.Current;
        _last = Stopwatch.GetTimestamp();
        Console.WriteLine($"{scenario}: quality {GraphicsQualitySetting.Name(Asked)} → {GraphicsQualitySetting.Name(_auto.Current)}, multisampling {(GameWindow.HasMsaa ? "on" : "off")}");
    }

    /// <summary>After each frame: Auto may step the renderer down.</summary>
    public void Watch(FrameRenderer renderer)
    {
        var now = Stopwatch.GetTimestamp();
        if (_auto is not null && _auto.Watch(Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds))
        {
            renderer.Quality = _auto.Current;
        }

        _last = now;
    }
}
