using System.Diagnostics;
using System.Numerics;
using CookOff.Engine.Frames;
using CookOff.Engine.Logging;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Timing;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace CookOff.Engine.Physics;

/// <summary>
/// Owns the solver's world and keeps it in line with the scene: bodies and colliders register as they are
/// enabled, shapes are (re)built lazily before a step or a query, transforms are pushed in before each step and
/// dynamic bodies' poses written back after it. Small fast bodies are swept against the plates after each solver
/// step (<see cref="SmallBodySweep"/>). The solver sorts its work so that runs repeat exactly, on one thread or, once
/// many bodies are awake, on several.
/// </summary>
internal sealed class PhysicsSystem : IFrameSystem
{
    /// <summary>Longest solver step in seconds while nothing small moves fast; a 0.02 s fixed step runs as two.</summary>
    public const float MAX_SOLVER_STEP = 0.01f;

    /// <summary>
    /// Longest solver step while a small body moves fast (falling, thrown): a 0.02 s fixed step runs as four. The sweep
    /// keeps a fast crumb from passing through a plate at any rate, but at 100 Hz a pile of small boxes landing on
    /// each other pushed the lowest ones down through the plate. Resting and slow scenes keep the cheaper rate.
    /// </summary>
    public const float FAST_SOLVER_STEP = 0.005f;

    /// <summary>Bodies with a collider thinner than this (metres) are swept against the plates when they move fast.</summary>
    public const float SMALL_BODY_EXTENT = 0.05f;

    /// <summary>A kinematic body moved further than this (metres) in one fixed step jumps instead of sweeping.</summary>
    public const float TELEPORT_DISTANCE = 0.5f;

    /// <summary>Per solver step: no loss of linear speed (free fall is free fall), a little spin loss to settle crumbs.</summary>
    public const float LINEAR_DAMPING = 0f;
    public const float ANGULAR_DAMPING = 0.005f;

    /// <summary>
    /// A small body is fast once it would cover this fraction of its thinnest extent in one step at the slow rate, and
    /// it is swept after any step in which it covered it.
    /// </summary>
    public const float CCD_TRAVEL_FRACTION = 0.25f;

    /// <summary>Spin loss per solver step, and the spin (rad/s) below which they may sleep, for small bodies.</summary>
    public const float SMALL_BODY_ANGULAR_DAMPING = 0.05f;
    public const float SMALL_BODY_SLEEP_SPIN = 1f;

    /// <summary>
    /// Speed (metres per second) under which a small body may sleep, and how long it must stay under it first. A pile
    /// of crumbs keeps creeping by fractions of a millimetre long after it looks still; this lets it sleep within a
    /// fraction of a second of settling instead of never within a round.
    /// </summary>
    public const float SMALL_BODY_SLEEP_SPEED = 0.02f;
    public const float SMALL_BODY_SLEEP_SECONDS = 0.3f;

    /// <summary>
    /// Awake bodies from which a step is spread over the solver's worker threads (the result is the same either
    /// way). Below it the hand-over costs more than it saves, and on a busy machine a worker waited for makes the
    /// slowest frames slower: a round's pile of some seventy pieces, or 240 crumbs landing among 300, step steadier
    /// on one thread; a heap of a thousand crumbs landing together steps about twice as fast on many.
    /// </summary>
    public const int MULTI_THREAD_BODIES = 800;

    /// <summary>How far (solver units) around a removed shape resting bodies are woken.</summary>
    public const float WAKE_MARGIN = 0.05f;

    /// <summary>Bodies made ahead from which the ones whose objects went away unused are looked for (the count doubles).</summary>
    public const int PREPARED_SWEEP_MINIMUM = 256;

    public static readonly Vector3 DEFAULT_GRAVITY = new(0f, -9.81f, 0f);

    public static readonly PhysicsSystem Instance = new();

    private static readonly DynamicTree.RayCastFilterPre _acceptProxy = AcceptProxy;

