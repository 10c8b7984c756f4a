using System.Globalization;
using CookOff.Engine.Logging;

namespace CookOff.Desktop.Hosting;

/// <summary>
/// Which drawn frames to write as pictures: the frames listed by --screenshot-at (one file per frame in the
/// --screenshot-dir folder) and the last frame for --screenshot. Frames count from 1: frame N is the N-th drawn.
/// </summary>
internal sealed class ScreenshotSchedule
{
    private readonly IReadOnlyList<int> _frames;
    private readonly string? _folder;
    private int _next;

    public ScreenshotSchedule(IReadOnlyList<int>? frames, string? folder, int? lastFrame)
    {
        _frames = frames ?? Array.Empty<int>();
        _folder = folder;
        if (lastFrame is { } last && _frames.Count > 0 && _frames[^1] > last)
        {
            Log.Warning($"Screenshot frames after frame {last} (the last of --frames) will not be taken");
        }
    }

    /// <summary>The file name for a listed frame: frame-0040.png for frame 40.</summary>
    public static string FileName(int frame) => string.Create(CultureInfo.InvariantCulture, $"frame-{frame:D4}.png");

    /// <summary>The picture to write for frame <paramref name="frame"/>, or none; frames must be asked in order.</summary>
    public string? PathFor(int frame)
    {
        while (_next < _frames.Count && _frames[_next] < frame)
        {
            _next++;
        }

        if (_next < _frames.Count && _frames[_next] == frame && _folder is not null)
        {
            _next++;
            return Path.Combine(_folder, FileName(frame));
        }

        return null;
    }
}
