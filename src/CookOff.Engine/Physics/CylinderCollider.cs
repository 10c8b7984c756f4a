using System.Numerics;
using Jitter2.Collision.Shapes;

namespace CookOff.Engine.Physics;

/// <summary>A cylinder along the local Y axis; the radius follows the larger of the X and Z scales.</summary>
public sealed class CylinderCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 1f;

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

    internal override RigidBodyShape CreateShape(Vector3 scale) => new CylinderShape(
        ShapeSizes.AtLeastMinimum(_height * scale.Y * PhysicsUnits.SCALE),
        ShapeSizes.AtLeastMinimum(_radius * MathF.Max(scale.X, scale.Z) * PhysicsUnits.SCALE));

    internal override float MinExtent(Vector3 scale) =>
        MathF.Min(_height * scale.Y, 2f * _radius * MathF.Max(scale.X, scale.Z));
}
