using System.Globalization;
using System.Text;
using CookOff.Engine.Files;
using CookOff.Engine.Logging;

namespace CookOff.Engine.Storage;

/// <summary>
/// An exclusive hold on a data folder for one running game, so a second copy cannot write over the first one's
/// saves. The lock is the operating system's lock on an open file (<c>cookoff.lock</c>), released when the process
/// ends however it ends, so a killed game never leaves a stale lock behind. The file also says whether the last
/// holder closed cleanly: it reads "running" until <see cref="MarkClosed"/>.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FILE_NAME = "cookoff.lock";
    private const string RUNNING = "running";
    private const string CLOSED = "closed";

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream, string path, string? previousRun)
    {
        _stream = stream;
        Path = path;
        PreviousRun = previousRun;
    }

    public string Path { get; }

    /// <summary>What the lock file said before this run took it: "running …", "closed …" or none.</summary>
    public string? PreviousRun { get; }

    /// <summary>True when the last run on this folder ended without closing (killed, crashed, power cut).</summary>
    public bool PreviousRunEndedWithoutClosing => PreviousRun != null && PreviousRun.StartsWith(RUNNING, StringComparison.Ordinal);

    /// <summary>
    /// Takes the folder's lock; none when another process holds it (<paramref name="heldByAnother"/>) or the lock
    /// file cannot be opened at all, with <paramref name="problem"/> saying which.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, out bool heldByAnother, out string problem)
    {
        heldByAnother = false;
        var path = System.IO.Path.Combine(folder, FILE_NAME);
        var kind = DataFile.Inspect(path, out var what);
        if (kind is FileKind.Folder or FileKind.Special)
        {
            // A pipe would hold the start until someone writes to it; never open anything but a file here.
            if (DataFile.MoveAside(path) is not { } aside)
            {
                problem = $"the lock file {path} is {what} and cannot be moved aside";
                return null;
            }

            Log.Warning($"The lock file {path} is {what}, not a file; kept aside as {aside}");
        }

        FileStream stream;
        try
        {
            // On Unix .NET takes flock(LOCK_EX) for FileShare.None; Windows refuses the open outright.
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
        }
        catch (IOException e) when (File.Exists(path))
        {
            heldByAnother = true;
            problem = $"the data folder {folder} is in use by another copy of the game ({e.Message})";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"the lock file {path} cannot be opened: {e.Message}";
            return null;
        }

        problem = string.Empty;
        string? previousRun = null;
        try
        {
            var length = (int)Math.Min(stream.Length, 4096);
            var bytes = new byte[length];
            stream.ReadExactly(bytes, 0, length);
            var text = Encoding.UTF8.GetString(bytes).Trim();
            previousRun = text.Length == 0 ? null : text;
        }
        catch (IOException)
        {
            // The lock is held all the same; only the note about the last run is lost.
        }

        var folderLock = new DataFolderLock(stream, path, previousRun);
        folderLock.WriteState($"{RUNNING} pid {Environment.ProcessId} since {Now()}");
        return folderLock;
    }

    /// <summary>Notes a clean close; the next start then finds no unfinished run.</summary>
    public void MarkClosed() => WriteState($"{CLOSED} {Now()}");

    public void Dispose()
    {
        try
        {
            _stream.Dispose();
        }
        catch (IOException)
        {
        }
    }

    private void WriteState(string text)
    {
        try
        {
            var bytes = Encoding.UTF8.GetBytes(text + "\n");
            _stream.SetLength(0);
            _stream.Position = 0;
            _stream.Write(bytes, 0, bytes.Length);
            _stream.Flush(true);
        }
        catch (IOException)
        {
            // A full disk costs the note, not the lock.
        }
    }

    private static string Now() => DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
}
