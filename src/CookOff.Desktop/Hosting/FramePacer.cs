using System.Diagnostics;
using CookOff.Desktop.Input;

namespace CookOff.Desktop.Hosting;

/// <summary>
/// Holds the loop to the target frame rate against a running deadline, so a frame that overslept is made up by a
/// shorter wait on the next one (Raylib's own wait sleeps per frame and drifts low on a busy machine). Sleeps while
/// far from the deadline, then yields for the last stretch.
/// </summary>
internal sealed class FramePacer
{
    private const double SPIN_SECONDS = 0.002;

    /// <summary>How often the wait polls the window's input when asked to.</summary>
    public const double INPUT_POLL_SECONDS = 0.004;

    private long _deadline;
    private int _frameRate;

    /// <summary>Frames that ended more than a whole frame after their slot (the pacer gave up catching up).</summary>
    public int LateFrames { get; private set; }

    /// <summary>
    /// Waits until the current frame's slot is over; a rate of 0 or less does not wait. While it waits it lets
    /// <paramref name="input"/> poll the window every <see cref="INPUT_POLL_SECONDS"/>, so a click that starts and
    /// ends inside the wait is seen where nothing better reads the buttons.
    /// </summary>
    public void Wait(int frameRate, InputBridge? input = null)
    {
        var now = Stopwatch.GetTimestamp();
        if (frameRate <= 0)
        {
            _deadline = now;
            return;
        }

        var period = Stopwatch.Frequency / frameRate;
        if (frameRate != _frameRate || _deadline == 0 || now - _deadline > period)
        {
            if (frameRate == _frameRate && _deadline != 0)
            {
                LateFrames++;
            }

            // First frame, a new rate, or more than a frame behind: start counting from now instead of racing.
            _frameRate = frameRate;
            _deadline = now + period;
        }
        else
        {
            _deadline += period;
        }

        var polled = Stopwatch.GetTimestamp();
        var pollEvery = (long)(INPUT_POLL_SECONDS * Stopwatch.Frequency);
        var pollsInput = input is { ReadsButtonEvents: false };
        while (true)
        {
            var time = Stopwatch.GetTimestamp();
            var remaining = (double)(_deadline - time) / Stopwatch.Frequency;
            if (remaining <= 0)
            {
                return;
            }

            if (pollsInput && time - polled >= pollEvery)
            {
                polled = time;
                input!.PollBetweenFrames();
            }

            if (remaining > SPIN_SECONDS)
            {
                Thread.Sleep(1);
            }
            else
            {
                Thread.Yield();
            }
        }
    }
}
