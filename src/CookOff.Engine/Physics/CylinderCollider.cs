/*
 * Builds and refits a solver cylinder from the same two size helpers, so both ways give equal
 * dimensions.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace CookOff.Engine.Physics;

/// <summary>A cylinder along the local Y axis.</summary>
public sealed class CylinderCollider : AxialCollider
{
    public CylinderCollider()
        : base(defaultHeight: 1f)
    {
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => new CylinderShape(SolverHeight(scale), SolverRadius(scale));

    internal override bool Resize(RigidBodyShape shape, Vector3 scale)
    {
        // On false, PhysicsSystem builds a new shape through CreateShape.
        if (shape is not CylinderShape cylinder)
        {
            return false;
        }

        cylinder.Height = SolverHeight(scale);
        cylinder.Radius = SolverRadius(scale);
        return true;
    }

    /// <summary>
    /// The thinner of height and diameter, in metres: the default size at scale (1, 0.02, 1) gives
    /// min(0.02, 1) = 0.02.
    /// </summary>
    internal override float MinExtent(Vector3 scale) =>
        MathF.Min(Height * scale.Y, 2f * Radius * MathF.Max(scale.X, scale.Z));

    private float SolverHeight(Vector3 scale) => ShapeSizes.AtLeastMinimum(Height * scale.Y * PhysicsUnits.SCALE);

    private float SolverRadius(Vector3 scale) => ShapeSizes.AtLeastMinimum(Radius * MathF.Max(scale.X, scale.Z) * PhysicsUnits.SCALE);
}
