/*
 * Turns box edge lengths into a solver shape; CreateShape and Resize share SolverSize, so a
 * refitted cached shape matches a newly built one.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace CookOff.Engine.Physics;

/// <summary>A box of <see cref="Size"/> (full edge lengths, local units) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            // Signs are dropped before the comparison, so setting (-1, 2, 1) over (1, 2, 1)
            // triggers no rebuild.
            value = Vector3.Abs(value);
            if (_size == value)
            {
                return;
            }

            _size = value;
            MarkShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var size = SolverSize(scale);
        return new BoxShape(size.X, size.Y, size.Z);
    }

    internal override bool Resize(RigidBodyShape shape, Vector3 scale)
    {
        if (shape is not BoxShape box)
        {
            return false;
        }

        var size = SolverSize(scale);
        box.Size = new JVector(size.X, size.Y, size.Z);
        return true;
    }

    /// <summary>
    /// Stays in metres, without the solver scale or minimum, because PhysicsSystem compares it with
    /// SMALL_BODY_EXTENT.
    /// </summary>
    internal override float MinExtent(Vector3 scale)
    {
        var size = _size * scale;
        return MathF.Min(size.X, MathF.Min(size.Y, size.Z));
    }

    private Vector3 SolverSize(Vector3 scale) => ShapeSizes.AtLeastMinimum(_size * scale * PhysicsUnits.SCALE);
}
