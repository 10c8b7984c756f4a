using CookOff.Engine.Logging;
using CookOff.Engine.SceneGraph;
using CookOff.Framework.Model;

namespace CookOff.Framework.Pooling;

/// <summary>
/// Static registry of object pools, one per type named at the call: the pool of a base type and the pool of a
/// derived type are separate. Idle objects hang, inactive, under the root "~Pool".
/// </summary>
public static class Pool
{
    public const string ROOT_NAME = "~Pool";

    private static readonly List<PoolEntry> _entries = new();
    private static Transform? _parent;

    /// <summary>Creates the pool root under <paramref name="root"/> (none: at the top of the scene).</summary>
    public static void Init(Transform? root)
    {
        var obj = new SceneObject(ROOT_NAME);
        obj.Transform.SetParent(root, false);
        obj.SetActive(false);
        _parent = obj.Transform;
    }

    public static void Spawn<T>(int count, Predicate<T>? predicate)
        where T : BaseBehaviour => GetOrCreate<T>().Spawn(count, predicate);

    public static void Spawn<T>(T obj, int count)
        where T : BaseBehaviour => GetOrCreate<T>().Spawn(obj, count);

    /// <summary>How many parked objects of <typeparamref name="T"/> <paramref name="predicate"/> takes.</summary>
    public static int CountIdle<T>(Predicate<T>? predicate)
        where T : BaseBehaviour => GetOrCreate<T>().CountIdle(predicate);

    public static T? Pop<T>(Transform? parent, bool activate, Predicate<T>? predicate)
        where T : BaseBehaviour => GetOrCreate<T>().Pop(parent, activate, predicate);

    /// <summary>Another object of the pool of <typeparamref name="T"/> beside <paramref name="behaviour"/>; the pool must exist.</summary>
    public static T? Pop<T>(T behaviour)
        where T : BaseBehaviour
    {
        var entry = Find(typeof(T));
        if (entry is null)
        {
            Log.Error($"There is no pool of type {typeof(T).Name}");
            return null;
        }

        return entry.Pop<T>(behaviour.Transform.Parent, true, null);
    }

    public static void PushToPool<T>(T? item)
        where T : BaseBehaviour => GetOrCreate<T>().Push(item);

    /// <summary>Parks every element (a none element is logged and skipped), then empties the list.</summary>
    public static void PushAllToPoolAndClear<T>(List<T> list)
        where T : BaseBehaviour
    {
        var entry = GetOrCreate<T>();
        for (var i = 0; i < list.Count; i++)
        {
            entry.Push(list[i]);
        }

        list.Clear();
    }

    public static int GetPoolCount<T>()
        where T : BaseBehaviour => Find(typeof(T))?.Count ?? 0;

    /// <summary>Idle objects waiting in all the pools together.</summary>
    public static int PooledCount()
    {
        var count = 0;
        for (var i = 0; i < _entries.Count; i++)
        {
            count += _entries[i].Count;
        }

        return count;
    }

    /// <summary>The pool of exactly this type, or none.</summary>
    public static PoolEntry? Find(Type type)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Type == type)
            {
                return _entries[i];
            }
        }

        return null;
    }

    internal static void Reset()
    {
        _entries.Clear();
        _parent = null;
    }

    private static PoolEntry GetOrCreate<T>()
        where T : BaseBehaviour
    {
        var entry = Find(typeof(T));
        if (entry is null)
        {
            entry = new PoolEntry(_parent, typeof(T));
            _entries.Add(entry);
        }

        return entry;
    }
}
