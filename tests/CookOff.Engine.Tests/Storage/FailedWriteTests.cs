/*
 * Makes saves of the preference store fail in several ways and checks that the old file survives,
 * the new values stay in memory and a later save succeeds. Each test points the static
 * PreferenceStore at a FilePreferenceBackend inside a test folder; most save a good generation
 * first, then cause the failure. Full disks are simulated by the nested FullDisk, while the other
 * failures are real changes to the file system that have to be undone before the folder can be
 * cleaned up. The streak tests check that repeated failures are reported once until a save works
 * again.
 */
using System.Diagnostics;
using CookOff.Engine.Logging;
using CookOff.Engine.Storage;

namespace CookOff.Engine.Tests.Storage;

public sealed class FailedWriteTests : IDisposable
{
    private readonly StoreTestFolder _folder = new();
    /// <summary>
    /// True only while chattr has made the folder immutable, so Unlock knows it has that flag to
    /// clear.
    /// </summary>
    private bool _immutable;

    public enum Failure
    {
        ReadOnlyFolder,
        DiskFull,
        /// <summary>
        /// Stage puts the folder at the backup path, not at the path of the data file itself.
        /// </summary>
        TargetIsAFolder,
    }

    public static TheoryData<Failure> Failures => new() { Failure.ReadOnlyFolder, Failure.DiskFull, Failure.TargetIsAFolder };

