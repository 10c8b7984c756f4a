using CookOff.Engine.Physics;
using CookOff.Engine.Rendering;
using CookOff.Framework.Model;
using CookOff.Framework.Pooling;
using CookOff.Game.Balance;

namespace CookOff.Game.View;

/// <summary>A small piece of one product that flies onto a plate and settles there under physics.</summary>
public sealed class ProductPart : BaseBehaviour, IPoolable
{
    public RigidBody? Rigidbody;
    public ProductType ProductType;
    public MeshRenderer? Renderer;

    public void OnPushedBackToPool() => PieceReset.Reset(Transform, Rigidbody);
}
