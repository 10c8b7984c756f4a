using CookOff.Engine.Logging;
using CookOff.Engine.Storage;
using CookOff.Engine.Tests.Support;

namespace CookOff.Engine.Tests.Storage;

/// <summary>
/// Something that is not a regular file where a data-folder file goes (a link to the zero device, a pipe, a socket,
/// a folder) is never read or written through: it is moved aside or left alone, said once, and the start goes on
/// as the desktop's does (lock, log, preferences, a save, a clean close) without waiting on it.
/// </summary>
public sealed class OddDataFileTests : IDisposable
{
    private static readonly TimeSpan _hangGuard = TimeSpan.FromSeconds(10);
    private readonly StoreTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string, OddFile.Kind> Cases()
    {
        var data = new TheoryData<string, OddFile.Kind>();
        string[] names =
        [
            FilePreferenceBackend.FILE_NAME, FilePreferenceBackend.FILE_NAME + FilePreferenceBackend.BACKUP_SUFFIX,
            FilePreferenceBackend.FILE_NAME + FilePreferenceBackend.TEMP_SUFFIX, DataFolderLock.FILE_NAME, "cookoff.log", "cookoff.prev.log",
        ];
        foreach (var name in names)
        {
            foreach (var kind in Enum.GetValues<OddFile.Kind>())
            {
                data.Add(name, kind);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_special_file_in_the_data_folder_is_kept_and_the_start_goes_on(string name, OddFile.Kind kind)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        _folder.Open();
        _folder.SaveGeneration(("snapshot", "older"));
        _folder.SaveGeneration(("snapshot", "progress"));
        PreferenceStore.Reset();
        var path = Path.Combine(_folder.Path, name);
        if (File.Exists(path))
        {
            File.Delete(path);
        }

        if (name == "cookoff.prev.log")
        {
            // The previous run's log moves there at this start.
            File.WriteAllText(Path.Combine(_folder.Path, "cookoff.log"), "the last run's lines");
        }

        OddFile.Stage(kind, path);
        _folder.Logs.Clear();

        // A thread of its own, so a start that hangs on the file fails the test instead of the run.
        (bool Saved, string LockText)? result = null;
        Exception? fault = null;
        var start = new Thread(() =>
        {
            try
            {
                result = StartAndClose(_folder.Path);
            }
            catch (Exception e)
            {
                fault = e;
            }
        }) { IsBackground = true };
        start.Start();

        Assert.True(start.Join(_hangGuard), $"the start hung on {name} ({kind})");
        Assert.Null(fault);
        var (saved, lockText) = result!.Value;
        Assert.True(saved, "the save after the start failed");
        Assert.StartsWith("closed", lockText);
        Assert.NotNull(OddFile.Find(kind, path));
        Assert.Single(_folder.Logs.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains(path + " ", StringComparison.Ordinal));
        PreferenceStore.Reset();
        _folder.Open();
        Assert.Equal("played", PreferenceStore.GetString("snapshot"));
    }

    /// <summary>The desktop's order: the folder's lock, the log (new, then carried on), the store, a save, a clean close.</summary>
    private static (bool Saved, string LockText) StartAndClose(string folder)
    {
        var folderLock = DataFolderLock.TryAcquire(folder, out _, out var problem);
        Assert.True(folderLock is not null, problem);

        using (var log = new FileLogSink(Path.Combine(folder, "cookoff.log")))
        {
            log.Write(new LogEntry(LogLevel.Info, "starting", null));
        }

        using (var log = new FileLogSink(Path.Combine(folder, "cookoff.log"), append: true))
        {
            log.Write(new LogEntry(LogLevel.Info, "carried on", null));
        }

        PreferenceStore.UseBackend(new FilePreferenceBackend(folder));
        PreferenceStore.SetString("snapshot", "played");
        var saved = PreferenceStore.Save();
        folderLock.MarkClosed();
        folderLock.Dispose();
        return (saved, File.ReadAllText(Path.Combine(folder, DataFolderLock.FILE_NAME)));
    }
}
