using System.Globalization;
using CookOff.Engine.Logging;

namespace CookOff.Engine.Storage;

/// <summary>
/// Keeps the preferences in one file, <c>prefs.dat</c>, with the previous generation beside it as
/// <c>prefs.dat.bak</c>. A save writes <c>prefs.dat.tmp</c>, flushes it to disk, moves the current file to the
/// backup, renames the new one into place and flushes the folder, so a crash at any point leaves the old or the
/// new set readable. On open the valid generation with the highest sequence number wins; a damaged file is moved
/// aside under a new name and never overwritten.
/// </summary>
public sealed class FilePreferenceBackend : IPreferenceBackend
{
    public const string FILE_NAME = "prefs.dat";
    public const string BACKUP_SUFFIX = ".bak";
    public const string TEMP_SUFFIX = ".tmp";
    public const string DAMAGED_SUFFIX = ".damaged-";
    private const int WINDOWS_ATTEMPTS = 5;
    private const int WINDOWS_RETRY_MILLISECONDS = 50;

    private readonly string _folder;
    private ulong _sequence;
    private bool _opened;

    public FilePreferenceBackend(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        _folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(_folder, FILE_NAME);
        BackupPath = FilePath + BACKUP_SUFFIX;
        TempPath = FilePath + TEMP_SUFFIX;
    }

    public string FilePath { get; }

    public string BackupPath { get; }

    public string TempPath { get; }

    public string Description => FilePath;

    /// <summary>The sequence number of the generation last read or written.</summary>
    public ulong Sequence => _sequence;

    public Dictionary<string, string> Load()
    {
        _opened = true;

        // A writer that died before its rename leaves its temporary file; it was never the current set.
        TryDelete(TempPath);

        var main = ReadGeneration(FilePath);
        var backup = ReadGeneration(BackupPath);
        _sequence = Math.Max(main.Sequence, backup.Sequence);

        var winner = main.Valid && (!backup.Valid || main.Sequence >= backup.Sequence) ? main
            : backup.Valid ? backup
            : null;

        if (winner == null)
        {
            if (main.Damaged || backup.Damaged)
            {
                Log.Warning($"Preferences: no valid preference file in {_folder}; starting with empty preferences");
            }

            return new Dictionary<string, string>(StringComparer.Ordinal);
        }

        if (winner == backup)
        {
            Log.Warning($"Preferences: using the backup {BackupPath} (generation {backup.Sequence})");
        }

        return winner.Values;
    }

    public bool Save(IReadOnlyDictionary<string, string> values)
    {
        if (!_opened)
        {
            // The new generation must outnumber the ones on disk, or the next open would prefer the older backup.
            Load();
        }

        var sequence = _sequence + 1;
        byte[] bytes;
        try
        {
            bytes = PreferenceFile.Encode(values, sequence);
        }
        catch (ArgumentException e)
        {
            // Lone surrogates in a value cannot be stored as UTF-8.
            Log.Error($"Preferences: cannot encode the values for {FilePath}: {e.Message}");
            return false;
        }

        var movedToBackup = false;
        try
        {
            Directory.CreateDirectory(_folder);
            WriteDurably(TempPath, bytes);
            if (File.Exists(FilePath))
            {
                MoveWithRetry(FilePath, BackupPath);
                movedToBackup = true;
            }

            MoveWithRetry(TempPath, FilePath);
            DirectorySync.Flush(_folder);
            _sequence = sequence;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences: could not write {FilePath}: {e.Message}");
            TryDelete(TempPath);
            if (movedToBackup && !File.Exists(FilePath))
            {
                // Put the old set back where the next run looks first; the backup read would find it anyway.
                TryMove(BackupPath, FilePath);
            }

            return false;
        }
    }

    private static void WriteDurably(string path, byte[] bytes)
    {
        using var handle = File.OpenHandle(path, FileMode.Create, FileAccess.Write, FileShare.None);
        RandomAccess.Write(handle, bytes, 0);
        RandomAccess.FlushToDisk(handle);
    }

    private static void MoveWithRetry(string source, string target)
    {
        // On Windows a virus scanner or a reader holding the file can block a replace for a moment.
        var attempts = OperatingSystem.IsWindows() ? WINDOWS_ATTEMPTS : 1;
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                File.Move(source, target, true);
                return;
            }
            catch (Exception e) when (attempt < attempts && e is IOException or UnauthorizedAccessException)
            {
                Thread.Sleep(WINDOWS_RETRY_MILLISECONDS);
            }
        }
    }

    private Generation ReadGeneration(string path)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
            {
                return Generation.Missing;
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences: cannot read {path}: {e.Message}");
            return Generation.Missing;
        }

        if (PreferenceFile.TryDecode(bytes, out var sequence, out var values, out var problem))
        {
            return new Generation(true, false, sequence, values);
        }

        var aside = MoveAside(path);
        Log.Warning(aside != null
            ? $"Preferences: {path} is damaged ({problem}); kept aside as {aside}"
            : $"Preferences: {path} is damaged ({problem}) and could not be moved aside");
        return new Generation(false, true, 0, values);
    }

    /// <summary>Renames a damaged file to a name no earlier damaged file has; null when that fails.</summary>
    private static string? MoveAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var baseName = path + DAMAGED_SUFFIX + stamp;
        for (var n = 1; n < 1000; n++)
        {
            var candidate = n == 1 ? baseName : baseName + "-" + n.ToString(CultureInfo.InvariantCulture);
            if (File.Exists(candidate) || Directory.Exists(candidate))
            {
                continue;
            }

            try
            {
                File.Move(path, candidate, false);
                return candidate;
            }
            catch (IOException) when (File.Exists(candidate))
            {
                // Taken between the check and the move; try the next name.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }

        return null;
    }

    private static void TryMove(string source, string target)
    {
        try
        {
            File.Move(source, target, false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences: could not move {source} back to {target}: {e.Message}");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences: could not delete {path}: {e.Message}");
        }
    }

    private sealed record Generation(bool Valid, bool Damaged, ulong Sequence, Dictionary<string, string> Values)
    {
        public static Generation Missing => new(false, false, 0, new Dictionary<string, string>(StringComparer.Ordinal));
    }
}
