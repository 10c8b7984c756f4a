using System.Numerics;
using Jitter2.Collision.Shapes;

namespace CookOff.Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Collider.Center"/>; it grows with the largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set => SetLength(ref _radius, value);
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new SphereShape(ShapeSizes.AtLeastMinimum(_radius * ShapeSizes.MaxAxis(scale) * PhysicsUnits.SCALE));

    internal override float MinExtent(Vector3 scale) => 2f * _radius * ShapeSizes.MaxAxis(scale);
}
