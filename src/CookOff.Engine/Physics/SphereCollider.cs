/*
 * Turns a radius and a scale into the solver's sphere, with creation and in-place resizing sharing
 * one conversion so both give the same size.
 */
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

    internal override RigidBodyShape CreateShape(Vector3 scale) => new SphereShape(SolverRadius(scale));

    /// <summary>
    /// Returns false, leaving the shape untouched, when it is not a sphere.
    /// </summary>
    internal override bool Resize(RigidBodyShape shape, Vector3 scale)
    {
        if (shape is not SphereShape sphere)
        {
            return false;
        }

        sphere.Radius = SolverRadius(scale);
        return true;
    }

    /// <summary>
    /// The scaled diameter, without the solver's unit factor or minimum size.
    /// </summary>
    internal override float MinExtent(Vector3 scale) => 2f * _radius * ShapeSizes.MaxAxis(scale);

    /// <summary>
    /// Radius 0.5 at scale (1, 2, 3) gives 1.5, then the unit factor and lower limit apply.
    /// </summary>
    private float SolverRadius(Vector3 scale) => ShapeSizes.AtLeastMinimum(_radius * ShapeSizes.MaxAxis(scale) * PhysicsUnits.SCALE);
}