    private readonly List<RigidBody> _bodies = new();
    private readonly List<Collider> _colliders = new();
    private readonly Dictionary<object, Collider> _shapeOwners = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> _excluded = new();
    private readonly List<IDynamicTreeProxy> _touching = new();
    private readonly List<RigidBody> _prepared = new();
    private readonly List<RigidBody> _prepareBodies = new();
    private readonly List<Collider> _prepareColliders = new();
    private int _sweepPreparedAt = PREPARED_SWEEP_MINIMUM;
    private bool _capacityChecked;
    private readonly SmallBodySweep _sweep = new();
    private World? _world;
    private Vector3 _gravity = DEFAULT_GRAVITY;
    private bool _dirty;
    private int _sweptBodies;

    private PhysicsSystem()
    {
    }

    public FramePhase Phase => FramePhase.Physics;

    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            // Registered now so that a reset of the engine also restores the default.
            EngineLoop.AddSystem(this);
            _gravity = value;
            if (_world is not null)
            {
                _world.Gravity = PhysicsUnits.ToSolver(value);
            }
        }
    }

    public int BodyCount => _bodies.Count;

    /// <summary>Awake bodies from which steps run on several threads; tests lower it to compare both ways.</summary>
    internal int MultiThreadBodies { get; set; } = MULTI_THREAD_BODIES;

    /// <summary>When set (by a benchmark), each frame's physics time is added to it, stage by stage.</summary>
    internal PhysicsStepTimes? StepTimes { get; set; }

    public int ColliderCount => _colliders.Count;

    /// <summary>Whether the solver's world has been made (it is made with the first body, collider or prepared solid).</summary>
    internal bool HasWorld => _world is not null;

    private World World => _world ??= CreateWorld();

    public static void ApplyMotion(RigidBody rb, JBody body)
    {
        if (rb.IsKinematic)
        {
            body.MotionType = MotionType.Kinematic;

            // The solver keeps velocities across the switch; a kinematic body moves only with its transform.
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }
        else
        {
            body.MotionType = MotionType.Dynamic;
            body.SetActivationState(true);
        }
    }

    /// <summary>How many solver steps one fixed step of <paramref name="fixedDelta"/> seconds takes.</summary>
    public static int SolverStepsFor(float fixedDelta, bool fast = false) =>
        Math.Max(1, (int)MathF.Ceiling((fixedDelta / (fast ? FAST_SOLVER_STEP : MAX_SOLVER_STEP)) - 1e-4f));

    /// <summary>Solver steps the next fixed step will take: the fast rate while any small body is being swept.</summary>
    public int NextSolverSteps => SolverStepsFor(Time.FixedDeltaTime, _sweptBodies > 0);

    public void MarkDirty() => _dirty = true;

    public void AddBody(RigidBody rb)
    {
        EngineLoop.AddSystem(this);
        var t = rb.Transform;
        var binding = rb.Binding;

        // A pooled piece switched back on takes up the body it had; only a fresh one (or one from before a reset) is made.
        var body = binding.Parked is { IsValid: true } parked && parked.World == _world ? parked : World.CreateRigidBody();
        binding.Parked = null;
        body.EnableCcd = false;
        body.Position = PhysicsUnits.ToSolver(t.Position);
        body.Orientation = PhysicsUnits.ToSolver(t.Rotation);
        body.Tag = rb;
        body.AffectedByGravity = rb.UseGravity;
        body.Damping = (LINEAR_DAMPING, ANGULAR_DAMPING);
        body.SetMassInertia(rb.Mass);
        ApplyMotion(rb, body);
        if (!rb.IsKinematic)
        {
            body.Velocity = PhysicsUnits.ToSolver(rb.StoredVelocity);
            body.AngularVelocity = PhysicsUnits.ToSolverRaw(rb.StoredAngularVelocity);
        }

        binding.Body = body;
        binding.ColliderCount = 0;
        binding.CcdSpeedSquared = 0f;
        binding.LastPosition = t.Position;
        binding.LastRotation = t.Rotation;
        _bodies.Add(rb);

        // Colliders already on the object may have been made static; they move over at the next resolve.
        _dirty = true;
    }

    public void RemoveBody(RigidBody rb)
    {
        var body = rb.Binding.Body;
        if (body is null)
        {
            return;
        }

        for (var i = 0; i < _colliders.Count; i++)
        {
            if (_colliders[i].Binding.Owner == rb)
            {
                Detach(_colliders[i]);
            }
        }

        if (_world is not null && body.IsValid && body.World == _world)
        {
            // Parked: static, without shapes, asleep, out of every contact; switched back on, it is taken up again.
            body.MotionType = MotionType.Static;
            rb.Binding.Parked = body;
        }

        rb.Binding.Body = null;
        _bodies.Remove(rb);
        _dirty = true;
    }

    /// <summary>A body component destroyed for good: its parked body leaves the world.</summary>
    public void ForgetBody(RigidBody rb)
    {
        if (rb.Binding.Parked is { } parked && _world is not null && parked.IsValid && parked.World == _world)
        {
            _world.Remove(parked);
        }

        rb.Binding.Parked = null;
    }

    /// <summary>
    /// Makes the bodies and shapes of <paramref name="root"/> and everything under it now, switched-off parts
    /// included: each body waits parked as a pooled piece's does and each collider keeps the shape it will take, so
    /// that switching the object on later (mid-round) builds nothing. Bodies made for objects that go away without
    /// ever being switched on leave the world at a later call.
    /// </summary>
    public void Prepare(Transform root)
    {
        _prepareBodies.Clear();
        _prepareColliders.Clear();
        root.SceneObject.GetComponentsInChildren(_prepareBodies, includeInactive: true);
        root.SceneObject.GetComponentsInChildren(_prepareColliders, includeInactive: true);
        if (_prepareBodies.Count == 0 && _prepareColliders.Count == 0)
        {
            // Nothing solid (an interface line, an effect): the world is not made for it.
            return;
        }

        EngineLoop.AddSystem(this);
        var world = World;
        if (!_capacityChecked)
        {
            _capacityChecked = true;
            if (!SolverCapacity.IsAvailable)
            {
                Log.Warning($"Physics: the solver's sets not found ({SolverCapacity.Missing}) are not sized ahead; piles grow them as they form");
            }
        }

        if (_prepared.Count >= _sweepPreparedAt)
        {
            SweepPrepared(world);
        }

        for (var i = 0; i < _prepareBodies.Count; i++)
        {
            var binding = _prepareBodies[i].Binding;
            var parked = binding.Parked is { IsValid: true } kept && kept.World == world;
            if (binding.Body is null && !parked)
            {
                var body = world.CreateRigidBody();
                body.MotionType = MotionType.Static;
                body.Tag = _prepareBodies[i];
                SolverCapacity.ForPiece(body, _prepareBodies[i].IsKinematic);
                binding.Parked = body;
                _prepared.Add(_prepareBodies[i]);
            }
        }

        SolverCapacity.ForWorld(world);
        for (var i = 0; i < _prepareColliders.Count; i++)
        {
            var collider = _prepareColliders[i];
            if (!collider.Binding.IsAttached)
            {
                var owner = OwnerWhenOn(collider);
                PoseOnBody(collider, owner, out var offset, out var relative);
                ShapeFor(collider, AbsScale(collider), offset, relative);
            }
        }

        _prepareBodies.Clear();
        _prepareColliders.Clear();
    }

    /// <summary>Parked bodies of objects destroyed before they were ever switched on (so never told) leave the world.</summary>
    private void SweepPrepared(World world)
    {
        for (var i = _prepared.Count - 1; i >= 0; i--)
        {
            var rb = _prepared[i];
            if (!rb.IsDestroyed && !rb.IsAwoken)
            {
                continue;
            }

            // Once woken, its own destruction takes its body out.
            if (rb.IsDestroyed && !rb.IsAwoken && rb.Binding.Parked is { IsValid: true } parked && parked.World == world)
            {
                world.Remove(parked);
                rb.Binding.Parked = null;
            }

            _prepared.RemoveAt(i);
        }

        _sweepPreparedAt = Math.Max(PREPARED_SWEEP_MINIMUM, 2 * _prepared.Count);
    }

    /// <summary>The body a collider will belong to once its object is switched on: the nearest enabled one up from it.</summary>
    private static RigidBody? OwnerWhenOn(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<RigidBody>() is { IsDestroyed: false, Enabled: true } rb)
            {
                return rb;
            }
        }

        return null;
    }

    public void AddCollider(Collider collider)
    {
        EngineLoop.AddSystem(this);
        _ = World;
        if (!_colliders.Contains(collider))
        {
            _colliders.Add(collider);
        }

        _dirty = true;
    }

    public void RemoveCollider(Collider collider)
    {
        Detach(collider);
        _colliders.Remove(collider);
    }

    public void Run()
    {
        if (_world is null)
        {
            return;
        }

        var times = StepTimes;
        var start = Stopwatch.GetTimestamp();
        Sync(forQuery: false);
        if (times is not null)
        {
            times.Sync += PhysicsStepTimes.Since(start);
        }

        var fixedDelta = Time.FixedDeltaTime;
        var steps = SolverStepsFor(fixedDelta, _sweptBodies > 0);
        var dt = fixedDelta / steps;
        var threaded = _world.RigidBodies.ActiveCount >= MultiThreadBodies;
        _sweep.Prepare(_colliders, _bodies);
        for (var i = 0; i < steps; i++)
        {
            start = Stopwatch.GetTimestamp();
            _sweep.Before();
            var swept = times is null ? 0 : PhysicsStepTimes.Since(start);
            _world.Step(dt, threaded);
            times?.AddStep(_world);

            start = Stopwatch.GetTimestamp();
            _sweep.After(dt);
            if (times is not null)
            {
                times.Sweep += swept + PhysicsStepTimes.Since(start);
                times.Casts += _sweep.Casts;
                times.Stops += _sweep.Stops;
            }

            _sweep.ClearCounters();
        }

        start = Stopwatch.GetTimestamp();
        WriteBack();
        if (times is not null)
        {
            times.WriteBack += PhysicsStepTimes.Since(start);
        }
    }

    public void Reset()
    {
        MultiThreadBodies = MULTI_THREAD_BODIES;
        _bodies.Clear();
        _colliders.Clear();
        _shapeOwners.Clear();
        _excluded.Clear();
        _prepared.Clear();
        _prepareBodies.Clear();
        _prepareColliders.Clear();
        _sweepPreparedAt = PREPARED_SWEEP_MINIMUM;
        _capacityChecked = false;
        _world?.Dispose();
        _world = null;
        _gravity = DEFAULT_GRAVITY;
        _dirty = false;
        _sweptBodies = 0;
        _sweep.Reset();
    }

    /// <summary>Brings the world in line with the scene without stepping (queries call this first).</summary>
    public void SyncForQuery()
    {
        if (_world is not null)
        {
            Sync(forQuery: true);
        }
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (_world is null || !PrepareRay(ref direction, ref maxDistance))
        {
            return false;
        }

        Sync(forQuery: true);
        return CastNearest(origin, direction, maxDistance, out hit);
    }

    public int RaycastAll(Vector3 origin, Vector3 direction, Span<RaycastHit> results, float maxDistance)
    {
        if (_world is null || results.Length == 0 || !PrepareRay(ref direction, ref maxDistance))
        {
            return 0;
        }

        Sync(forQuery: true);
        var count = 0;
        try
        {
            // Each cast returns the nearest hit not yet reported, so the results come nearest first.
            while (count < results.Length && CastNearest(origin, direction, maxDistance, out var hit))
            {
                results[count++] = hit;
                _excluded.Add(hit.Collider!.Binding.Shape!);
            }
        }
        finally
        {
            _excluded.Clear();
        }

        return count;
    }

    private bool CastNearest(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var found = _world!.DynamicTree.RayCast(
            PhysicsUnits.ToSolver(origin),
            PhysicsUnits.ToSolverRaw(direction),
            maxDistance * PhysicsUnits.SCALE,
            _acceptProxy,
            null,
            out var proxy,
            out var normal,
            out var lambda);
        if (!found || proxy is null || !_shapeOwners.TryGetValue(proxy, out var collider))
        {
            return false;
        }

        var distance = lambda * PhysicsUnits.INVERSE_SCALE;
        var n = PhysicsUnits.FromSolverRaw(normal);
        var length = n.Length();
        hit.Point = origin + (direction * distance);
        hit.Normal = length > 1e-12f ? n / length : -direction;
        hit.Distance = distance;
        hit.Collider = collider;
        return true;
    }

    private static bool PrepareRay(ref Vector3 direction, ref float maxDistance)
    {
        var length = direction.Length();
        if (!float.IsFinite(length) || length < 1e-12f || float.IsNaN(maxDistance) || maxDistance <= 0f)
        {
            return false;
        }

        direction /= length;
        maxDistance = MathF.Min(maxDistance, 1e6f);
        return true;
    }

    private static bool AcceptProxy(IDynamicTreeProxy proxy)
    {
        var self = Instance;
        return self._shapeOwners.ContainsKey(proxy) && !self._excluded.Contains(proxy);
    }

    private static Vector3 AbsScale(Collider collider) => Vector3.Abs(collider.Transform.LossyScale);

    private static RigidBody? FindOwner(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            var rb = t.SceneObject.GetComponent<RigidBody>();
            if (rb is { Binding.Body: not null })
            {
                return rb;
            }
        }

        return null;
    }

    private static bool NearlyIdentity(Quaternion q) => MathF.Abs(MathF.Abs(q.W) - 1f) < 1e-6f;

    private static void SetKinematicMotion(JBody body, Vector3 targetPosition, Quaternion targetRotation, float dt)
    {
        var current = PhysicsUnits.FromSolver(body.Position);
        body.Velocity = PhysicsUnits.ToSolver((targetPosition - current) / dt);

        var delta = targetRotation * Quaternion.Inverse(PhysicsUnits.FromSolver(body.Orientation));
        if (delta.W < 0f)
        {
            delta = Quaternion.Negate(delta);
        }

        var sinHalf = MathF.Sqrt((delta.X * delta.X) + (delta.Y * delta.Y) + (delta.Z * delta.Z));
        if (sinHalf < 1e-7f)
        {
            body.AngularVelocity = JVector.Zero;
            return;
        }

        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        var axis = new Vector3(delta.X, delta.Y, delta.Z) / sinHalf;
        body.AngularVelocity = PhysicsUnits.ToSolverRaw(axis * (angle / dt));
    }

    private World CreateWorld()
    {
        var world = new World
        {
            Gravity = PhysicsUnits.ToSolver(_gravity),
            SubstepCount = 1,
            AllowDeactivation = true,

            // The regular solver works through contacts in the order its pair table yields them, and that table
            // hashes with a seed picked anew by each process: two runs of one seeded game drifted apart. This one
            // sorts them first, so a seeded run repeats exactly, on one thread or many.
            SolveMode = SolveMode.Deterministic,
        };

        // Grains against grains and against boxes get their contacts from their centres and sizes.
        world.BroadPhaseFilter = new SphereContacts(world);
        return world;
    }

    private void Sync(bool forQuery)
    {
        if (_dirty)
        {
            Resolve();
        }

        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            var binding = collider.Binding;
            if (!binding.IsAttached)
            {
                continue;
            }

            if (binding.BuiltVersion != binding.ShapeVersion || AbsScale(collider) != binding.BuiltScale)
            {
                Detach(collider);
                Attach(collider, FindOwner(collider));
                continue;
            }

            if (!binding.OwnsBody)
            {
                continue;
            }

            // A static collider follows its transform.
            var t = collider.Transform;
            var position = t.Position;
            var rotation = t.Rotation;
            if (position != binding.LastPosition || rotation != binding.LastRotation)
            {
                binding.Body!.Position = PhysicsUnits.ToSolver(position);
                binding.Body.Orientation = PhysicsUnits.ToSolver(rotation);
                binding.LastPosition = position;
                binding.LastRotation = rotation;
            }
        }

        var fixedDelta = Time.FixedDeltaTime;
        var swept = 0;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var binding = rb.Binding;
            var body = binding.Body!;
            if (binding.CcdSpeedSquared > 0f)
            {
                var fast = body.IsActive && body.MotionType == MotionType.Dynamic
                    && body.Velocity.LengthSquared() > binding.CcdSpeedSquared;
                binding.Swept = fast;
                swept += fast ? 1 : 0;
            }

            var t = rb.Transform;
            var position = t.Position;
            var rotation = t.Rotation;
            if (position == binding.LastPosition && rotation == binding.LastRotation)
            {
                continue;
            }

            var kinematic = body.MotionType == MotionType.Kinematic;
            if (kinematic && !forQuery && Vector3.Distance(position, binding.LastPosition) <= TELEPORT_DISTANCE)
            {
                // Sweep a kinematic body to its new pose over the step so that what rests on it is carried along.
                SetKinematicMotion(body, position, rotation, fixedDelta);
            }
            else
            {
                // Moved from code (placed by a pool, parent moved): the body jumps there and keeps its velocity.
                body.Position = PhysicsUnits.ToSolver(position);
                body.Orientation = PhysicsUnits.ToSolver(rotation);
            }

            binding.LastPosition = position;
            binding.LastRotation = rotation;
        }

        _sweptBodies = swept;
    }

    private void WriteBack()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var binding = rb.Binding;
            var body = binding.Body!;
            if (body.MotionType == MotionType.Kinematic)
            {
                if (body.Velocity != JVector.Zero || body.AngularVelocity != JVector.Zero)
                {
                    body.Velocity = JVector.Zero;
                    body.AngularVelocity = JVector.Zero;
                }

                continue;
            }

            if (!body.IsActive)
            {
                continue;
            }

            var t = rb.Transform;
            t.Position = PhysicsUnits.FromSolver(body.Position);
            t.Rotation = PhysicsUnits.FromSolver(body.Orientation);

            // Read back what the transform holds, so that only a move from code counts as a change.
            binding.LastPosition = t.Position;
            binding.LastRotation = t.Rotation;
        }
    }

    private void Resolve()
    {
        _dirty = false;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            var owner = FindOwner(collider);
            var binding = collider.Binding;
            if (binding.IsAttached && binding.Owner == owner && binding.BuiltVersion == binding.ShapeVersion
                && binding.BuiltScale == AbsScale(collider))
            {
                continue;
            }

            Detach(collider);
            Attach(collider, owner);
        }
    }

    private void Attach(Collider collider, RigidBody? owner)
    {
        var t = collider.Transform;
        var scale = AbsScale(collider);
        var binding = collider.Binding;

        JBody body;
        if (owner is null)
        {
            body = World.CreateRigidBody();
            body.Position = PhysicsUnits.ToSolver(t.Position);
            body.Orientation = PhysicsUnits.ToSolver(t.Rotation);
            body.MotionType = MotionType.Static;
            body.Tag = collider;
            SolverCapacity.ForStatic(body);
        }
        else
        {
            body = owner.Binding.Body!;
        }

        PoseOnBody(collider, owner, out var offset, out var relative);
        var shape = ShapeFor(collider, scale, offset, relative);

        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        if (owner is not null)
        {
            body.SetMassInertia(owner.Mass);
            owner.Binding.ColliderCount++;
            var extent = collider.MinExtent(scale);
            if (extent < SMALL_BODY_EXTENT)
            {
                // Swept only while it moves far enough in one solver step to skip through something.
                var threshold = CCD_TRAVEL_FRACTION * extent * PhysicsUnits.SCALE / MAX_SOLVER_STEP;
                var small = owner.Binding;
                small.CcdSpeedSquared = small.CcdSpeedSquared > 0f ? MathF.Min(small.CcdSpeedSquared, threshold * threshold) : threshold * threshold;

                // Crumbs are not marbles: without rolling loss a millimetre sphere rolls on for ever and never sleeps.
                body.Damping = (LINEAR_DAMPING, SMALL_BODY_ANGULAR_DAMPING);
                body.DeactivationThreshold = (SMALL_BODY_SLEEP_SPIN, SMALL_BODY_SLEEP_SPEED * PhysicsUnits.SCALE);
                body.DeactivationTime = TimeSpan.FromSeconds(SMALL_BODY_SLEEP_SECONDS);
            }
        }

        binding.Owner = owner;
        binding.Body = body;
        binding.Shape = shape;
        binding.OwnsBody = owner is null;
        binding.IsAttached = true;
        binding.BuiltVersion = binding.ShapeVersion;
        binding.BuiltScale = scale;
        binding.LastPosition = t.Position;
        binding.LastRotation = t.Rotation;
        _shapeOwners[shape] = collider;
    }

    /// <summary>Where a collider sits on the body it belongs to (none: on a static body of its own at its transform).</summary>
    private static void PoseOnBody(Collider collider, RigidBody? owner, out Vector3 offset, out Quaternion relative)
    {
        var t = collider.Transform;
        relative = Quaternion.Identity;
        if (owner is null || owner.Transform == t)
        {
            offset = collider.Center * t.LossyScale;
            return;
        }

        // A collider on a child: its pose relative to the body, taken now.
        var ownerTransform = owner.Transform;
        var inverse = Quaternion.Inverse(ownerTransform.Rotation);
        offset = Vector3.Transform(t.TransformPoint(collider.Center) - ownerTransform.Position, inverse);
        relative = inverse * t.Rotation;
    }

    /// <summary>
    /// The solver shape for a collider: the one it had last time when nothing about it changed (a pooled piece
    /// switched back on); the same one made to fit when only its size or its place on the body changed (a piece
    /// scaled as it is thrown, a product squashed by a tween); else a new one, kept for next time.
    /// </summary>
    private static RigidBodyShape ShapeFor(Collider collider, Vector3 scale, Vector3 offset, Quaternion relative)
    {
        var binding = collider.Binding;
        var placed = offset.LengthSquared() > 1e-12f || !NearlyIdentity(relative);
        if (binding.Cached is { RigidBody: null } cached)
        {
            if (binding.CachedVersion == binding.ShapeVersion && binding.CachedScale == scale
                && binding.CachedOffset == offset && binding.CachedRelative == relative)
            {
                return cached;
            }

            if (Refit(collider, cached, scale, offset, relative, placed))
            {
                Remember(binding, cached, scale, offset, relative);
                return cached;
            }
        }

        var shape = collider.CreateShape(scale);
        if (placed)
        {
            var matrix = JMatrix.CreateFromQuaternion(PhysicsUnits.ToSolver(relative));
            shape = new TransformedShape(shape, PhysicsUnits.ToSolver(offset), matrix);
        }

        Remember(binding, shape, scale, offset, relative);
        return shape;
    }

    /// <summary>Fits a detached shape to a new size and place; false when it is not of the form they need.</summary>
    private static bool Refit(Collider collider, RigidBodyShape shape, Vector3 scale, Vector3 offset, Quaternion relative, bool placed)
    {
        if (!placed)
        {
            return shape is not TransformedShape && collider.Resize(shape, scale);
        }

        if (shape is not TransformedShape moved || !collider.Resize(moved.OriginalShape, scale))
        {
            return false;
        }

        moved.Translation = PhysicsUnits.ToSolver(offset);
        moved.Transformation = JMatrix.CreateFromQuaternion(PhysicsUnits.ToSolver(relative));
        return true;
    }

    private static void Remember(Collider.ColliderBinding binding, RigidBodyShape shape, Vector3 scale, Vector3 offset, Quaternion relative)
    {
        binding.Cached = shape;
        binding.CachedVersion = binding.ShapeVersion;
        binding.CachedScale = scale;
        binding.CachedOffset = offset;
        binding.CachedRelative = relative;
    }

    private void Detach(Collider collider)
    {
        var binding = collider.Binding;
        if (!binding.IsAttached)
        {
            return;
        }

        var body = binding.Body!;
        var shape = binding.Shape!;
        _shapeOwners.Remove(shape);
        if (_world is not null && body.IsValid && body.World == _world)
        {
            // What rested on it must not hang in the air asleep; the rest of the scene sleeps on.
            WakeAround(shape);
            if (binding.OwnsBody)
            {
                _world.Remove(body);
            }
            else
            {
                body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
                if (binding.Owner is { } owner)
                {
                    // The sweep threshold only ever tightens while any collider is left: the safe side.
                    if (--owner.Binding.ColliderCount <= 0)
                    {
                        owner.Binding.CcdSpeedSquared = 0f;
                    }

                    body.SetMassInertia(owner.Mass);
                }
            }
        }

        binding.Owner = null;
        binding.Body = null;
        binding.Shape = null;
        binding.OwnsBody = false;
        binding.IsAttached = false;

    }

    /// <summary>Wakes the bodies whose shapes touch <paramref name="shape"/>'s bounds (and so their piles), before it goes.</summary>
    private void WakeAround(RigidBodyShape shape)
    {
        var box = shape.WorldBoundingBox;
        var margin = new JVector(WAKE_MARGIN, WAKE_MARGIN, WAKE_MARGIN);
        box.Min -= margin;
        box.Max += margin;
        _world!.DynamicTree.Query(_touching, box);
        for (var i = 0; i < _touching.Count; i++)
        {
            if (_touching[i] is RigidBodyShape { RigidBody: { MotionType: MotionType.Dynamic, IsActive: false } near })
            {
                near.SetActivationState(true);
            }
        }

        _touching.Clear();
    }
}
