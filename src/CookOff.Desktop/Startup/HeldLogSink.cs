using CookOff.Engine.Logging;

namespace CookOff.Desktop.Startup;

/// <summary>
/// The log's sinks for a start made on a worker while the window opens: what the start says waits here until the
/// window's own first lines (the display line a bug report reads third) are written, then follows them in order;
/// after <see cref="Release"/> every line goes straight through. Lines still held when the log resets are written then.
/// </summary>
internal sealed class HeldLogSink : ILogSink, IDisposable
{
    private readonly ILogSink[] _sinks;
    private readonly object _gate = new();
    private List<LogEntry>? _held = new();

    public HeldLogSink(params ILogSink[] sinks) => _sinks = sinks;

    public void Write(in LogEntry entry)
    {
        lock (_gate)
        {
            if (_held is not null)
            {
                _held.Add(entry);
                return;
            }
        }

        Forward(entry);
    }

    /// <summary>Writes <paramref name="first"/>, then the held lines, and lets the next ones through.</summary>
    public void Release(IReadOnlyList<LogEntry> first)
    {
        lock (_gate)
        {
            if (_held is null)
            {
                return;
            }

            for (var i = 0; i < first.Count; i++)
            {
                Forward(first[i]);
            }

            for (var i = 0; i < _held.Count; i++)
            {
                Forward(_held[i]);
            }

            _held = null;
        }
    }

    public void Dispose()
    {
        Release([]);
        foreach (var sink in _sinks)
        {
            (sink as IDisposable)?.Dispose();
        }
    }

    private void Forward(in LogEntry entry)
    {
        for (var i = 0; i < _sinks.Length; i++)
        {
            _sinks[i].Write(entry);
        }
    }
}
