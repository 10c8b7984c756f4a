/*
 * Supplies the solver cylinder and its thinnest extent from the base class's height and radius.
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

    internal override RigidBodyShape CreateShape(Vector3 scale) => new CylinderShape(
        ShapeSizes.AtLeastMinimum(Height * scale.Y * PhysicsUnits.SCALE),
        ShapeSizes.AtLeastMinimum(Radius * MathF.Max(scale.X, scale.Z) * PhysicsUnits.SCALE));

    /// <summary>
    /// The lesser of height and diameter: height 0.02 and radius 0.5 at unit scale give 0.02, under
    /// SMALL_BODY_EXTENT.
    /// </summary>
    internal override float MinExtent(Vector3 scale) =>
        MathF.Min(Height * scale.Y, 2f * Radius * MathF.Max(scale.X, scale.Z));
}
