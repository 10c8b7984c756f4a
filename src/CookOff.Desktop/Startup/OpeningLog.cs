using CookOff.Engine.Logging;

namespace CookOff.Desktop.Startup;

/// <summary>
/// What the window says while it opens (Raylib's warnings, a fallback, full screen). The game's start runs on a
/// worker meanwhile and resets the log, whose sinks go and come back; a line said in between would be lost. While
/// held, the lines wait here and are written, in order, once the start is done; otherwise they go straight to the log.
/// </summary>
internal static class OpeningLog
{
    private static readonly object _gate = new();
    private static List<(LogLevel Level, string Message)>? _held;

    public static void Hold()
    {
        lock (_gate)
        {
            _held ??= new List<(LogLevel, string)>();
        }
    }

    public static void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            if (_held is not null)
            {
                _held.Add((level, message));
                return;
            }
        }

        Log.Write(level, message);
    }

    /// <summary>The held lines the log's level lets through, for the caller to write; the next ones go straight through.</summary>
    public static List<LogEntry> Take()
    {
        List<(LogLevel Level, string Message)>? held;
        lock (_gate)
        {
            held = _held;
            _held = null;
        }

        var entries = new List<LogEntry>();
        foreach (var (level, message) in held ?? [])
        {
            if (Log.IsEnabled(level))
            {
                entries.Add(new LogEntry(level, message, null));
            }
        }

        return entries;
    }

    /// <summary>Writes the held lines and lets the next ones straight through.</summary>
    public static void Release()
    {
        List<(LogLevel Level, string Message)>? held;
        lock (_gate)
        {
            held = _held;
            _held = null;
        }

        if (held is null)
        {
            return;
        }

        foreach (var (level, message) in held)
        {
            Log.Write(level, message);
        }
    }
}
