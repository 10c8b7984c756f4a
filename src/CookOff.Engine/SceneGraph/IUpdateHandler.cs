namespace CookOff.Engine.SceneGraph;

/// <summary>A component that wants a call every frame while it is enabled on an active object.</summary>
public interface IUpdateHandler
{
    void Update();
}
