/*
 * Pins down how the static PreferenceStore treats its live values, using an in-memory back end in
 * place of files. Setting and deleting change only the live values; Save passes them to the back
 * end, and UseBackend replaces them with what the new back end holds. The constructor installs a
 * new back end and log sink for each test, and Dispose resets both statics so that nothing leaks
 * into the next one.
 */
using CookOff.Engine.Logging;
using CookOff.Engine.Storage;

namespace CookOff.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly CapturingLogSink _logs = new();
    private readonly MemoryPreferenceBackend _backend = new();

    public PreferenceStoreTests()
    {
        // The reset comes first because it would also drop a sink that had just been added.
        Log.Reset();
        Log.AddSink(_logs);
        PreferenceStore.UseBackend(_backend);
    }

    public void Dispose()
    {
        PreferenceStore.Reset();
        Log.Reset();
    }

    [Fact]
    public void Values_are_kept_by_key_and_missing_keys_give_the_default()
    {
        PreferenceStore.SetString("settings", "{}");
        PreferenceStore.SetString("IsAppRated", string.Empty);

        Assert.True(PreferenceStore.HasKey("settings"));
        Assert.True(PreferenceStore.HasKey("IsAppRated"));
        Assert.Equal("{}", PreferenceStore.GetString("settings", "x"));
        // An empty string is a stored value, so the default "x" must not replace it; only a
        // missing key gives the default.
        Assert.Equal(string.Empty, PreferenceStore.GetString("IsAppRated", "x"));
        Assert.False(PreferenceStore.HasKey("snapshot"));
        Assert.Equal("fallback", PreferenceStore.GetString("snapshot", "fallback"));
    }

    [Fact]
    public void Delete_key_and_delete_all_remove_values()
    {
        PreferenceStore.SetString("a", "1");
        PreferenceStore.SetString("b", "2");

        PreferenceStore.DeleteKey("a");
        // Deleting an absent key is allowed and must leave the other keys alone.
        PreferenceStore.DeleteKey("never there");
        Assert.False(PreferenceStore.HasKey("a"));
        Assert.True(PreferenceStore.HasKey("b"));

        PreferenceStore.DeleteAll();
        Assert.False(PreferenceStore.HasKey("b"));
        Assert.True(PreferenceStore.Save());
        Assert.Empty(_backend.Stored);
    }

    [Fact]
    public void Values_reach_the_back_end_only_on_save()
    {
        PreferenceStore.SetString("snapshot", "one");
        Assert.Empty(_backend.Stored);

        Assert.True(PreferenceStore.Save());

        Assert.Equal("one", _backend.Stored["snapshot"]);
        // Installing the same back end again reloads the live values, so the next read proves what
        // was stored and not what was left in memory.
        PreferenceStore.UseBackend(_backend);
        Assert.Equal("one", PreferenceStore.GetString("snapshot"));
    }

    [Fact]
    public void A_failed_save_reports_failure_keeps_the_values_and_is_retried_by_the_next_save()
    {
        PreferenceStore.SetString("snapshot", "old");
        Assert.True(PreferenceStore.Save());
        PreferenceStore.SetString("snapshot", "new");
        _backend.FailSaves = true;

        Assert.False(PreferenceStore.Save());

        Assert.Equal("new", PreferenceStore.GetString("snapshot"));
        Assert.Equal("old", _backend.Stored["snapshot"]);
        // The flag has to outlast the failed save, since it tells that the live "new" and the
        // stored "old" still differ.
        Assert.True(PreferenceStore.HasUnsavedChanges);
        Assert.Equal(1, _logs.Count(LogLevel.Error));

        _backend.FailSaves = false;
        Assert.True(PreferenceStore.Save());
        Assert.Equal("new", _backend.Stored["snapshot"]);
        Assert.False(PreferenceStore.HasUnsavedChanges);
    }

    [Fact]
    public void Switching_back_ends_replaces_the_live_values()
    {
        var other = new MemoryPreferenceBackend();
        // Saved first, so the value is missing later because the other back end is empty, not
        // because it was never saved.
        PreferenceStore.SetString("mine", "1");
        Assert.True(PreferenceStore.Save());

        PreferenceStore.UseBackend(other);

        Assert.False(PreferenceStore.HasKey("mine"));
        Assert.Same(other, PreferenceStore.Backend);
    }
}
