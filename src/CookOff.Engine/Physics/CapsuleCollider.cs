using System.Numerics;
using Jitter2.Collision.Shapes;

namespace CookOff.Engine.Physics;

/// <summary>
/// A capsule along the local Y axis: <see cref="Height"/> is the full length including both caps; the radius
/// follows the larger of the X and Z scales.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set
        {
            value = ShapeSizes.NonNegative(value);
            if (_radius == value)
            {
                return;
            }

            _radius = value;
            MarkShapeChanged();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            value = ShapeSizes.NonNegative(value);
            if (_height == value)
            {
                return;
            }

            _height = value;
            MarkShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var radius = ShapeSizes.AtLeastMinimum(_radius * MathF.Max(scale.X, scale.Z) * PhysicsUnits.SCALE);
        var height = _height * scale.Y * PhysicsUnits.SCALE;

        // A capsule shorter than its two caps is a sphere.
        return new CapsuleShape(radius, MathF.Max(0f, height - (2f * radius)));
    }

    // The capsule is never thinner than its diameter.
    internal override float MinExtent(Vector3 scale) => 2f * _radius * MathF.Max(scale.X, scale.Z);
}
