using CookOff.Engine.SceneGraph;

namespace CookOff.Framework.Model;

/// <summary>
/// Base of every scene component of the framework and the game. <see cref="StartMe"/>, <see cref="UpdateMe"/>,
/// <see cref="FixedUpdateMe"/> and <see cref="LateUpdateMe"/> are not called by the frame loop: their owners call
/// them (the frame driver, the window manager). The transform is asked of the scene once and kept.
/// </summary>
public abstract class BaseBehaviour : Component
{
    private Transform? _cachedTransform;
    private bool _transformIsCached;

    /// <summary>The object's transform, looked up once.</summary>
    public new Transform Transform
    {
        get
        {
            if (!_transformIsCached)
            {
                _cachedTransform = GetComponent<Transform>();
                _transformIsCached = _cachedTransform is not null;
            }

            return _cachedTransform ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");
        }
    }

    public virtual void StartMe()
    {
    }

    public virtual void UpdateMe(float deltaTime)
    {
    }

    public virtual void FixedUpdateMe(float fixedTime)
    {
    }

    public virtual void LateUpdateMe()
    {
    }
}
