using CookOff.Engine.Logging;
using CookOff.Engine.Storage;

namespace CookOff.Engine.Tests.Storage;

/// <summary>
/// A preference file that is there but cannot be read may hold the player's progress; whatever happens, two saves
/// later its bytes are still on disk, either where they were or kept aside.
/// </summary>
public sealed class UnreadableFileTests : IDisposable
{
    private readonly StoreTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public enum Kind
    {
        /// <summary>Reading fails (no permission, a bad sector); the file can be renamed.</summary>
        ReadError,

        /// <summary>Reading fails and the file cannot be renamed either.</summary>
        ReadErrorStuck,

        /// <summary>A folder sits where the file goes.</summary>
        FolderInItsPlace,

        /// <summary>Far larger than any save.</summary>
        Oversized,
    }

    public static TheoryData<Kind, bool> Cases => new()
    {
        // kind, whether the unreadable one is the main file (else the backup)
        { Kind.ReadError, true },
        { Kind.ReadError, false },
        { Kind.ReadErrorStuck, true },
        { Kind.ReadErrorStuck, false },
        { Kind.FolderInItsPlace, true },
        { Kind.FolderInItsPlace, false },
        { Kind.Oversized, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_unreadable_file_survives_two_saves_byte_for_byte(Kind kind, bool main)
    {
        _folder.Open();
        _folder.SaveGeneration(("snapshot", "older"));
        _folder.SaveGeneration(("snapshot", "newer"));
        var target = main ? _folder.FilePath : _folder.BackupPath;
        var original = Stage(kind, target);
        var files = new FailingFiles(target, stuck: kind == Kind.ReadErrorStuck);
        PreferenceStore.Reset();
        _folder.Logs.Clear();
        var backend = new FilePreferenceBackend(_folder.Path, files);
        PreferenceStore.UseBackend(backend);

        // Play on from what still reads: the other generation.
        Assert.Equal(main ? "older" : "newer", PreferenceStore.GetString("snapshot"));
        var error = Assert.Single(_folder.Logs.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(target, error.Message);
        Assert.Contains("cannot be read", error.Message);

        PreferenceStore.SetString("snapshot", "played 1");
        var first = PreferenceStore.Save();
        PreferenceStore.SetString("snapshot", "played 2");
        var second = PreferenceStore.Save();

        if (kind == Kind.ReadErrorStuck)
        {
            // Saving is off for the run: one line in the log and one message for the screen.
            Assert.False(first || second);
            Assert.Equal(original, Contents(target));
            Assert.Single(_folder.Logs.Entries, e => e.Level == LogLevel.Error);
            Assert.Contains("permissions", PreferenceStore.TakeNotice());
            Assert.Null(PreferenceStore.TakeNotice());
        }
        else
        {
            Assert.True(first && second);
            var aside = Assert.Single(_folder.DamagedFiles().Concat(DamagedFolders()));
            Assert.Equal(original, Contents(aside));
            Assert.Null(PreferenceStore.TakeNotice());
            PreferenceStore.Reset();
            _folder.Open();
            Assert.Equal("played 2", PreferenceStore.GetString("snapshot"));
        }

        Assert.DoesNotContain(files.Read, p => kind == Kind.Oversized && p == target);
    }

    private static byte[] Stage(Kind kind, string target)
    {
        switch (kind)
        {
            case Kind.FolderInItsPlace:
                File.Delete(target);
                Directory.CreateDirectory(target);
                File.WriteAllText(Path.Combine(target, "inside.txt"), "a player's file");
                break;
            case Kind.Oversized:
                using (var stream = File.OpenWrite(target))
                {
                    stream.SetLength(FilePreferenceBackend.MAX_FILE_BYTES + 1);
                }

                break;
        }

        return Contents(target);
    }

    /// <summary>A file's bytes, or for a folder the bytes of the one file inside it.</summary>
    private static byte[] Contents(string path) =>
        Directory.Exists(path) ? File.ReadAllBytes(Path.Combine(path, "inside.txt")) : File.ReadAllBytes(path);

    private string[] DamagedFolders() =>
        Directory.GetDirectories(_folder.Path, "*" + FilePreferenceBackend.DAMAGED_SUFFIX + "*");

    /// <summary>Fails the read of one path as a permission error would; when stuck, its rename fails too.</summary>
    private sealed class FailingFiles(string failing, bool stuck) : StoreFiles
    {
        public List<string> Read { get; } = new();

        public override byte[] ReadAllBytes(string path)
        {
            Read.Add(path);
            if (path == failing && File.Exists(path) && new FileInfo(path).Length <= FilePreferenceBackend.MAX_FILE_BYTES)
            {
                throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
            }

            return base.ReadAllBytes(path);
        }

        public override void MoveAside(string path, string target)
        {
            if (stuck && path == failing)
            {
                throw new IOException("Operation not permitted");
            }

            base.MoveAside(path, target);
        }
    }
}
