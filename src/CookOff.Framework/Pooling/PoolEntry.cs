using System.Numerics;
using CookOff.Engine.Animation;
using CookOff.Engine.Logging;
using CookOff.Engine.Particles;
using CookOff.Engine.Physics;
using CookOff.Engine.SceneGraph;
using CookOff.Framework.Model;
using CookOff.Framework.Tools;

namespace CookOff.Framework.Pooling;

/// <summary>
/// One pool: the idle objects of one type, parked inactive under an object named after the type, the most
/// recently pushed last. Handing out is last in, first out.
/// </summary>
public sealed class PoolEntry
{
    private readonly List<BaseBehaviour> _items = new();
    private readonly Transform _parent;

    public PoolEntry(Transform? poolParent, Type type)
    {
        Type = type;
        var parking = new SceneObject(type.Name);
        parking.Transform.SetParent(poolParent, false);
        _parent = parking.Transform;
    }

    public Type Type { get; }

    /// <summary>The component this pool was last filled from.</summary>
    public BaseBehaviour? Source { get; private set; }

    public int Count => _items.Count;

    /// <summary>The object under which idle objects are parked.</summary>
    public Transform Parent => _parent;

    public void Spawn<T>(int count, Predicate<T>? predicate)
        where T : BaseBehaviour
    {
        var template = Prefabs.LoadPrefab(predicate);
        if (template is null)
        {
            Log.Error($"There is no prefab of type {typeof(T).Name}");
            return;
        }

        Spawn(template, count);
    }

    public void Spawn<T>(T source, int count)
        where T : BaseBehaviour
    {
        Source = source;
        for (var i = 0; i < count; i++)
        {
            var copy = source.Copy(_parent, string.Empty, true);
            if (copy is null)
            {
                return;
            }

            copy.SceneObject.SetActive(false);

            // Its bodies, shapes, particle buffers and animation poses are made now too, so handing it out
            // mid-round builds none.
            Physics.Prepare(copy.SceneObject);
            ParticleSystem.PrepareAll(copy.SceneObject);
            Animator.PrepareAll(copy.SceneObject);
            _items.Add(copy);
        }
    }

    public void Push<T>(T? item)
        where T : BaseBehaviour
    {
        if (item is null)
        {
            Log.Error("Trying to push null obj");
            return;
        }

        // A destroyed object parked here would later be handed out dead (an owner's parent went away with it).
        if (IsGone(item))
        {
            Log.Error($"Trying to push destroyed obj {item.Name}");
            return;
        }

        if (item is IPoolable poolable)
        {
            poolable.OnPushedBackToPool();
        }

        item.Transform.SetParent(_parent, false);
        item.SceneObject.SetActive(false);
        _items.Add(item);
    }

    public T? Pop<T>(Transform? parent, bool activate, Predicate<T>? predicate)
        where T : BaseBehaviour
    {
        var index = FindIdle(predicate);
        if (index >= 0)
        {
            var item = (T)_items[index];
            _items.RemoveAt(index);
            var transform = item.Transform;
            transform.SetParent(parent, false);
            transform.LocalPosition = Vector3.Zero;
            transform.LocalScale = Vector3.One;
            if (activate)
            {
                item.SceneObject.SetActive(true);
            }

            return item;
        }

        // Nothing idle fits: a fresh copy, not counted by the pool until it is pushed.
        if (predicate is not null)
        {
            return Prefabs.CopyPrefab(predicate, parent, string.Empty, activate);
        }

        if (Source is T source)
        {
            return source.Copy(parent, string.Empty, true);
        }

        return Prefabs.CopyPrefab<T>(parent, string.Empty, activate);
    }

    private static bool IsGone(BaseBehaviour item) => item.IsDestroyed || item.SceneObject.IsDestroyed;

    /// <summary>How many parked objects <paramref name="predicate"/> takes (all of them without one).</summary>
    public int CountIdle<T>(Predicate<T>? predicate)
        where T : BaseBehaviour
    {
        DropDestroyed();
        if (predicate is null)
        {
            return _items.Count;
        }

        var count = 0;
        for (var i = 0; i < _items.Count; i++)
        {
            if (_items[i] is T candidate && predicate(candidate))
            {
                count++;
            }
        }

        return count;
    }

    private int FindIdle<T>(Predicate<T>? predicate)
        where T : BaseBehaviour
    {
        DropDestroyed();
        if (_items.Count == 0)
        {
            return -1;
        }

        if (predicate is null)
        {
            return _items.Count - 1;
        }

        for (var i = _items.Count - 1; i >= 0; i--)
        {
            if (_items[i] is T candidate && predicate(candidate))
            {
                return i;
            }
        }

        return -1;
    }

    // An object destroyed while parked (by a stale reference) must not be handed out again.
    private void DropDestroyed()
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            if (IsGone(_items[i]))
            {
                Log.Warning($"Pool of {Type.Name} dropped a destroyed object");
                _items.RemoveAt(i);
            }
        }
    }
}
