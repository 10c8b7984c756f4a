using CookOff.Engine.Logging;
using CookOff.Engine.Resources;
using CookOff.Engine.SceneGraph;
using CookOff.Framework.Model;
using CookOff.Framework.Tools;

namespace CookOff.Framework.Pooling;

/// <summary>
/// The registry of object templates, loaded once from the resource "Prefabs" and indexed by the exact class of
/// each template's component: a class with one template, or a group (in asset order) for a class with several.
/// A template whose class derives from T is not found under T.
/// </summary>
public sealed class Prefabs
{
    public const string RESOURCE_PATH = "Prefabs";

    private static readonly Dictionary<Type, BaseBehaviour> _cachedPrefabsSingle = new();
    private static readonly Dictionary<Type, List<BaseBehaviour>> _cachedPrefabsGroups = new();
    private static Prefabs? _instance;
    private static bool _isInitialized;

    // Kept for the content tools; not read while the game runs.
    private readonly string[] _prefabsPaths;
    private readonly List<BaseBehaviour?> _prefabs;

    public Prefabs()
        : this(new List<BaseBehaviour?>(), Array.Empty<string>())
    {
    }

    public Prefabs(IEnumerable<BaseBehaviour?> prefabs, string[]? prefabsPaths = null)
    {
        _prefabs = new List<BaseBehaviour?>(prefabs);
        _prefabsPaths = prefabsPaths ?? Array.Empty<string>();
    }

    public static Prefabs? Instance
    {
        get
        {
            if (!_isInitialized)
            {
                Init();
            }

            return _instance;
        }
    }

    /// <summary>The templates in asset order (after indexing, without empty slots).</summary>
    public IReadOnlyList<BaseBehaviour?> Templates => _prefabs;

    public IReadOnlyList<string> PrefabsPaths => _prefabsPaths;

    /// <summary>Loads and indexes the registry once; a missing asset leaves it uninitialised for the next try.</summary>
    public static void Init()
    {
        if (_isInitialized)
        {
            return;
        }

        _instance = ResourceRegistry.Load<Prefabs>(RESOURCE_PATH);
        if (_instance is null)
        {
            return;
        }

        _isInitialized = true;
        _instance.Index();
    }

    /// <summary>True when <typeparamref name="T"/> has any template; the predicate is not consulted.</summary>
    public static bool HasPrefab<T>(Predicate<T>? predicate)
        where T : BaseBehaviour =>
        _cachedPrefabsSingle.ContainsKey(typeof(T)) || _cachedPrefabsGroups.ContainsKey(typeof(T));

    public static T? LoadPrefab<T>(Predicate<T>? predicate)
        where T : BaseBehaviour
    {
        if (predicate is not null)
        {
            return FirstMatch(predicate);
        }

        if (_cachedPrefabsSingle.TryGetValue(typeof(T), out var single))
        {
            return (T)single;
        }

        if (_cachedPrefabsGroups.TryGetValue(typeof(T), out var group) && group.Count > 0)
        {
            return (T)group[0];
        }

        return null;
    }

    /// <summary>A new list of every template of exactly class <typeparamref name="T"/>, in asset order.</summary>
    public static List<T> LoadAllPrefabs<T>()
        where T : BaseBehaviour
    {
        if (_cachedPrefabsGroups.TryGetValue(typeof(T), out var group))
        {
            var all = new List<T>(group.Count);
            for (var i = 0; i < group.Count; i++)
            {
                all.Add((T)group[i]);
            }

            return all;
        }

        var result = new List<T>(1);
        if (_cachedPrefabsSingle.TryGetValue(typeof(T), out var single))
        {
            result.Add((T)single);
        }

        return result;
    }

    public static T? CopyPrefab<T>(Transform? parent, string? name, bool activate)
        where T : BaseBehaviour
    {
        var template = LoadPrefab<T>(null);
        return template?.Copy(parent, name, activate);
    }

    public static T? CopyPrefab<T>(Predicate<T> predicate, Transform? parent, string? name, bool activate)
        where T : BaseBehaviour
    {
        var template = FirstMatch(predicate);
        return template?.Copy(parent, name, activate);
    }

    /// <summary>Checks the asset for empty slots (for content tools).</summary>
    public bool IsValid(ref List<string>? errors)
    {
        errors ??= new List<string>();
        var valid = true;
        for (var i = 0; i < _prefabs.Count; i++)
        {
            if (_prefabs[i] is null)
            {
                errors.Add("Missing prefab!");
                valid = false;
            }
        }

        return valid;
    }

    internal static void Reset()
    {
        _cachedPrefabsSingle.Clear();
        _cachedPrefabsGroups.Clear();
        _instance = null;
        _isInitialized = false;
    }

    private static T? FirstMatch<T>(Predicate<T> predicate)
        where T : BaseBehaviour
    {
        if (_cachedPrefabsGroups.TryGetValue(typeof(T), out var group))
        {
            for (var i = 0; i < group.Count; i++)
            {
                if (predicate((T)group[i]))
                {
                    return (T)group[i];
                }
            }

            return null;
        }

        if (_cachedPrefabsSingle.TryGetValue(typeof(T), out var single) && predicate((T)single))
        {
            return (T)single;
        }

        return null;
    }

    private void Index()
    {
        _cachedPrefabsSingle.Clear();
        _cachedPrefabsGroups.Clear();
        if (_prefabs.Contains(null))
        {
            Log.Error("Prefabs asset has null entries");
            _prefabs.RemoveAll(static p => p is null);
        }

        for (var i = 0; i < _prefabs.Count; i++)
        {
            var template = _prefabs[i]!;
            var key = template.GetType();
            if (_cachedPrefabsGroups.TryGetValue(key, out var group))
            {
                group.Add(template);
            }
            else if (_cachedPrefabsSingle.Remove(key, out var first))
            {
                _cachedPrefabsGroups.Add(key, new List<BaseBehaviour> { first, template });
            }
            else
            {
                _cachedPrefabsSingle.Add(key, template);
            }
        }
    }
}
