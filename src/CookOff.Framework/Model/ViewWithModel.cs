namespace CookOff.Framework.Model;

/// <summary>The view side of a one-to-one binding with a model of type <typeparamref name="T"/>.</summary>
public abstract class ViewWithModel<T> : BaseView, IWithModel
    where T : BaseModel
{
    public T? Model { get; private set; }

    public override void Clear() => RemoveModel();

    /// <summary>Binds a model of the right kind; any other model (or none) clears the binding.</summary>
    public virtual void SetModel(BaseModel? model) => SetModel(model as T);

    public virtual ViewWithModel<T> SetModel(T? model)
    {
        Model = model;
        return this;
    }

    public virtual void RemoveModel() => Model = null;
}
