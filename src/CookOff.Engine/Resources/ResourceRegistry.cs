using CookOff.Engine.Logging;

namespace CookOff.Engine.Resources;

/// <summary>
/// Stands in for the engine's resource folders. The game's content registers data assets and templates by path at
/// start; <see cref="Load{T}"/> finds them by path and type. Factories run once, on first load.
/// </summary>
public static class ResourceRegistry
{
    private static readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);

    /// <summary>Registers a ready object under a path, replacing what was there.</summary>
    public static void Register(string path, object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        _entries[Normalise(path)] = new Entry(asset, null);
    }

    /// <summary>Registers a factory that builds the object the first time it is loaded.</summary>
    public static void Register<T>(string path, Func<T> factory)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(factory);
        _entries[Normalise(path)] = new Entry(null, factory);
    }

    public static bool Has(string? path) => path is not null && _entries.ContainsKey(Normalise(path));

    /// <summary>The object at the path if it is a <typeparamref name="T"/>; none otherwise, never an exception.</summary>
    public static T? Load<T>(string? path)
        where T : class
    {
        // A path read from damaged data may be missing altogether; that is a missing asset, not a crash.
        if (path is null || !_entries.TryGetValue(Normalise(path), out var entry))
        {
            return null;
        }

        if (entry.Asset is null && entry.Factory is not null)
        {
            object? built;
            try
            {
                built = entry.Factory.DynamicInvoke();
            }
            catch (System.Reflection.TargetInvocationException e)
            {
                Log.Error($"Resource {path} failed to build: {e.InnerException?.Message}");
                return null;
            }

            if (built is null)
            {
                return null;
            }

            entry = new Entry(built, null);
            _entries[Normalise(path)] = entry;
        }

        return entry.Asset as T;
    }

    /// <summary>Every object of the type registered under a folder, subfolders included ("Maps" finds "Maps/Level1"), by path.</summary>
    public static List<T> LoadAll<T>(string folder)
        where T : class
    {
        var prefix = Normalise(folder);
        if (prefix.Length > 0)
        {
            prefix += "/";
        }

        var paths = new List<string>();
        foreach (var key in _entries.Keys)
        {
            if (key.StartsWith(prefix, StringComparison.Ordinal))
            {
                paths.Add(key);
            }
        }

        paths.Sort(StringComparer.Ordinal);
        var result = new List<T>(paths.Count);
        foreach (var path in paths)
        {
            var asset = Load<T>(path);
            if (asset is not null)
            {
                result.Add(asset);
            }
        }

        return result;
    }

    public static void Remove(string path) => _entries.Remove(Normalise(path));

    public static void Clear() => _entries.Clear();

    private static string Normalise(string path) => path.Replace('\\', '/').Trim('/');

    private readonly record struct Entry(object? Asset, Delegate? Factory);
}
