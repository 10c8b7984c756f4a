namespace CookOff.Engine.Logging;

/// <summary>Severity of a log line; sinks can filter below a minimum.</summary>
public enum LogLevel
{
    Info = 0,
    Warning = 1,
    Error = 2,
}
