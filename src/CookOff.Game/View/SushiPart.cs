using CookOff.Engine.Physics;
using CookOff.Framework.Model;
using CookOff.Framework.Pooling;

namespace CookOff.Game.View;

/// <summary>A slice of sushi roll thrown onto a plate by the chainsaw.</summary>
public sealed class SushiPart : BaseBehaviour, IPoolable
{
    public RigidBody? Rigidbody;

    public void OnPushedBackToPool() => PieceReset.Reset(Transform, Rigidbody);
}
