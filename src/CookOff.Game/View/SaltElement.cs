using CookOff.Engine.Physics;
using CookOff.Framework.Model;

namespace CookOff.Game.View;

/// <summary>One grain of salt dropped onto the plate.</summary>
public sealed class SaltElement : BaseBehaviour
{
    public RigidBody? Rigidbody;
}
