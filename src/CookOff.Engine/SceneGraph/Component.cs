using System.Diagnostics.CodeAnalysis;
using CookOff.Engine.Serialization;

namespace CookOff.Engine.SceneGraph;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. Lifecycle, in order, for a component on a live object:
/// <see cref="Awake"/> once when it first exists on an active object in the scene; <see cref="OnEnable"/> each time
/// it becomes enabled and active in the hierarchy; <see cref="Start"/> once before its first update;
/// per-frame calls through <see cref="IFixedUpdateHandler"/>, <see cref="IUpdateHandler"/> and
/// <see cref="ILateUpdateHandler"/>; <see cref="OnDisable"/> when it stops being enabled or active;
/// <see cref="OnDestroy"/> when it is destroyed (only if it was awoken). Components on templates (objects outside
/// the scene) get none of these until they are copied into the scene.
/// The scene copier makes copies of every component type by reflection over its fields and constructors; the
/// annotation below holds for every derived component, so a trimmed build keeps them.
/// </summary>
[DynamicallyAccessedMembers(ReflectedMembers.FIELDS_AND_CONSTRUCTORS)]
public abstract class Component
{
    [NonSerialized]
    private SceneObject? _sceneObject;

    private bool _enabled = true;

    [NonSerialized]
    private LifecycleState _state;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("Component is not attached");

    public Transform Transform => SceneObject.Transform;

    public string Name => _sceneObject?.Name ?? string.Empty;

    /// <summary>The component's own switch; it runs only while this and its object's hierarchy are active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            _sceneObject?.RefreshComponent(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && _sceneObject is { IsLive: true } && !IsDestroyed;

    public bool IsDestroyed => (_state & LifecycleState.Destroyed) != 0;

    internal bool IsAwoken => (_state & LifecycleState.Awoken) != 0;

    internal bool IsStarted => (_state & LifecycleState.Started) != 0;

    internal bool IsEnabledNotified => (_state & LifecycleState.EnabledNotified) != 0;

    /// <summary>True while the component is alive; false once destroyed or for a null reference.</summary>
    public static bool IsAlive(Component? component) => component is not null && !component.IsDestroyed;

    public T? GetComponent<T>()
        where T : class => _sceneObject?.GetComponent<T>();

    public T AddComponent<T>()
        where T : Component, new() => SceneObject.AddComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => _sceneObject?.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => _sceneObject?.GetComponentInParent<T>();

    public override string ToString() => $"{Name} ({GetType().Name})";

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>Called when the object is re-parented, on it and on all its descendants.</summary>
    protected internal virtual void OnHierarchyChanged()
    {
    }

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    internal void SetEnabledSilently(bool enabled) => _enabled = enabled;

    internal void MarkDestroyedSilently() => _state |= LifecycleState.Destroyed;

    internal void RunAwake()
    {
        _state |= LifecycleState.Awoken;
        Scene.Guard(this, static c => c.Awake());
    }

    internal void RunEnable()
    {
        _state |= LifecycleState.EnabledNotified;
        Scene.Register(this);
        Scene.Guard(this, static c => c.OnEnable());
    }

    internal void RunDisable()
    {
        _state &= ~LifecycleState.EnabledNotified;
        Scene.Unregister(this);
        Scene.Guard(this, static c => c.OnDisable());
    }

    internal void RunStart()
    {
        _state |= LifecycleState.Started;
        Scene.Guard(this, static c => c.Start());
    }

    internal void RunDestroy()
    {
        var wasAwoken = IsAwoken;
        _state |= LifecycleState.Destroyed;
        if (wasAwoken)
        {
            Scene.Guard(this, static c => c.OnDestroy());
        }
    }

    [Flags]
    private enum LifecycleState
    {
        None = 0,
        Awoken = 1,
        EnabledNotified = 2,
        Started = 4,
        Destroyed = 8,
    }
}
