using System.Diagnostics;

namespace CookOff.Desktop.Hosting;

/// <summary>Frames per second and the time spent drawing, measured over a run without allocating.</summary>
internal sealed class FrameStats
{
    private long _firstFrameStart;
    private long _lastFrameEnd;
    private long _drawTicks;
    private long _drawStart;

    public int Frames { get; private set; }

    public double Seconds => Frames == 0 ? 0 : Stopwatch.GetElapsedTime(_firstFrameStart, _lastFrameEnd).TotalSeconds;

    public double FramesPerSecond => Seconds > 0 ? Frames / Seconds : 0;

    /// <summary>Average milliseconds per frame spent between the start and end of drawing.</summary>
    public double DrawMilliseconds => Frames == 0 ? 0 : Stopwatch.GetElapsedTime(0, _drawTicks).TotalMilliseconds / Frames;

    public void BeginFrame()
    {
        if (Frames == 0)
        {
            _firstFrameStart = Stopwatch.GetTimestamp();
        }
    }

    public void BeginDraw() => _drawStart = Stopwatch.GetTimestamp();

    public void EndDraw() => _drawTicks += Stopwatch.GetTimestamp() - _drawStart;

    public void EndFrame()
    {
        Frames++;
        _lastFrameEnd = Stopwatch.GetTimestamp();
    }
}
