using System.Globalization;

namespace CookOff.Engine.Logging;

/// <summary>The one text form of a log line shared by the console and file sinks.</summary>
public static class LogFormat
{
    public static string Line(in LogEntry entry)
    {
        var level = entry.Level switch
        {
            LogLevel.Debug => "DEBUG",
            LogLevel.Warning => "WARN ",
            LogLevel.Error => "ERROR",
            _ => "INFO ",
        };
        var time = DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture);
        return entry.Context is null
            ? $"{time} {level} {entry.Message}"
            : $"{time} {level} {entry.Message} [{entry.Context}]";
    }
}
