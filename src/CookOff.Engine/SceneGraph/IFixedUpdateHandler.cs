namespace CookOff.Engine.SceneGraph;

/// <summary>A component that wants a call on every fixed step, before physics.</summary>
public interface IFixedUpdateHandler
{
    void FixedUpdate();
}
