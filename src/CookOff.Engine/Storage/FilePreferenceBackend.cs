using CookOff.Engine.Files;
using CookOff.Engine.Logging;

namespace CookOff.Engine.Storage;

/// <summary>
/// Keeps the preferences in one file, <c>prefs.dat</c>, with the previous generation beside it as
/// <c>prefs.dat.bak</c>. A save writes <c>prefs.dat.tmp</c>, flushes it to disk, moves the current file to the
/// backup, renames the new one into place and flushes the folder, so a crash at any point leaves the old or the
/// new set readable. On open the valid generation with the highest sequence number wins; a damaged or unreadable
/// file is moved aside under a new name and never overwritten. An unreadable file that cannot be moved aside
/// switches saving off for the run, so the player's progress in it survives until they fix the permissions.
/// </summary>
public sealed class FilePreferenceBackend : IPreferenceBackend
{
    public const string FILE_NAME = "prefs.dat";
    public const string BACKUP_SUFFIX = ".bak";
    public const string TEMP_SUFFIX = ".tmp";
    public const string DAMAGED_SUFFIX = DataFile.ASIDE_SUFFIX;

    /// <summary>Other temporary names, tried in order when something that is not a file blocks the first one.</summary>
    public static readonly string[] SpareTempSuffixes = [".tmp.1", ".tmp.2", ".tmp.3"];

    /// <summary>No save comes near this; a bigger file is refused before it is read into memory.</summary>
    public const long MAX_FILE_BYTES = 4L * 1024 * 1024;

    private const int WINDOWS_ATTEMPTS = 5;
    private const int WINDOWS_RETRY_MILLISECONDS = 50;

    private readonly string _folder;
    private readonly StoreFiles _files;
    private ulong _sequence;
    private bool _opened;
    private string? _protectedFile;
    private string? _blockedTempNote;

    public FilePreferenceBackend(string folder)
        : this(folder, StoreFiles.Default)
    {
    }

    internal FilePreferenceBackend(string folder, StoreFiles files)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        _folder = Path.GetFullPath(folder);
        _files = files;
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

    public string? LastError { get; private set; }

    public string? Notice { get; private set; }

    /// <summary>True when an unreadable file that could not be moved aside keeps this run from saving.</summary>
    public bool SavingBlocked => _protectedFile != null;

    public Dictionary<string, string> Load()
    {
        _opened = true;
        _protectedFile = null;
        Notice = null;

        // A writer that died before its rename leaves its temporary file; it was never the current set.
        foreach (var temp in TempNames())
        {
            if (DataFile.Inspect(temp, out _) == FileKind.Regular && !DataFile.IsLink(temp, out _))
            {
                TryDelete(temp);
            }
        }

        var main = ReadGeneration(FilePath, readOnly: false);
        var backup = ReadGeneration(BackupPath, readOnly: false);
        return Choose(main, backup, out _);
    }

    /// <summary>
    /// Reads the newest valid generation without changing anything on disk: no temporary file is removed and no
    /// damaged file is moved. <paramref name="note"/> says why the backup was used or why nothing was, else none.
    /// </summary>
    public Dictionary<string, string> Peek(out string? note)
    {
        var main = ReadGeneration(FilePath, readOnly: true);
        var backup = ReadGeneration(BackupPath, readOnly: true);
        var values = Choose(main, backup, out var usedBackup);
        var mainState = main.Valid ? $"generation {main.Sequence} is older" : main.Problem ?? "missing";
        note = usedBackup ? $"{FilePath}: {mainState}; read the backup {BackupPath} (generation {backup.Sequence})"
            : main.Valid || (main.Problem is null && backup.Problem is null) ? null
            : $"no valid preference file in {_folder} ({FilePath}: {main.Problem ?? "missing"}; {BackupPath}: {backup.Problem ?? "missing"})";
        return values;
    }

    public bool Save(IReadOnlyDictionary<string, string> values)
    {
        if (!_opened)
        {
            // The new generation must outnumber the ones on disk, or the next open would prefer the older backup.
            Load();
        }

        if (_protectedFile != null)
        {
            LastError = $"saving is off because {_protectedFile} cannot be read and is not to be overwritten";
            return false;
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
            LastError = $"cannot encode the values for {FilePath}: {e.Message}";
            return false;
        }

        if (bytes.Length > MAX_FILE_BYTES)
        {
            // The next open would refuse it; keep the last file that opens instead.
            LastError = $"the values take {bytes.Length} bytes, more than the {MAX_FILE_BYTES} a preference file may hold";
            return false;
        }

        var movedToBackup = false;
        string? temp = null;
        try
        {
            Directory.CreateDirectory(_folder);
            temp = ChooseTempPath();
            if (temp is null)
            {
                LastError = $"no temporary name in {_folder} is free to write ({_blockedTempNote})";
                return false;
            }

            _files.WriteDurably(temp, bytes);
            if (File.Exists(FilePath))
            {
                MoveWithRetry(FilePath, BackupPath);
                movedToBackup = true;
            }

            MoveWithRetry(temp, FilePath);
            DirectorySync.Flush(_folder);
            _sequence = sequence;
            LastError = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LastError = $"could not write {FilePath}: {e.Message}";
            if (temp is not null)
            {
                TryDelete(temp);
            }

            if (movedToBackup && !File.Exists(FilePath))
            {
                // Put the old set back where the next run looks first; the backup read would find it anyway.
                TryMove(BackupPath, FilePath);
            }

            return false;
        }
    }

