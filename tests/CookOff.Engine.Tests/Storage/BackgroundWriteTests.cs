/*
 * Drives PreferenceStore's background saving against a back end whose writes can be held, made to
 * fail or made to throw. HandOver changes a value and queues a save; GatedBackend.Save signals its
 * arrival and blocks until Open, which lets a test queue more sets while one is being written.
 * WaitForBackgroundWrites then precedes the checks on the outcome. The store and the log are
 * static, so each test installs its own back end and sink and resets both at the end.
 */
using CookOff.Engine.Logging;
using CookOff.Engine.Storage;

namespace CookOff.Engine.Tests.Storage;

/// <summary>The periodic save's background writer: one writer, generations in order, a backlog cut to the newest.</summary>
public sealed class BackgroundWriteTests : IDisposable
{
    private readonly CapturingLogSink _logs = new();
    private readonly GatedBackend _backend = new();

    public BackgroundWriteTests()
    {
        Log.Reset();
        Log.AddSink(_logs);
        PreferenceStore.UseBackend(_backend);
        PreferenceStore.BackgroundWrites = true;
    }

    public void Dispose()
    {
        // The gate opens first because a test that failed early may have left the writer blocked
        // inside Save.
        _backend.Open();
        PreferenceStore.Reset();
        Log.Reset();
    }

    [Fact]
    public void Sets_handed_over_while_one_is_written_are_cut_to_the_newest_and_written_in_order()
    {
        HandOver("1");
        // Without this wait "1" might still be queued when "2" arrives and be cut as well, making
        // the result depend on timing.
        _backend.WaitUntilWriting();
        HandOver("2");
        HandOver("3");

        // The frame never waits for the disk: the first write is still held.
        Assert.Empty(_backend.Written);
        _backend.Open();
        PreferenceStore.WaitForBackgroundWrites();

        Assert.Equal(["1", "3"], _backend.Written);
        // "1" was already with the writer, so the one set dropped is "2", replaced by "3".
        Assert.Equal(1, PreferenceStore.CoalescedWrites);
        Assert.False(PreferenceStore.HasUnsavedChanges);
    }

    [Fact]
    public void A_synchronous_save_comes_after_the_background_writes_and_is_the_last_one()
    {
        HandOver("1");
        _backend.WaitUntilWriting();
        HandOver("2");
        PreferenceStore.SetString("snapshot", "closing");
        // The synchronous save passes through the same gate, so it would block for good if the
        // gate were still closed.
        _backend.Open();

        Assert.True(PreferenceStore.Save());

        // "2" is written too when the writer picked it up before the save began; never after "closing".
        Assert.Contains(string.Join(",", _backend.Written), new[] { "1,closing", "1,2,closing" });
        PreferenceStore.WaitForBackgroundWrites();
        Assert.Equal("closing", _backend.Written[^1]);
        Assert.False(PreferenceStore.HasUnsavedChanges);
    }

    [Fact]
    public void A_failing_background_write_keeps_the_changes_unsaved_for_the_next_save()
    {
        _backend.Open();
        _backend.Fail = true;
        HandOver("1");
        PreferenceStore.WaitForBackgroundWrites();
        HandOver("2");
        PreferenceStore.WaitForBackgroundWrites();

        Assert.True(PreferenceStore.HasUnsavedChanges);
        // Two writes failed in a row but one error is logged for the streak.
        Assert.Single(_logs.Entries, e => e.Level == LogLevel.Error);
        _backend.Fail = false;
        Assert.True(PreferenceStore.Save());
        // Failed writes never reach the list, and the later save carries the newest value, so "1"
        // is absent.
        Assert.Equal(["2"], _backend.Written);
    }

    [Fact]
    public void A_back_end_that_throws_on_the_writer_thread_costs_the_write_not_the_game()
    {
        _backend.Open();
        // An exception left uncaught on a writer thread would end the whole process, so the store
        // has to catch it.
        _backend.Throw = true;
        HandOver("1");
        PreferenceStore.WaitForBackgroundWrites();

        Assert.True(PreferenceStore.HasUnsavedChanges);
        Assert.Contains(_logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("background save failed"));
        _backend.Throw = false;
        // A second handover shows that background writing still works after the exception.
        HandOver("2");
        PreferenceStore.WaitForBackgroundWrites();
        Assert.Equal(["2"], _backend.Written);
    }

    /// <summary>
    /// The key is the same each time because GatedBackend records just that value.
    /// </summary>
    private static void HandOver(string value)
    {
        PreferenceStore.SetString("snapshot", value);
        PreferenceStore.SaveInBackground();
    }

    /// <summary>Holds every write until <see cref="Open"/> is called, and records what was written.</summary>
    private sealed class GatedBackend : IPreferenceBackend
    {
        private readonly ManualResetEventSlim _open = new(false);
        /// <summary>
        /// Stays set after the first write begins, so it tells that some write has started, not
        /// that a new one has.
        /// </summary>
        private readonly ManualResetEventSlim _writing = new(false);
        private readonly List<string> _written = new();

        public string Description => "gated";

        public string? LastError => Fail ? "set to fail" : null;

        public string? Notice => null;

        /// <summary>
        /// Volatile because the test thread sets it while the writer thread reads it.
        /// </summary>
        public volatile bool Fail;

        public volatile bool Throw;

        public IReadOnlyList<string> Written
        {
            get
            {
                lock (_written)
                {
                    // The copy is made under the lock, so an assertion cannot enumerate the list
                    // while the writer adds to it.
                    return _written.ToArray();
                }
            }
        }

        public Dictionary<string, string> Load() => new(StringComparer.Ordinal);

        public bool Save(IReadOnlyDictionary<string, string> values)
        {
            // The signal must precede the wait; the other way round, WaitUntilWriting would time
            // out with the gate closed.
            _writing.Set();
            _open.Wait();
            if (Throw)
            {
                throw new InvalidOperationException("a back end bug");
            }

            if (Fail)
            {
                return false;
            }

            lock (_written)
            {
                _written.Add(values["snapshot"]);
            }

            return true;
        }

        /// <summary>
        /// The time limit turns a writer that never starts into a failed test instead of a hang.
        /// </summary>
        public void WaitUntilWriting() => Assert.True(_writing.Wait(TimeSpan.FromMinutes(1)), "the writer never started");

        public void Open() => _open.Set();
    }
}
