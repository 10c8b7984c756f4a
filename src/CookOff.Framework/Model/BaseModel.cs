using CookOff.Engine.Logging;

namespace CookOff.Framework.Model;

/// <summary>
/// Base of every model. Lifecycle: <see cref="Init"/> (optionally, when registered), <see cref="Start"/> once,
/// then <see cref="Update"/> and <see cref="FixedUpdate"/> every frame, <see cref="End"/> when torn down.
/// Components run in the order they were attached; the update passes read the count afresh at every step so that
/// a timer's callback may attach or detach components during the pass.
/// </summary>
public abstract class BaseModel
{
    protected BaseModel()
    {
        Components = new List<BaseComponent>();
    }

    public List<BaseComponent> Components { get; }

    public virtual BaseModel Init() => this;

    public virtual BaseModel Start()
    {
        for (var i = 0; i < Components.Count; i++)
        {
            Components[i].Start();
        }

        return this;
    }

    /// <summary>Ends every component; they stay attached.</summary>
    public virtual BaseModel End()
    {
        for (var i = 0; i < Components.Count; i++)
        {
            Components[i].End();
        }

        return this;
    }

    public virtual void Update(float deltaTime) => UpdateComponents(deltaTime);

    public virtual void FixedUpdate(float deltaTime) => FixedUpdateComponents(deltaTime);

    public void UpdateComponents(float deltaTime)
    {
        for (var i = 0; i < Components.Count; i++)
        {
            Components[i].Update(deltaTime);
        }
    }

    public void FixedUpdateComponents(float deltaTime)
    {
        for (var i = 0; i < Components.Count; i++)
        {
            Components[i].FixedUpdate(deltaTime);
        }
    }

    public void StartComponents()
    {
        for (var i = 0; i < Components.Count; i++)
        {
            Components[i].Start();
        }
    }

    /// <summary>
    /// Attaches each element as <see cref="AddComponent{T}"/> does. The check uses each element's own class: through
    /// the array's element type every check would ask for the abstract base and never find a duplicate.
    /// </summary>
    public void AddComponents(BaseComponent[] components)
    {
        for (var i = 0; i < components.Length; i++)
        {
            AddChecked(components[i], components[i].GetType());
        }
    }

    /// <summary>Attaches the component unless one of exactly its type is attached already.</summary>
    public T AddComponent<T>(T component)
        where T : BaseComponent
    {
        AddChecked(component, typeof(T));
        return component;
    }

    /// <summary>Attaches without any check: one model may run several timers at once.</summary>
    public T AddMultiComponent<T>(T component)
        where T : BaseComponent
    {
        Components.Add(component);
        return component;
    }

    /// <summary>The first component whose exact type is <typeparamref name="T"/>; a subclass does not match.</summary>
    public T? Get<T>()
        where T : BaseComponent => (T?)Find(typeof(T));

    public T? RemoveComponent<T>()
        where T : BaseComponent
    {
        var component = Get<T>();
        if (component is not null)
        {
            Components.Remove(component);
        }

        return component;
    }

    public void RemoveAllComponents()
    {
        for (var i = 0; i < Components.Count; i++)
        {
            Components[i].End();
        }

        Components.Clear();
    }

    public override string ToString() => GetType().Name;

    private void AddChecked(BaseComponent component, Type type)
    {
        if (Find(type) is not null)
        {
            Log.Error($"{this} already has component of type {type.Name}", this);
            return;
        }

        Components.Add(component);
    }

    private BaseComponent? Find(Type type)
    {
        for (var i = 0; i < Components.Count; i++)
        {
            if (Components[i].GetType() == type)
            {
                return Components[i];
            }
        }

        return null;
    }
}