    private IEnumerable<string> TempNames()
    {
        yield return TempPath;
        foreach (var suffix in SpareTempSuffixes)
        {
            yield return FilePath + suffix;
        }
    }

    /// <summary>
    /// The first temporary name that is free or holds a stale file of ours. Something else in its place (a folder, a
    /// pipe, a link, which would be written through) is left alone and the next name is used, said once per run.
    /// </summary>
    private string? ChooseTempPath()
    {
        string? note = null;
        foreach (var temp in TempNames())
        {
            var kind = DataFile.Inspect(temp, out var what);
            var link = DataFile.IsLink(temp, out _);
            if (kind == FileKind.Missing || (kind == FileKind.Regular && !link))
            {
                if (note is not null && _blockedTempNote is null)
                {
                    Log.Warning($"Preferences: {note}; saving through {temp} instead");
                }

                _blockedTempNote = note;
                return temp;
            }

            note ??= $"{temp} is {(kind == FileKind.Regular ? "a link to " + what : what)}, not a file of ours";
        }

        if (_blockedTempNote is null)
        {
            Log.Warning($"Preferences: {note}, nor is any spare temporary name free");
        }

        _blockedTempNote = note;
        return null;
    }

    private Dictionary<string, string> Choose(Generation main, Generation backup, out bool usedBackup)
    {
        _sequence = Math.Max(_sequence, Math.Max(main.Sequence, backup.Sequence));
        usedBackup = false;
        var winner = main.Valid && (!backup.Valid || main.Sequence >= backup.Sequence) ? main
            : backup.Valid ? backup
            : null;

        if (winner == null)
        {
            if (main.Problem != null || backup.Problem != null)
            {
                Log.Warning($"Preferences: no valid preference file in {_folder}; starting with empty preferences");
            }

            return new Dictionary<string, string>(StringComparer.Ordinal);
        }

        if (winner == backup)
        {
            usedBackup = true;
            Log.Warning($"Preferences: using the backup {BackupPath} (generation {backup.Sequence})");
        }

        return winner.Values;
    }

    private void MoveWithRetry(string source, string target)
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

    private Generation ReadGeneration(string path, bool readOnly)
    {
        byte[] bytes;
        try
        {
            switch (DataFile.Inspect(path, out var what))
            {
                case FileKind.Missing:
                    return Generation.Missing;
                case FileKind.Folder:
                    return Unreadable(path, "a folder is in its place", readOnly);
                case FileKind.Special:
                    // Never opened: the zero device would be read without end, a pipe would wait for ever.
                    return Unreadable(path, $"it is {what}, not a file", readOnly);
            }

            var length = new FileInfo(path).Length;
            if (length > MAX_FILE_BYTES)
            {
                return Unreadable(path, $"it is {length} bytes, larger than any save ({MAX_FILE_BYTES} at most)", readOnly);
            }

            bytes = _files.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unreadable(path, e.Message, readOnly);
        }

        if (PreferenceFile.TryDecode(bytes, out var sequence, out var values, out var problem))
        {
            return new Generation(true, null, sequence, values);
        }

        if (!readOnly)
        {
            var aside = MoveAside(path);
            Log.Warning(aside != null
                ? $"Preferences: {path} is damaged ({problem}); kept aside as {aside}"
                : $"Preferences: {path} is damaged ({problem}) and could not be moved aside");
        }

        return new Generation(false, $"damaged ({problem})", 0, values);
    }

    /// <summary>
    /// A file that is there but cannot be read may still hold the player's progress, so it is never written over:
    /// moved aside when that works, else every save of this run is refused.
    /// </summary>
    private Generation Unreadable(string path, string reason, bool readOnly)
    {
        var problem = $"cannot be read ({reason})";
        if (readOnly)
        {
            return new Generation(false, problem, 0, new Dictionary<string, string>(StringComparer.Ordinal));
        }

        var aside = MoveAside(path);
        if (aside != null)
        {
            Log.Error($"Preferences: {path} cannot be read ({reason}); kept aside as {aside}");
        }
        else
        {
            _protectedFile ??= path;
            Log.Error($"Preferences: {path} cannot be read ({reason}) and cannot be moved aside; "
                + "the game plays on but saves nothing over it until it is readable again");
            Notice ??= $"Your save file cannot be read, so this session will not be saved. Check the permissions of {path}.";
        }

        return new Generation(false, problem, 0, new Dictionary<string, string>(StringComparer.Ordinal));
    }

    /// <summary>Renames a damaged file to a name no earlier damaged file has; null when that fails.</summary>
    private string? MoveAside(string path) => DataFile.MoveAside(path, _files.MoveAside);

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
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences: could not delete {path}: {e.Message}");
        }
    }

    /// <summary>One file's read: valid with its values, or the problem that made it unusable (none when missing).</summary>
    private sealed record Generation(bool Valid, string? Problem, ulong Sequence, Dictionary<string, string> Values)
    {
        public static Generation Missing => new(false, null, 0, new Dictionary<string, string>(StringComparer.Ordinal));
    }
}
