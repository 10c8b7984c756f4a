using CookOff.Engine.Physics;
using CookOff.Framework.Model;
using CookOff.Framework.Pooling;

namespace CookOff.Game.View;

/// <summary>One grain of salt dropped onto the plate.</summary>
public sealed class SaltElement : BaseBehaviour, IPoolable
{
    public RigidBody? Rigidbody;

    public void OnPushedBackToPool() => PieceReset.Reset(Transform, Rigidbody);
}
