namespace CookOff.Framework.Pooling;

/// <summary>An object that wants to tidy itself when it is parked back in its pool.</summary>
public interface IPoolable
{
    void OnPushedBackToPool();
}
