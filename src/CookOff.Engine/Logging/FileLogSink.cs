namespace CookOff.Engine.Logging;

/// <summary>
/// Appends lines to a log file in the data folder. The previous run's file is kept as "*.prev.log" so a crash
/// report survives one restart.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter? _writer;

    public FileLogSink(string path)
    {
        Path = path;
        try
        {
            var folder = System.IO.Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            if (File.Exists(path))
            {
                File.Move(path, System.IO.Path.ChangeExtension(path, ".prev.log"), overwrite: true);
            }

            _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read))
            {
                AutoFlush = true,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Log file {path} cannot be written: {e.Message}");
        }
    }

    public string Path { get; }

    public void Write(in LogEntry entry)
    {
        _writer?.WriteLine(LogFormat.Line(entry));
    }

    public void Dispose()
    {
        _writer?.Dispose();
    }
}
