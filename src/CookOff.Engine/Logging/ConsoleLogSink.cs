namespace CookOff.Engine.Logging;

/// <summary>
/// Writes lines to standard error so that piping the game's output stays clean. A closed or broken terminal
/// drops the line instead of stopping the game.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(in LogEntry entry)
    {
        try
        {
            Console.Error.WriteLine(LogFormat.Line(entry));
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
        }
    }
}
