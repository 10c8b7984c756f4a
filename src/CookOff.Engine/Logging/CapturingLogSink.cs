/*
 * Stores entries in arrival order in one growing list, which the lookups scan from the start and
 * only Clear empties.
 */
namespace CookOff.Engine.Logging;

/// <summary>Keeps every line in memory; tests assert the game's fixed log texts with it.</summary>
public sealed class CapturingLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    /// <summary>
    /// A live view, not a copy: later writes and Clear show through it.
    /// </summary>
    public IReadOnlyList<LogEntry> Entries => _entries;

    public void Write(in LogEntry entry) => _entries.Add(entry);

    public void Clear() => _entries.Clear();

    /// <summary>
    /// The level must be equal and the whole text must match, case included; part of a message is
    /// not found.
    /// </summary>
    public bool Contains(LogLevel level, string message)
    {
        foreach (var entry in _entries)
        {
            if (entry.Level == level && entry.Message == message)
            {
                return true;
            }
        }

        return false;
    }

    public int Count(LogLevel level)
    {
        var count = 0;
        foreach (var entry in _entries)
        {
            if (entry.Level == level)
            {
                count++;
            }
        }

        return count;
    }
}
