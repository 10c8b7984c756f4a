namespace CookOff.Engine.Logging;

/// <summary>Severity of a log line; sinks can filter below a minimum.</summary>
public enum LogLevel
{
    /// <summary>Developer tracing, off by default (what would be sent to analytics, what a desktop cannot do).</summary>
    Debug = -1,
    Info = 0,
    Warning = 1,
    Error = 2,
}
