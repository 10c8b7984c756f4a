namespace CookOff.Framework.Model;

/// <summary>A component that knows its owner by its concrete model type.</summary>
public abstract class BaseComponent<T> : BaseComponent
    where T : BaseModel
{
    private readonly T _typedModel;

    protected BaseComponent(T model)
        : base(model)
    {
        _typedModel = model;
    }

    public new virtual T Model => _typedModel;
}
