using System.Diagnostics;

namespace CookOff.Desktop.Hosting;

/// <summary>Frames per second and the time spent drawing, measured over a run without allocating.</summary>
internal sealed class FrameStats
{
    private long _firstFrameStart;
    private long _lastFrameEnd;
    private TimeSpan _drawTime;

    public int Frames { get; private set; }

    public double Seconds => Frames == 0 ? 0 : Stopwatch.GetElapsedTime(_firstFrameStart, _lastFrameEnd).TotalSeconds;

    public double FramesPerSecond => Seconds > 0 ? Frames / Seconds : 0;

    /// <summary>Average milliseconds per frame spent issuing the drawing.</summary>
    public double DrawMilliseconds => Frames == 0 ? 0 : _drawTime.TotalMilliseconds / Frames;

    public void BeginFrame()
    {
        if (Frames == 0)
        {
            _firstFrameStart = Stopwatch.GetTimestamp();
        }
    }

    public void EndFrame(TimeSpan drawTime)
    {
        _drawTime += drawTime;
        Frames++;
        _lastFrameEnd = Stopwatch.GetTimestamp();
    }
}
