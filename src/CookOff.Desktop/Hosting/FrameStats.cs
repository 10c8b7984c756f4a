using System.Diagnostics;

namespace CookOff.Desktop.Hosting;

/// <summary>Frames per second and the time spent drawing, measured over a run without allocating.</summary>
internal sealed class FrameStats
{
    private long _firstFrameStart;
    private long _lastFrameEnd;
    private TimeSpan _drawTime;
    private TimeSpan _presentTime;

    public int Frames { get; private set; }

    public double Seconds => Frames == 0 ? 0 : Stopwatch.GetElapsedTime(_firstFrameStart, _lastFrameEnd).TotalSeconds;

    public double FramesPerSecond => Seconds > 0 ? Frames / Seconds : 0;

    /// <summary>Average milliseconds per frame spent issuing the drawing.</summary>
    public double DrawMilliseconds => Frames == 0 ? 0 : _drawTime.TotalMilliseconds / Frames;

    /// <summary>Average milliseconds per frame spent in the buffer swap (where a software renderer rasterises).</summary>
    public double PresentMilliseconds => Frames == 0 ? 0 : _presentTime.TotalMilliseconds / Frames;

    public void BeginFrame()
    {
        if (Frames == 0)
        {
            _firstFrameStart = Stopwatch.GetTimestamp();
        }
    }

    public void EndFrame(TimeSpan drawTime, TimeSpan presentTime)
    {
        _drawTime += drawTime;
        _presentTime += presentTime;
        Frames++;
        _lastFrameEnd = Stopwatch.GetTimestamp();
    }
}
