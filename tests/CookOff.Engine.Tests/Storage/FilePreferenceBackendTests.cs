/*
 * Exercises preferences stored in files: they must survive reopening, the loss or corruption of
 * the main file, and a stray temporary file. A test opens a back end over a temporary folder,
 * saves generations through the static PreferenceStore, changes files on disk where the case needs
 * it, then opens again and reads the values back. The store and the log are shared statics, so the
 * folder resets both when it is created and again when it is disposed.
 */
using CookOff.Engine.Logging;
using CookOff.Engine.Storage;

namespace CookOff.Engine.Tests.Storage;

public sealed class FilePreferenceBackendTests : IDisposable
{
    private readonly StoreTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Values_read_back_after_reopening()
    {
        // These characters take more than one byte each when encoded, so a length counted in
        // characters where bytes are meant would cut the value short.
        var big = new string('ж', 20_000);
        _folder.Open();
        _folder.SaveGeneration(("snapshot", "{\"Version\":0}"), ("settings", "ünïcødé ✓"), ("IsAppRated", ""),
            ("big", big));

        PreferenceStore.Reset();
        _folder.Open();

        Assert.Equal("{\"Version\":0}", PreferenceStore.GetString("snapshot"));
        Assert.Equal("ünïcødé ✓", PreferenceStore.GetString("settings"));
        Assert.True(PreferenceStore.HasKey("IsAppRated"));
        Assert.Equal(big, PreferenceStore.GetString("big"));
        // A clean reopen logs nothing at any level, so falling back to a backup would show up
        // here.
        Assert.Empty(_folder.Logs.Entries);
    }

    [Fact]
    public void The_previous_generation_is_kept_as_the_backup()
    {
        var backend = _folder.Open();
        _folder.SaveGeneration(("k", "first"));
        _folder.SaveGeneration(("k", "second"));

        // The first save is sequence 1 and the second is 2, so the backup checked below must carry
        // 1 and the first value.
        Assert.Equal(2ul, backend.Sequence);
        Assert.True(PreferenceFile.TryDecode(File.ReadAllBytes(_folder.BackupPath), out var sequence, out var values,
            out _));
        Assert.Equal(1ul, sequence);
        Assert.Equal("first", values["k"]);
        Assert.False(File.Exists(backend.TempPath));
    }

    [Fact]
    public void A_missing_main_file_falls_back_to_the_backup()
    {
        _folder.Open();
        _folder.SaveGeneration(("k", "first"));
        _folder.SaveGeneration(("k", "second"));
        File.Delete(_folder.FilePath);

        _folder.Open();

        Assert.Equal("first", PreferenceStore.GetString("k"));
        Assert.Equal(1, _folder.Logs.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_leftover_temporary_file_is_ignored_and_removed()
    {
        var backend = _folder.Open();
        _folder.SaveGeneration(("k", "saved"));
        File.WriteAllBytes(backend.TempPath, [1, 2, 3]);

        _folder.Open();

        Assert.Equal("saved", PreferenceStore.GetString("k"));
        Assert.False(File.Exists(backend.TempPath));
    }

    [Fact]
    public void A_backend_that_saves_before_it_was_read_still_writes_the_newest_generation()
    {
        _folder.Open();
        _folder.SaveGeneration(("k", "first"));
        _folder.SaveGeneration(("k", "second"));

        // This back end is never handed to the store, so nothing is read before Save; it must
        // still find generation 2 on disk to number its own 3.
        var fresh = new FilePreferenceBackend(_folder.Path);
        Assert.True(fresh.Save(new Dictionary<string, string> { ["k"] = "third" }));

        Assert.Equal(3ul, fresh.Sequence);
        PreferenceStore.Reset();
        _folder.Open();
        Assert.Equal("third", PreferenceStore.GetString("k"));
    }

    [Fact]
    public void The_next_generation_after_a_backup_fallback_continues_the_sequence()
    {
        _folder.Open();
        _folder.SaveGeneration(("k", "first"));
        _folder.SaveGeneration(("k", "second"));
        File.WriteAllText(_folder.FilePath, "junk");

        var backend = _folder.Open();
        _folder.SaveGeneration(("k", "third"));

        // The junk main file no longer counts: the backup holds sequence 1, so the next save is 2
        // and not 3.
        Assert.Equal(2ul, backend.Sequence);
        PreferenceStore.Reset();
        _folder.Open();
        Assert.Equal("third", PreferenceStore.GetString("k"));
    }
}
