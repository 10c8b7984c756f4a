namespace CookOff.Game.Player;

/// <summary>
/// The log lines of one kind of step, its value written into a format ("DoAction => {0}"), each made at its first
/// use and kept: a round logs the same few steps again and again, and the line need not be written anew each time.
/// </summary>
internal sealed class LogLines<T>
    where T : struct, Enum
{
    private readonly string _format;
    private readonly Dictionary<T, string> _lines = new();

    public LogLines(string format) => _format = format;

    public string For(T value)
    {
        if (!_lines.TryGetValue(value, out var line))
        {
            line = string.Format(_format, value);
            _lines[value] = line;
        }

        return line;
    }
}
