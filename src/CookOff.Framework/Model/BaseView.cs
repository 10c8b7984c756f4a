namespace CookOff.Framework.Model;

/// <summary>A scene component that shows something; <see cref="Init"/> on spawn, <see cref="Clear"/> before it is pooled.</summary>
public abstract class BaseView : BaseBehaviour
{
    public virtual void Init()
    {
    }

    public virtual void Clear()
    {
    }
}
