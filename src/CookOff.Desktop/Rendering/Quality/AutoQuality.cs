using CookOff.Engine.Logging;
using CookOff.Engine.Rendering;

namespace CookOff.Desktop.Rendering.Quality;

/// <summary>
/// Picks the quality the renderer runs at. A player's (or the command line's) High or Low holds. Auto starts at Low
/// on a software GL and at High otherwise, and after the first <see cref="WATCH_SECONDS"/> of frames steps down to
/// Low once if the median frame took longer than <see cref="SLOW_FRAME_MS"/>; it never steps back up within a run.
/// Each choice is one log line. Frame times go into a fixed buffer: watching allocates nothing.
/// </summary>
internal sealed class AutoQuality
{
    public const float WATCH_SECONDS = 10f;
    public const double SLOW_FRAME_MS = 20d;

    // Ten seconds at up to 240 frames a second; beyond that the first frames are enough to judge by.
    private const int MAX_FRAMES = 2400;

    private readonly double[] _frames = new double[MAX_FRAMES];
    private int _count;
    private double _watched;
    private bool _watching;

    private readonly string? _rendererName;
    private bool _steppedDown;

    public AutoQuality(GraphicsQuality chosen, string? rendererName)
    {
        _rendererName = rendererName;
        Chosen = chosen;
        Choose(chosen, atStart: true);
    }

    /// <summary>A new choice during the run (the settings window): High and Low hold, Auto picks again but never back up.</summary>
    public void Choose(GraphicsQuality chosen) => Choose(chosen, atStart: false);

    private void Choose(GraphicsQuality chosen, bool atStart)
    {
        Chosen = chosen;
        _watching = false;
        if (chosen != GraphicsQuality.Auto)
        {
            Current = chosen;
            Log.Info($"Graphics quality {Describe(chosen)}, as chosen");
            return;
        }

        var software = SoftwareRenderer.IsSoftware(_rendererName);
        Current = software || _steppedDown ? GraphicsQuality.Low : GraphicsQuality.High;
        // Only the run's first seconds are watched.
        _watching = atStart && Current == GraphicsQuality.High;
        Log.Info(software
            ? $"Graphics quality auto: low, the GL draws on the processor ({_rendererName})"
            : _steppedDown
                ? "Graphics quality auto: low, as the first seconds ran slow"
                : $"Graphics quality auto: high on {_rendererName ?? "an unnamed GL"}");
    }

    /// <summary>What the player (or the command line) asked for.</summary>
    public GraphicsQuality Chosen { get; private set; }

    /// <summary>What the renderer runs at now: High or Low.</summary>
    public GraphicsQuality Current { get; private set; }

    /// <summary>Whether a window for <paramref name="chosen"/> should open with multisampling.</summary>
    public static bool WantsMsaa(GraphicsQuality chosen) => chosen switch
    {
        GraphicsQuality.High => true,
        GraphicsQuality.Low => false,
        _ => !SoftwareRenderer.IsExpected(),
    };

    /// <summary>Feeds one frame's length; returns true when the quality stepped down just now.</summary>
    public bool Watch(double frameMs)
    {
        if (!_watching)
        {
            return false;
        }

        if (_count < _frames.Length)
        {
            _frames[_count++] = frameMs;
        }

        _watched += frameMs / 1000d;
        if (_watched < WATCH_SECONDS)
        {
            return false;
        }

        _watching = false;
        Array.Sort(_frames, 0, _count);
        var median = _frames[_count / 2];
        if (median <= SLOW_FRAME_MS)
        {
            return false;
        }

        Current = GraphicsQuality.Low;
        _steppedDown = true;
        Log.Info(string.Create(
            System.Globalization.CultureInfo.InvariantCulture,
            $"Graphics quality auto: down to low, the median frame of the first {WATCH_SECONDS:F0} s took {median:F1} ms"));
        return true;
    }

    private static string Describe(GraphicsQuality quality) => quality == GraphicsQuality.Low ? "low" : "high";
}
