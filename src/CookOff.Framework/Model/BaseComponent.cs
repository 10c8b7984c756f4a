namespace CookOff.Framework.Model;

/// <summary>
/// A small behaviour attached to a model. Its owner drives it: <see cref="Start"/> when the model starts,
/// <see cref="Update"/> and <see cref="FixedUpdate"/> from the model's passes, <see cref="End"/> when the model ends.
/// Every lifecycle call does nothing here.
/// </summary>
public abstract class BaseComponent
{
    private readonly BaseModel _model;

    protected BaseComponent(BaseModel model)
    {
        _model = model;
    }

    public virtual BaseModel Model => _model;

    public virtual void Init()
    {
    }

    public virtual void Start()
    {
    }

    public virtual void Update(float deltaTime)
    {
    }

    public virtual void FixedUpdate(float deltaTime)
    {
    }

    public virtual void End()
    {
    }
}
