using System.Diagnostics;
using System.Globalization;
using CookOff.Engine.Logging;

namespace CookOff.Desktop.Startup;

/// <summary>
/// How long the start took, said once each in the log: when the first frame of any kind was on screen, and when
/// the first frame with the start window on it was (the loader done and every picture it shows made; its intro
/// then plays). Each line gives the time since <see cref="Begin"/> (the top of Main) and the peak memory so far,
/// and starts with a fixed text the start-up benchmark looks for.
/// </summary>
internal static class StartMarks
{
    public const string FIRST_FRAME = "Start: first frame on screen";
    public const string START_WINDOW = "Start: start window on screen";

    private static long _began = Stopwatch.GetTimestamp();
    private static bool _firstFrameSaid;
    private static bool _startWindowSaid;

    /// <summary>Called first thing in Main.</summary>
    public static void Begin()
    {
        _began = Stopwatch.GetTimestamp();
        _firstFrameSaid = false;
        _startWindowSaid = false;
    }

    /// <summary>True until both lines are said (the frame loop then stops asking).</summary>
    public static bool Waiting => !_firstFrameSaid || !_startWindowSaid;

    /// <summary>After each presented frame; says what this frame reached the first time it reaches it.</summary>
    public static void FramePresented(bool startWindowShown)
    {
        if (!_firstFrameSaid)
        {
            _firstFrameSaid = true;
            Say(FIRST_FRAME);
        }

        if (startWindowShown && !_startWindowSaid)
        {
            _startWindowSaid = true;
            Say(START_WINDOW);
        }
    }

    private static void Say(string what)
    {
        var elapsed = Stopwatch.GetElapsedTime(_began).TotalMilliseconds;
        using var self = Process.GetCurrentProcess();
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"{what} {elapsed:F0} ms after start, peak memory {self.PeakWorkingSet64 / (1024.0 * 1024.0):F1} MB"));
    }
}
