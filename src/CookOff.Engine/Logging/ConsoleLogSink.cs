namespace CookOff.Engine.Logging;

/// <summary>Writes lines to standard error so that piping the game's output stays clean.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(in LogEntry entry)
    {
        Console.Error.WriteLine(LogFormat.Line(entry));
    }
}
