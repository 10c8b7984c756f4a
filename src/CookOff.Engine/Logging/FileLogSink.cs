using System.Text;

namespace CookOff.Engine.Logging;

/// <summary>
/// Appends lines to a log file in the data folder. The previous run's file is kept as "*.prev.log" so a crash
/// report survives one restart. A line that cannot be written (a full disk) is dropped and counted, never thrown:
/// the next line that does go through is preceded by one line saying how many were lost and why.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly Stream? _stream;
    private int _dropped;
    private string? _dropReason;

    public FileLogSink(string path)
        : this(path, append: false)
    {
    }

    /// <summary>With <paramref name="append"/>, carries on the file this run already began instead of starting a new one.</summary>
    public FileLogSink(string path, bool append)
    {
        Path = path;
        try
        {
            var folder = System.IO.Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            if (!Usable(path, report: !append))
            {
                return;
            }

            var previous = System.IO.Path.ChangeExtension(path, ".prev.log");
            if (!append && File.Exists(path))
            {
                // A previous log that is no file of ours stays; this run then carries on the current one instead.
                if (Usable(previous, report: true))
                {
                    File.Move(path, previous, overwrite: true);
                }
                else
                {
                    append = true;
                }
            }

            // Unbuffered, so a failed write leaves nothing half-kept in a buffer to fail again later.
            _stream = new FileStream(path, append ? FileMode.Append : FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SafeConsole($"Log file {path} cannot be written: {e.Message}");
        }
    }

    /// <summary>
    /// True when the path is free or a regular file. A pipe (which would hold the start) or a link to a device
    /// (the zero device would take every line) is moved aside, the link itself and never its target; a folder is
    /// left where it is. False, said once when <paramref name="report"/>, when the path cannot be used this run.
    /// </summary>
    private static bool Usable(string path, bool report)
    {
        var kind = Files.DataFile.Inspect(path, out var what);
        if (kind is Files.FileKind.Missing or Files.FileKind.Regular)
        {
            return true;
        }

        if (kind == Files.FileKind.Special && Files.DataFile.MoveAside(path) is { } aside)
        {
            Log.Warning($"Log file {path} is {what}, not a file; kept aside as {aside}");
            return true;
        }

        if (report)
        {
            Log.Warning($"Log file {path} is {what} and stays where it is; this run logs to the console only");
        }

        return false;
    }

    /// <summary>Writes to a stream the caller opened (tests use one that fails like a full disk).</summary>
    internal FileLogSink(string path, Stream stream)
    {
        Path = path;
        _stream = stream;
    }

    public string Path { get; }

    /// <summary>Lines lost since the last one that was written.</summary>
    public int Dropped => _dropped;

    public void Write(in LogEntry entry)
    {
        if (_stream == null)
        {
            return;
        }

        if (_dropped > 0)
        {
            var notice = new LogEntry(LogLevel.Warning, $"Log: {_dropped} lines could not be written to {Path} ({_dropReason})", null);
            if (!TryWrite(LogFormat.Line(notice)))
            {
                _dropped++;
                return;
            }

            _dropped = 0;
            _dropReason = null;
        }

        if (!TryWrite(LogFormat.Line(entry)))
        {
            _dropped++;
        }
    }

    public void Dispose()
    {
        try
        {
            _stream?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // Nothing was buffered; closing a handle on a full disk has nothing left to lose.
        }
    }

    private bool TryWrite(string line)
    {
        try
        {
            var bytes = Encoding.UTF8.GetBytes(line + Environment.NewLine);
            // Another process may have added to the file (a second copy's refusal line); .NET opens files without
            // the system's append flag, so each line goes to the end as it is now, never over what was added.
            if (_stream!.CanSeek)
            {
                _stream.Seek(0, SeekOrigin.End);
            }

            _stream.Write(bytes, 0, bytes.Length);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            _dropReason = e.Message;
            return false;
        }
    }

    private static void SafeConsole(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
        }
    }
}