    public void Dispose()
    {
        // A failed assertion skips Unstage, so the folder may still be locked here and must be
        // opened up before it is deleted.
        Unlock();
        _folder.Dispose();
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_write_returns_false_keeps_the_values_and_the_old_file(Failure failure)
    {
        if (!OperatingSystem.IsLinux())
        {
            // The failures are staged with Linux tools (chattr, /dev/full); elsewhere there is nothing to stage.
            return;
        }

        var disk = new FullDisk();
        var backend = new FilePreferenceBackend(_folder.Path, disk);
        PreferenceStore.UseBackend(backend);
        // The old generation has to be on disk before the failure is staged; its bytes are what
        // the failed save must leave unchanged.
        _folder.SaveGeneration(("snapshot", "old"));
        var oldBytes = File.ReadAllBytes(_folder.FilePath);
        Stage(failure, disk);
        PreferenceStore.SetString("snapshot", "new");

        Assert.False(PreferenceStore.Save());

        Assert.Equal("new", PreferenceStore.GetString("snapshot"));
        Assert.True(PreferenceStore.HasUnsavedChanges);
        Assert.True(_folder.Logs.Count(LogLevel.Error) >= 1);
        Unstage(failure, disk);
        Assert.Equal(oldBytes, File.ReadAllBytes(_folder.FilePath));

        // Once the folder is writable again the next save goes through.
        Assert.True(PreferenceStore.Save());
        // Resetting and opening again makes the last check read what reached the disk, not the
        // value still held in memory.
        PreferenceStore.Reset();
        _folder.Open();
        Assert.Equal("new", PreferenceStore.GetString("snapshot"));
    }

    [Fact]
    public void A_full_disk_logs_one_line_per_failure_streak_and_the_next_save_after_freeing_space_succeeds()
    {
        var disk = new FullDisk();
        var backend = new FilePreferenceBackend(_folder.Path, disk);
        PreferenceStore.UseBackend(backend);
        _folder.SaveGeneration(("snapshot", "old"));
        var oldBytes = File.ReadAllBytes(_folder.FilePath);
        disk.Full = true;

        // Each attempt stores another value, so the final "new 3" proves that the save after the
        // failures wrote the latest one.
        for (var attempt = 0; attempt < 4; attempt++)
        {
            PreferenceStore.SetString("snapshot", "new " + attempt);
            Assert.False(PreferenceStore.Save());
        }

        // Four failed saves form one streak and log one error; the count of 4 appears only in the
        // info line once a save works.
        var error = Assert.Single(_folder.Logs.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("No space left on device", error.Message);
        Assert.Equal(oldBytes, File.ReadAllBytes(_folder.FilePath));

        // FullDisk leaves half of the bytes behind when it fails, so this checks that the partial
        // temporary file was removed.
        Assert.False(File.Exists(backend.TempPath));
        disk.Full = false;
        Assert.True(PreferenceStore.Save());
        Assert.False(File.Exists(backend.TempPath));
        Assert.Contains(_folder.Logs.Entries, e => e.Level == LogLevel.Info && e.Message.Contains("works again after 4 failed attempts"));
        PreferenceStore.Reset();
        _folder.Open();
        Assert.Equal("new 3", PreferenceStore.GetString("snapshot"));
    }

    [Fact]
    public void Each_failure_streak_leaves_one_message_for_the_player_and_the_log_names_the_path_and_reason()
    {
        var disk = new FullDisk();
        var backend = new FilePreferenceBackend(_folder.Path, disk);
        PreferenceStore.UseBackend(backend);
        _folder.SaveGeneration(("snapshot", "old"));
        Assert.Null(PreferenceStore.Notice);

        // The successful save at the end of each round closes the streak. Six failures in two
        // streaks therefore give two errors, and the second round gets a notice of its own.
        for (var streak = 0; streak < 2; streak++)
        {
            disk.Full = true;
            for (var attempt = 0; attempt < 3; attempt++)
            {
                PreferenceStore.SetString("snapshot", $"streak {streak} attempt {attempt}");
                Assert.False(PreferenceStore.Save());
            }

            Assert.Equal(StoreNotice.SaveFailed, PreferenceStore.NoticeKind);
            Assert.Contains("No space left on device", PreferenceStore.TakeNotice());
            // Taking the notice also clears it, so a second take returns null and the kind goes
            // back to None.
            Assert.Null(PreferenceStore.TakeNotice());
            Assert.Equal(StoreNotice.None, PreferenceStore.NoticeKind);
            disk.Full = false;
            Assert.True(PreferenceStore.Save());
            Assert.Null(PreferenceStore.Notice);
        }

        var errors = _folder.Logs.Entries.Where(e => e.Level == LogLevel.Error).ToList();
        Assert.Equal(2, errors.Count);
        Assert.All(errors, e => Assert.Contains(_folder.FilePath, e.Message));
        Assert.All(errors, e => Assert.Contains("No space left on device", e.Message));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_created_is_a_failure_streak_with_its_message()
    {
        // A file where the folder should be: every save fails to create it.
        var blocker = Path.Combine(_folder.Path, "not-a-folder");
        File.WriteAllText(blocker, "x");
        PreferenceStore.UseBackend(new FilePreferenceBackend(Path.Combine(blocker, "CookOffLive")));
        PreferenceStore.SetString("snapshot", "new");

        Assert.False(PreferenceStore.Save());
        // The second failure belongs to the same streak and must not add another error, which the
        // single match below relies on.
        Assert.False(PreferenceStore.Save());

        Assert.Equal(StoreNotice.SaveFailed, PreferenceStore.NoticeKind);
        Assert.Contains(blocker, Assert.Single(_folder.Logs.Entries, e => e.Level == LogLevel.Error).Message);
    }

    private void Stage(Failure failure, FullDisk disk)
    {
        switch (failure)
        {
            // The guard matches the platform attribute on LockFolder, which must not be called on
            // Windows.
            case Failure.ReadOnlyFolder when !OperatingSystem.IsWindows():
                LockFolder();
                break;
            case Failure.DiskFull:
                // A link to /dev/full at the temporary name used to stand in for a full disk; the store no longer
                // writes through links there, so the disk itself says "no space left on device".
                disk.Full = true;
                break;
            // Creating the nested "blocker" also creates the folder at the backup path and keeps
            // it from being empty.
            default:
                // Something that is not a file sits where the backup goes: the rename over it fails.
                Directory.CreateDirectory(Path.Combine(_folder.BackupPath, "blocker"));
                break;
        }
    }

    /// <summary>
    /// Undoes what Stage did for the same failure, so that the following save can succeed. Clearing
    /// Full has no effect on the other two cases.
    /// </summary>
    private void Unstage(Failure failure, FullDisk disk)
    {
        disk.Full = false;
        if (failure == Failure.ReadOnlyFolder)
        {
            Unlock();
        }
        else if (failure == Failure.TargetIsAFolder)
        {
            Directory.Delete(_folder.BackupPath, true);
        }
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private void LockFolder()
    {
        // Mode bits stop ordinary users; root ignores them, so the folder is also made immutable when possible.
        File.SetUnixFileMode(_folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        // Trying a real write shows whether the mode bits had any effect for the current user,
        // without asking who that is.
        if (CanCreateFileIn(_folder.Path))
        {
            _immutable = Run("chattr", "+i", _folder.Path);
        }

        // Without this check a folder that is still writable would let the save succeed and make
        // the test fail for a misleading reason.
        Assert.False(CanCreateFileIn(_folder.Path), "could not make the test folder read-only on this machine");
    }

    /// <summary>
    /// Can be called repeatedly, as both Unstage and Dispose do. The immutable flag has to go
    /// first, because Linux refuses to change the mode of an immutable folder.
    /// </summary>
    private void Unlock()
    {
        if (_immutable)
        {
            Run("chattr", "-i", _folder.Path);
            _immutable = false;
        }

        if (!OperatingSystem.IsWindows() && Directory.Exists(_folder.Path))
        {
            File.SetUnixFileMode(_folder.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    /// <summary>
    /// Answers by writing and deleting a small file. Only I/O and permission errors count as "no";
    /// any other exception reaches the test.
    /// </summary>
    private static bool CanCreateFileIn(string folder)
    {
        var probe = Path.Combine(folder, "write-probe");
        try
        {
            File.WriteAllText(probe, "x");
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Returns true only when the tool ran and exited with 0. A tool that cannot be started gives
    /// false instead of an exception, leaving LockFolder's final check to decide.
    /// </summary>
    private static bool Run(string tool, params string[] arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(tool, arguments)
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            });
            process!.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    /// <summary>Writes that fail part-way as they do when the disk fills: some bytes land, then "no space".</summary>
    private sealed class FullDisk : StoreFiles
    {
        public bool Full { get; set; }

        public override void WriteDurably(string path, byte[] bytes)
        {
            if (!Full)
            {
                base.WriteDurably(path, bytes);
                return;
            }

            // Half of the bytes, rounded down, land at the given path: 101 bytes leave 50. The
            // exception then carries the text that the tests look for in the log and the notice.
            File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
            throw new IOException("No space left on device");
        }
    }
}
