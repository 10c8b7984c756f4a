namespace CookOff.Engine.Logging;

/// <summary>
/// The game's one logging entry point. Fixed texts from the game go through here so tests can read them back
/// from a <see cref="CapturingLogSink"/>.
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> _sinks = new();
    private static readonly object _gate = new();

    /// <summary>Lines below this level are dropped before they reach any sink.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public static void AddSink(ILogSink sink)
    {
        lock (_gate)
        {
            if (!_sinks.Contains(sink))
            {
                _sinks.Add(sink);
            }
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (_gate)
        {
            _sinks.Remove(sink);
        }
    }

    /// <summary>Removes every sink and restores the default level (tests start from here).</summary>
    public static void Reset()
    {
        lock (_gate)
        {
            foreach (var sink in _sinks)
            {
                (sink as IDisposable)?.Dispose();
            }

            _sinks.Clear();
            MinimumLevel = LogLevel.Info;
        }
    }

    /// <summary>True when a line of <paramref name="level"/> would be written; check before building a costly text.</summary>
    public static bool IsEnabled(LogLevel level) => level >= MinimumLevel;

    public static void Debug(string message, object? context = null) => Write(LogLevel.Debug, message, context);

    public static void Info(string message, object? context = null) => Write(LogLevel.Info, message, context);

    public static void Warning(string message, object? context = null) => Write(LogLevel.Warning, message, context);

    public static void Error(string message, object? context = null) => Write(LogLevel.Error, message, context);

    public static void Write(LogLevel level, string message, object? context = null)
    {
        if (level < MinimumLevel)
        {
            return;
        }

        var entry = new LogEntry(level, message, context);
        lock (_gate)
        {
            for (var i = 0; i < _sinks.Count; i++)
            {
                _sinks[i].Write(entry);
            }
        }
    }
}
