using CookOff.Engine.Physics;
using CookOff.Framework.Model;

namespace CookOff.Game.View;

/// <summary>The nozzle of a cook's flamethrower: does the flame, straight ahead, reach the object it is aimed at?</summary>
public sealed class Flamethrower : BaseBehaviour
{
    /// <summary>How far the flame reaches, in metres.</summary>
    public const float RANGE = 1.0f;

    // One hit, reused by every test so the fry action allocates nothing per frame.
    private readonly RaycastHit[] _results = new RaycastHit[1];
    private string _targetName = string.Empty;

    public string TargetName => _targetName;

    public void SetAvailableTarget(string target) => _targetName = target;

    /// <summary>True when the first thing the flame meets within range is the target (by its object's name).</summary>
    public bool Raycast()
    {
        var transform = Transform;
        if (Physics.RaycastNonAlloc(transform.Position, transform.Forward, _results, RANGE) == 0)
        {
            return false;
        }

        var hit = _results[0].Transform;
        return hit is not null && hit.SceneObject.Name == _targetName;
    }
}
