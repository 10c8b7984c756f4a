using CookOff.Engine.Logging;

namespace CookOff.Engine.Storage;

/// <summary>
/// The game's key-value store of strings. Changes live in memory until <see cref="Save"/>, which writes the whole
/// set through the back end and is durable when it returns true. Starts on a memory back end; the host switches to
/// the file back end with <see cref="UseBackend"/>. With <see cref="BackgroundWrites"/> on, the periodic save hands
/// its set to one background writer (<see cref="SaveInBackground"/>) so the frame does not wait for the disk;
/// every <see cref="Save"/> still writes synchronously, after the background write in hand.
/// </summary>
public static class PreferenceStore
{
    private static Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private static IPreferenceBackend _backend = new MemoryPreferenceBackend();

    // Every change bumps _changes; _saved is the change last stored. The background writer updates _saved.
    private static long _changes;
    private static long _saved;
    private static long _handedOver;
    private static bool _failing;
    private static int _failedAttempts;
    // Swapped whole, so the background writer's report and the frame's take never see half of one.
    private static PendingNotice? _notice;
    private static PreferenceWriter? _writer;

    public static IPreferenceBackend Backend => _backend;

    /// <summary>True while there are changes that no successful save has written yet.</summary>
    public static bool HasUnsavedChanges => Volatile.Read(ref _saved) != _changes;

    /// <summary>Lets <see cref="SaveInBackground"/> write on a background thread; off (synchronous) after a reset.</summary>
    public static bool BackgroundWrites { get; set; }

    /// <summary>Background sets replaced by a newer one before they were written, since the last reset.</summary>
    public static int CoalescedWrites => _writer?.Coalesced ?? 0;

    /// <summary>Switches to another back end and takes its stored values as the live ones.</summary>
    public static void UseBackend(IPreferenceBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        StopWriter();
        _backend = backend;
        _values = backend.Load();
        _changes = 0;
        _saved = 0;
        _handedOver = 0;
        _failing = false;
        _failedAttempts = 0;
        SetNotice(backend.Notice is null ? StoreNotice.None : StoreNotice.SavingOff, backend.Notice);
    }

    /// <summary>Back to an empty memory back end with synchronous saves (tests start from here).</summary>
    public static void Reset()
    {
        UseBackend(new MemoryPreferenceBackend());
        BackgroundWrites = false;
    }

    /// <summary>The message waiting for the player, without taking it.</summary>
    public static string? Notice => Volatile.Read(ref _notice)?.Text;

    /// <summary>Which message waits (<see cref="StoreNotice.None"/> when none does).</summary>
    public static StoreNotice NoticeKind => Volatile.Read(ref _notice)?.Kind ?? StoreNotice.None;

    /// <summary>
    /// A message for the player about the store (saving is off, a save failed), given once; none when there is
    /// none. A failed save leaves one per failure streak: the next failure after a success leaves another.
    /// </summary>
    public static string? TakeNotice() => TakeNotice(out _);

    /// <summary>As <see cref="TakeNotice()"/>, with which message it was.</summary>
    public static string? TakeNotice(out StoreNotice kind)
    {
        var taken = Interlocked.Exchange(ref _notice, null);
        kind = taken?.Kind ?? StoreNotice.None;
        return taken?.Text;
    }

    private static void SetNotice(StoreNotice kind, string? notice) =>
        Volatile.Write(ref _notice, notice is null ? null : new PendingNotice(kind, notice));

    public static bool HasKey(string key) => key != null && _values.ContainsKey(key);

    public static string GetString(string key, string defaultValue = "")
    {
        if (key == null)
        {
            return defaultValue;
        }

        return _values.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public static void SetString(string key, string value)
    {
        if (key == null)
        {
            Log.Error("Preferences: a value without a key was not stored");
            return;
        }

        value ??= string.Empty;
        if (_values.TryGetValue(key, out var old) && string.Equals(old, value, StringComparison.Ordinal))
        {
            return;
        }

        _values[key] = value;
        _changes++;
    }

    public static void DeleteKey(string key)
    {
        if (key != null && _values.Remove(key))
        {
            _changes++;
        }
    }

    public static void DeleteAll()
    {
        if (_values.Count > 0)
        {
            _values.Clear();
            _changes++;
        }
    }

    /// <summary>
    /// Writes every value through the back end. True when they are stored durably (or nothing changed since the
    /// last successful save); false when the write failed, in which case the live values stay as they are and the
    /// next save tries again. A background write in hand finishes first; one still waiting is superseded.
    /// </summary>
    public static bool Save()
    {
        _writer?.DropPendingAndWait();
        if (!HasUnsavedChanges)
        {
            return true;
        }

        return Store(_values, _changes);
    }

    /// <summary>
    /// The periodic save: copies the set and hands it to the background writer, which stores it later (or
    /// synchronously, as <see cref="Save"/>, while <see cref="BackgroundWrites"/> is off).
    /// </summary>
    public static void SaveInBackground()
    {
        if (!BackgroundWrites)
        {
            Save();
            return;
        }

        if (!HasUnsavedChanges || _handedOver == _changes)
        {
            return;
        }

        _handedOver = _changes;
        _writer ??= new PreferenceWriter(StoreInBackground);
        _writer.Enqueue(new Dictionary<string, string>(_values, StringComparer.Ordinal), _changes);
    }

    /// <summary>Waits until the background writer has written everything handed to it (tests and tools).</summary>
    public static void WaitForBackgroundWrites() => _writer?.WaitIdle();

    private static void StoreInBackground(Dictionary<string, string> values, long version)
    {
        // A synchronous save since the hand-over wrote newer values; writing these would step back.
        if (Volatile.Read(ref _saved) >= version)
        {
            return;
        }

        Store(values, version);
    }

    private static bool Store(IReadOnlyDictionary<string, string> values, long version)
    {
        if (_backend.Save(values))
        {
            if (_failing)
            {
                Log.Info($"Preferences: saving to {_backend.Description} works again after {_failedAttempts} failed attempts");
            }

            _failing = false;
            _failedAttempts = 0;
            Volatile.Write(ref _saved, Math.Max(Volatile.Read(ref _saved), version));
            return true;
        }

        _failedAttempts++;
        if (!_failing)
        {
            // One line per streak: a full disk would otherwise add a line every few seconds. A back end with a
            // notice for the player (saving is off) has said why when it opened.
            _failing = true;
            if (_backend.Notice != null)
            {
                return false;
            }

            var reason = _backend.LastError ?? "no reason given";
            Log.Error($"Preferences: save to {_backend.Description} failed ({reason}); "
                + "values kept in memory, retrying with each save");
            // A lost save must never look like a kept one: the player hears of it once per streak.
            SetNotice(StoreNotice.SaveFailed, $"Your progress could not be saved ({reason}); the game keeps trying.");
        }

        return false;
    }

    private static void StopWriter()
    {
        _writer?.WaitIdle();
        _writer?.Stop();
        _writer = null;
    }

    private sealed record PendingNotice(StoreNotice Kind, string Text);
}
