using CookOff.Engine.Physics;
using CookOff.Framework.Model;

namespace CookOff.Game.View;

/// <summary>A slice of sushi roll thrown onto a plate by the chainsaw.</summary>
public sealed class SushiPart : BaseBehaviour
{
    public RigidBody? Rigidbody;
}
