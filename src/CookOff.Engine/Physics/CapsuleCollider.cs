using System.Numerics;
using Jitter2.Collision.Shapes;

namespace CookOff.Engine.Physics;

/// <summary>A capsule along the local Y axis; <see cref="AxialCollider.Height"/> is the full length including both caps.</summary>
public sealed class CapsuleCollider : AxialCollider
{
    public CapsuleCollider()
        : base(defaultHeight: 2f)
    {
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var (radius, length) = SolverSize(scale);
        return new CapsuleShape(radius, length);
    }

    internal override bool Resize(RigidBodyShape shape, Vector3 scale)
    {
        if (shape is not CapsuleShape capsule)
        {
            return false;
        }

        (capsule.Radius, capsule.Length) = SolverSize(scale);
        return true;
    }

    // The capsule is never thinner than its diameter.
    internal override float MinExtent(Vector3 scale) => 2f * Radius * MathF.Max(scale.X, scale.Z);

    /// <summary>Radius and the length between the caps, solver units.</summary>
    private (float Radius, float Length) SolverSize(Vector3 scale)
    {
        var radius = ShapeSizes.AtLeastMinimum(Radius * MathF.Max(scale.X, scale.Z) * PhysicsUnits.SCALE);
        var height = Height * scale.Y * PhysicsUnits.SCALE;

        // A capsule shorter than its two caps is a sphere.
        return (radius, MathF.Max(0f, height - (2f * radius)));
    }
}
