using CookOff.Framework.Model;

namespace CookOff.Framework.Tools;

/// <summary>Switches its own object off as soon as it wakes (objects that must exist in a layout but start hidden).</summary>
public sealed class DeactivateOnAwake : BaseBehaviour
{
    protected override void Awake() => SceneObject.SetActive(false);
}
