using System.Numerics;
using CookOff.Engine.SceneGraph;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace CookOff.Engine.Physics;

/// <summary>
/// A solid shape on a scene object. It belongs to the nearest <see cref="RigidBody"/> on its object or above it;
/// without one it is static and follows its transform when that moves. Its size follows the object's lossy scale.
/// Switched off (or on an inactive object) it is neither hit by rays nor by bodies.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 _center;

    [NonSerialized]
    internal ColliderBinding Binding = new();

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (_center == value)
            {
                return;
            }

            _center = value;
            MarkShapeChanged();
        }
    }

    /// <summary>The body this collider moves with, or none when it is static.</summary>
    public RigidBody? AttachedRigidBody => Binding.Owner;

    /// <summary>Builds the solver shape for a world scale (absolute values), in solver units.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>
    /// Gives a shape this collider built the size it has now at a world scale, as <see cref="CreateShape"/> would
    /// build it; false when the shape is of another kind.
    /// </summary>
    internal abstract bool Resize(RigidBodyShape shape, Vector3 scale);

    /// <summary>The smallest extent in metres at a world scale; small bodies are swept when they move fast.</summary>
    internal abstract float MinExtent(Vector3 scale);

    /// <summary>Sets a length of the shape (never negative) and rebuilds the shape only when it changed.</summary>
    protected void SetLength(ref float field, float value)
    {
        value = ShapeSizes.NonNegative(value);
        if (field == value)
        {
            return;
        }

        field = value;
        MarkShapeChanged();
    }

    /// <summary>Property setters call this so the shape is rebuilt before the next step or query.</summary>
    protected void MarkShapeChanged()
    {
        Binding.ShapeVersion++;
        if (Binding.IsAttached)
        {
            PhysicsSystem.Instance.MarkDirty();
        }
    }

    protected override void OnEnable() => PhysicsSystem.Instance.AddCollider(this);

    protected override void OnDisable() => PhysicsSystem.Instance.RemoveCollider(this);

    protected internal override void OnHierarchyChanged()
    {
        // The owning body may have changed.
        if (IsEnabledNotified)
        {
            PhysicsSystem.Instance.MarkDirty();
        }
    }

    /// <summary>The solver-side state of one collider; not copied with templates.</summary>
    internal sealed class ColliderBinding
    {
        public RigidBody? Owner;
        public JBody? Body;
        public RigidBodyShape? Shape;
        public bool OwnsBody;
        public bool IsAttached;
        public int ShapeVersion;
        public int BuiltVersion = -1;
        public Vector3 BuiltScale;
        public Vector3 LastPosition;
        public Quaternion LastRotation;

        /// <summary>The last shape built and what it was built for, taken up again while they still hold.</summary>
        public RigidBodyShape? Cached;
        public int CachedVersion = -1;
        public Vector3 CachedScale;
        public Vector3 CachedOffset;
        public Quaternion CachedRelative;

        public MotionType Motion => Body?.MotionType ?? MotionType.Static;
    }
}
