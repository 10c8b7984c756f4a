using System.Diagnostics.CodeAnalysis;

namespace CookOff.Engine.SceneGraph;

/// <summary>
/// A node of the scene: a name, an active flag, one <see cref="SceneGraph.Transform"/> and an ordered list of
/// components. Objects made with the constructor are live roots of the scene; <see cref="CreateTemplate"/> makes an
/// object outside the scene whose components stay dormant until it is copied in with
/// <see cref="Scene.Instantiate(SceneObject, Transform?, bool?)"/>.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _inScene;
    private bool _live;
    private bool _destroyed;

    /// <summary>Creates a live root object in the scene.</summary>
    public SceneObject(string name = "Object")
        : this(name, new Transform(), inScene: true)
    {
    }

    private SceneObject(string name, Transform transform, bool inScene)
    {
        Name = name;
        Transform = transform;
        transform.Attach(this);
        _components.Add(transform);
        _inScene = inScene;
        _live = inScene;
        if (inScene)
        {
            Scene.AddRoot(this);
        }
    }

    public string Name { get; set; }

    public Transform Transform { get; }

    /// <summary>Free-form tag the game may use to mark objects.</summary>
    public string Tag { get; set; } = string.Empty;

    /// <summary>Layer number 0 to 31, for the game's own grouping of objects.</summary>
    public int Layer { get; set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent is null || Transform.Parent.SceneObject.ActiveInHierarchy);

    /// <summary>True when the object belongs to the scene (not a template), whether active or not.</summary>
    public bool IsInScene => _inScene;

    /// <summary>Active in the hierarchy and part of the scene: its components run.</summary>
    public bool IsLive => _live;

    public bool IsDestroyed => _destroyed;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>True while the object is alive; false once destroyed or for a null reference.</summary>
    public static bool IsAlive(SceneObject? obj) => obj is not null && !obj._destroyed;

    /// <summary>Creates a live root object whose transform is of the given kind (for example an interface rectangle).</summary>
    public static SceneObject Create<TTransform>(string name, Transform? parent = null)
        where TTransform : Transform, new()
    {
        var obj = new SceneObject(name, new TTransform(), inScene: false);
        if (parent is null)
        {
            obj._inScene = true;
            Scene.AddRoot(obj);
            obj.RefreshLiveness();
        }
        else
        {
            obj.Transform.SetParent(parent, false);
        }

        return obj;
    }

    /// <summary>Creates a live object as a child of <paramref name="parent"/>.</summary>
    public static SceneObject CreateChild(string name, Transform parent)
    {
        var obj = new SceneObject(name, new Transform(), inScene: false);
        obj.Transform.SetParent(parent, false);
        return obj;
    }

    /// <summary>Creates an object outside the scene: a template for copies, never updated itself.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, new Transform(), inScene: false);

    /// <summary>Creates a template whose transform is of the given kind.</summary>
    public static SceneObject CreateTemplate<TTransform>(string name)
        where TTransform : Transform, new() => new(name, new TTransform(), inScene: false);

    internal static SceneObject CreateDetached(string name, Transform transform) => new(name, transform, inScene: false);

    public void SetActive(bool value)
    {
        if (_activeSelf == value || _destroyed)
        {
            return;
        }

        _activeSelf = value;
        RefreshLiveness();
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        AddExisting(component);
        return component;
    }

    public Component AddComponent(
        [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor | DynamicallyAccessedMemberTypes.NonPublicConstructors)]
        Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a concrete component", nameof(type));
        }

        if (typeof(Transform).IsAssignableFrom(type))
        {
            throw new ArgumentException("An object has exactly one transform", nameof(type));
        }

        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        AddExisting(component);
        return component;
    }

    /// <summary>The first component that is a <typeparamref name="T"/> (or derives from it), in order.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T? component)
        where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>This object first, then its descendants depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (!includeInactive && !child._activeSelf)
            {
                continue;
            }

            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>All matches in this object and its descendants, own object first, then depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        CollectInChildren(results, includeInactive);
    }

    /// <summary>This object first, then up through its parents.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public override string ToString() => Name;

    internal void AddExisting(Component component)
    {
        if (_destroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to destroyed object {Name}");
        }

        component.Attach(this);
        _components.Add(component);
        if (_live)
        {
            component.RunAwake();
            if (component.Enabled && _live && !component.IsDestroyed)
            {
                component.RunEnable();
            }
        }
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    /// <summary>Brings one component's notifications in line with its flag and the object's state.</summary>
    internal void RefreshComponent(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        var shouldRun = _live && component.Enabled;
        if (shouldRun && !component.IsEnabledNotified)
        {
            if (!component.IsAwoken)
            {
                component.RunAwake();
            }

            if (_live && component.Enabled && !component.IsEnabledNotified)
            {
                component.RunEnable();
            }
        }
        else if (!shouldRun && component.IsEnabledNotified)
        {
            component.RunDisable();
        }
    }

    internal void SetInScene(bool inScene)
    {
        _inScene = inScene;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.SetInScene(inScene);
        }
    }

    /// <summary>Re-evaluates whether this subtree runs, and sends awake/enable/disable where that changed.</summary>
    internal void RefreshLiveness()
    {
        var live = _inScene && !_destroyed && ActiveInHierarchy;
        if (live != _live)
        {
            _live = live;
            // Walk a snapshot: a handler may add components.
            var count = _components.Count;
            for (var i = 0; i < count && i < _components.Count; i++)
            {
                var component = _components[i];
                if (live && !component.IsAwoken && !component.IsDestroyed)
                {
                    component.RunAwake();
                }

                if (_live != live)
                {
                    // A handler changed this object's state again; that call already settled things.
                    return;
                }

                RefreshComponent(component);
            }
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.RefreshLiveness();
        }
    }

    internal void MarkDestroyed() => _destroyed = true;

    internal void SetActiveFlagSilently(bool value) => _activeSelf = value;

    private void CollectInChildren<T>(List<T> results, bool includeInactive)
        where T : class
    {
        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (includeInactive || child._activeSelf)
            {
                child.CollectInChildren(results, includeInactive);
            }
        }
    }
}
