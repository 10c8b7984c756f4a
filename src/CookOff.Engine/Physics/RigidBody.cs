using System.Numerics;
using CookOff.Engine.SceneGraph;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace CookOff.Engine.Physics;

/// <summary>
/// Puts its object under the physics step. Dynamic, it drives its transform (moving the transform from code
/// teleports it); kinematic, it follows its transform and pushes dynamic bodies out of the way. The colliders on
/// its object and on children without a body of their own make up its shape. Destroying the component (or
/// disabling its object) takes the body out of the world; its colliders stay behind as static ones.
/// Velocities are in metres (and radians) per second, in world space.
/// </summary>
public sealed class RigidBody : Component
{
    public const float MIN_MASS = 1e-6f;

    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    [NonSerialized]
    internal BodyBinding Binding = new();

    public float Mass
    {
        get => _mass;
        set
        {
            value = float.IsFinite(value) ? MathF.Max(MIN_MASS, value) : 1f;
            if (_mass == value)
            {
                return;
            }

            _mass = value;
            if (Binding.Body is { } body)
            {
                body.SetMassInertia(_mass);
            }
        }
    }

    /// <summary>A kinematic body follows its transform and is not moved by forces, gravity or contacts.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
            {
                return;
            }

            _isKinematic = value;
            if (Binding.Body is { } body)
            {
                PhysicsSystem.ApplyMotion(this, body);
            }
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Binding.Body is { } body)
            {
                body.AffectedByGravity = value;
            }
        }
    }

    public Vector3 Velocity
    {
        get => Binding.Body is { } body ? PhysicsUnits.FromSolver(body.Velocity) : _velocity;
        set
        {
            _velocity = value;
            if (Binding.Body is { MotionType: MotionType.Dynamic } body)
            {
                body.Velocity = PhysicsUnits.ToSolver(value);
                body.SetActivationState(true);
            }
        }
    }

    /// <summary>Radians per second about the world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Binding.Body is { } body ? PhysicsUnits.FromSolverRaw(body.AngularVelocity) : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Binding.Body is { MotionType: MotionType.Dynamic } body)
            {
                body.AngularVelocity = PhysicsUnits.ToSolverRaw(value);
                body.SetActivationState(true);
            }
        }
    }

    /// <summary>True when the solver has put the body to rest (it wakes when touched or moved).</summary>
    public bool IsSleeping => Binding.Body is { } body && !body.IsActive;

    /// <summary>Whether the body is in the physics world (enabled on an active object).</summary>
    public bool IsSimulated => Binding.Body is not null;

    /// <summary>Whether this is a small body that is swept (continuous collision) whenever it moves fast.</summary>
    public bool UsesContinuousCollision => Binding.CcdSpeedSquared > 0f;

    /// <summary>Whether the body is being swept in the current step.</summary>
    public bool IsSweptNow => Binding.Body is not null && Binding.Swept;

    public void Sleep() => Binding.Body?.SetActivationState(false);

    public void WakeUp() => Binding.Body?.SetActivationState(true);

    /// <summary>Adds a change of velocity at once (an impulse divided by the mass).</summary>
    public void AddVelocityChange(Vector3 deltaVelocity)
    {
        if (Binding.Body is { MotionType: MotionType.Dynamic } body)
        {
            body.Velocity += PhysicsUnits.ToSolver(deltaVelocity);
            body.SetActivationState(true);
        }
        else
        {
            _velocity += deltaVelocity;
        }
    }

    protected override void OnEnable() => PhysicsSystem.Instance.AddBody(this);

    protected override void OnDisable()
    {
        // A pooled piece switched back on must start at rest where it is placed, not fly on.
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        PhysicsSystem.Instance.RemoveBody(this);
    }

    protected override void OnDestroy() => PhysicsSystem.Instance.ForgetBody(this);

    protected internal override void OnHierarchyChanged()
    {
        if (IsEnabledNotified)
        {
            PhysicsSystem.Instance.MarkDirty();
        }
    }

    internal Vector3 StoredVelocity => _velocity;

    internal Vector3 StoredAngularVelocity => _angularVelocity;

    /// <summary>The solver-side state of one body; not copied with templates.</summary>
    internal sealed class BodyBinding
    {
        public JBody? Body;

        /// <summary>The body kept while the component is switched off, taken up again when it is switched back on.</summary>
        public JBody? Parked;
        public Vector3 LastPosition;
        public Quaternion LastRotation = Quaternion.Identity;
        public int ColliderCount;

        /// <summary>Squared speed (solver units) above which the body is swept; 0 for bodies that never need it.</summary>
        public float CcdSpeedSquared;

        /// <summary>Whether the body moved fast enough at the start of this fixed step to be swept.</summary>
        public bool Swept;
    }
}
