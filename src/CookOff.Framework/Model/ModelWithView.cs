using System.Numerics;
using CookOff.Engine.Logging;
using CookOff.Engine.SceneGraph;
using CookOff.Framework.Pooling;

namespace CookOff.Framework.Model;

/// <summary>
/// The model side of a one-to-one binding with a view of type <typeparamref name="T"/>. Views come from and go
/// back to the object pool.
/// </summary>
public abstract class ModelWithView<T> : BaseModel
    where T : BaseView
{
    private T? _view;

    public T? View => _view;

    /// <summary>The view's local position; the origin while no view is bound (placing it then is logged and ignored).</summary>
    public Vector3 LocalPosition
    {
        get => Transform?.LocalPosition ?? Vector3.Zero;
        set
        {
            if (PlacedTransform() is { } transform)
            {
                transform.LocalPosition = value;
            }
        }
    }

    /// <summary>The view's world position; the origin while no view is bound (placing it then is logged and ignored).</summary>
    public Vector3 Position
    {
        get => Transform?.Position ?? Vector3.Zero;
        set
        {
            if (PlacedTransform() is { } transform)
            {
                transform.Position = value;
            }
        }
    }

    protected Transform? Transform { get; private set; }

    public override BaseModel Start()
    {
        _view?.StartMe();
        return base.Start();
    }

    public virtual ModelWithView<T> SetView(T? view)
    {
        _view = view;
        Transform = view?.Transform;
        if (view is IWithModel withModel)
        {
            withModel.SetModel(this);
        }

        return this;
    }

    public virtual ModelWithView<T> SpawnView(Transform? root)
    {
        var view = Pool.Pop<T>(root, true, null);
        view?.Init();
        return SetView(view);
    }

    /// <summary>Pops a matching view; when the pool has none, returns none and leaves the model as it was.</summary>
    public virtual ModelWithView<T>? SpawnView(Transform? root, bool activate, Predicate<T>? predicate)
    {
        var view = Pool.Pop(root, activate, predicate);
        if (view is null)
        {
            return null;
        }

        view.Init();
        return SetView(view);
    }

    public virtual ModelWithView<T> DestroyView()
    {
        if (_view is not null)
        {
            _view.Clear();
            Pool.PushToPool(_view);
            _view = null;
            Transform = null;
        }

        return this;
    }

    private Transform? PlacedTransform()
    {
        if (Transform is null)
        {
            Log.Warning($"{this} has no view to place");
        }

        return Transform;
    }
}
