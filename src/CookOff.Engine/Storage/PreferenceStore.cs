using CookOff.Engine.Logging;

namespace CookOff.Engine.Storage;

/// <summary>
/// The game's key-value store of strings. Changes live in memory until <see cref="Save"/>, which writes the whole
/// set through the back end and is durable when it returns true. Starts on a memory back end; the host switches to
/// the file back end with <see cref="UseBackend"/>.
/// </summary>
public static class PreferenceStore
{
    private static Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private static IPreferenceBackend _backend = new MemoryPreferenceBackend();
    private static bool _dirty;

    public static IPreferenceBackend Backend => _backend;

    /// <summary>True while there are changes that no successful save has written yet.</summary>
    public static bool HasUnsavedChanges => _dirty;

    /// <summary>Switches to another back end and takes its stored values as the live ones.</summary>
    public static void UseBackend(IPreferenceBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        _backend = backend;
        _values = backend.Load();
        _dirty = false;
    }

    /// <summary>Back to an empty memory back end (tests start from here).</summary>
    public static void Reset() => UseBackend(new MemoryPreferenceBackend());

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
        _dirty = true;
    }

    public static void DeleteKey(string key)
    {
        if (key != null && _values.Remove(key))
        {
            _dirty = true;
        }
    }

    public static void DeleteAll()
    {
        if (_values.Count > 0)
        {
            _values.Clear();
            _dirty = true;
        }
    }

    /// <summary>
    /// Writes every value through the back end. True when they are stored durably (or nothing changed since the
    /// last successful save); false when the write failed, in which case the live values stay as they are and the
    /// next save tries again.
    /// </summary>
    public static bool Save()
    {
        if (!_dirty)
        {
            return true;
        }

        if (!_backend.Save(_values))
        {
            Log.Error($"Preferences: save to {_backend.Description} failed; values kept in memory");
            return false;
        }

        _dirty = false;
        return true;
    }
}
