namespace CookOff.Engine.SceneGraph;

/// <summary>A component that wants a call after every frame's updates, tweens and animations.</summary>
public interface ILateUpdateHandler
{
    void LateUpdate();
}
