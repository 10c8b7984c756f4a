namespace CookOff.Framework.Model;

/// <summary>
/// A model that owns many child models of one type. Children are started with the container and updated by it
/// (not while <see cref="Paused"/>); they are not entered in <see cref="Models"/>. The container's own components
/// start with it but are not run by its update.
/// </summary>
public class ModelsContainer<T> : BaseModel
    where T : BaseModel, new()
{
    public ModelsContainer()
    {
        All = new List<T>();
    }

    public bool Paused { get; set; }

    protected List<T> All { get; }

    public T Create(bool init)
    {
        var child = new T();
        if (init)
        {
            child.Init();
        }

        All.Add(child);
        return child;
    }

    public T? Get(Predicate<T> predicate)
    {
        for (var i = 0; i < All.Count; i++)
        {
            if (predicate(All[i]))
            {
                return All[i];
            }
        }

        return null;
    }

    /// <summary>The matching children, lazily, in list order.</summary>
    public IEnumerable<T> Where(Func<T, bool> predicate)
    {
        for (var i = 0; i < All.Count; i++)
        {
            if (predicate(All[i]))
            {
                yield return All[i];
            }
        }
    }

    public override BaseModel Start()
    {
        for (var i = 0; i < All.Count; i++)
        {
            All[i].Start();
        }

        return base.Start();
    }

    public override void Update(float deltaTime)
    {
        if (Paused)
        {
            return;
        }

        for (var i = 0; i < All.Count; i++)
        {
            All[i].Update(deltaTime);
        }
    }
}
