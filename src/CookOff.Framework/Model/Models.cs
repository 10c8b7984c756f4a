using CookOff.Engine.Logging;

namespace CookOff.Framework.Model;

/// <summary>
/// The registry of model singletons, keyed by the type named at registration and kept in registration order.
/// <see cref="Has{T}"/>, <see cref="Add{T}(T, bool, bool)"/> and <see cref="Remove{T}"/> use the exact key;
/// <see cref="Get{T}"/> looks by kind and returns the first registered model that is a <typeparamref name="T"/>.
/// </summary>
public static class Models
{
    // Two parallel lists: walking them by index allocates nothing, and replacing an entry keeps its place.
    private static readonly List<Type> _keys = new();
    private static readonly List<BaseModel> _models = new();

    public static int Count => _models.Count;

    public static T? Add<T>(T model, bool overwriteExisting, bool init)
        where T : BaseModel
    {
        var index = _keys.IndexOf(typeof(T));
        if (index >= 0)
        {
            if (!overwriteExisting)
            {
                Log.Error($"Model of type {typeof(T).Name} is already added to Models");
                return null;
            }

            // The old model leaves without End; the new one takes its place in the order.
            _keys.RemoveAt(index);
            _models.RemoveAt(index);
        }

        // Init runs before the model is entered, so a model cannot find itself during its own Init.
        if (init)
        {
            model.Init();
        }

        if (index >= 0 && index <= _models.Count)
        {
            _keys.Insert(index, typeof(T));
            _models.Insert(index, model);
        }
        else
        {
            _keys.Add(typeof(T));
            _models.Add(model);
        }

        return model;
    }

    public static T? Add<T>(bool overwriteExisting, bool init)
        where T : BaseModel, new() => Add(new T(), overwriteExisting, init);

    public static T? AddIfNotExists<T>(bool init)
        where T : BaseModel, new() => Has<T>() ? Get<T>() : Add<T>(false, init);

    public static T? AddIfNotExists<T>(T model, bool init)
        where T : BaseModel => Has<T>() ? Get<T>() : Add(model, false, init);

    public static bool Has<T>()
        where T : BaseModel => _keys.IndexOf(typeof(T)) >= 0;

    /// <summary>The first model, in registration order, that is a <typeparamref name="T"/> or derives from it.</summary>
    public static T? Get<T>()
        where T : class
    {
        for (var i = 0; i < _models.Count; i++)
        {
            if (_models[i] is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Removes the entry keyed by <typeparamref name="T"/> without ending it.</summary>
    public static T? Remove<T>(T model)
        where T : BaseModel
    {
        var index = _keys.IndexOf(typeof(T));
        if (index < 0)
        {
            return null;
        }

        _keys.RemoveAt(index);
        _models.RemoveAt(index);
        return model;
    }

    public static void Start()
    {
        for (var i = 0; i < _models.Count; i++)
        {
            _models[i].Start();
        }
    }

    public static void Update(float deltaTime)
    {
        for (var i = 0; i < _models.Count; i++)
        {
            _models[i].Update(deltaTime);
        }
    }

    public static void FixedUpdate(float deltaTime)
    {
        for (var i = 0; i < _models.Count; i++)
        {
            _models[i].FixedUpdate(deltaTime);
        }
    }

    internal static void Reset()
    {
        _keys.Clear();
        _models.Clear();
    }
}
