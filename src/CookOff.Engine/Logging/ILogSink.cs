namespace CookOff.Engine.Logging;

/// <summary>Receives every log line at or above the global minimum level.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
