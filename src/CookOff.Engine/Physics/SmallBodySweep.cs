using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace CookOff.Engine.Physics;

/// <summary>
/// Keeps small fast bodies (crumbs, grains, thrown pieces) from passing through what does not move with them: the
/// plates, boards and table. Before each solver step it notes where every awake small body is; after the step, a body
/// that moved further than its sweep speed allows is cast along its move against the static and kinematic shapes
/// near its path, and one that would have crossed a surface is put back where it first touched it (carried on with
/// a moving board for the rest of the step), with the part of its velocity into that surface taken off. Small bodies are not swept against each other: in a pile they move
/// slowly relative to one another and the solver's contacts hold them apart.
/// </summary>
internal sealed class SmallBodySweep
{
    /// <summary>Shapes that do not move with the pieces: on static or kinematic bodies.</summary>
    private readonly List<RigidBodyShape> _targets = new();

    /// <summary>The small dynamic bodies of this fixed step, and how far (squared, solver units) each may move unswept.</summary>
    private JBody[] _small = new JBody[64];
    private float[] _allowed = new float[64];
    private int _smallCount;

    /// <summary>Where each small body was before the step, by its place in <see cref="_small"/>.</summary>
    private JVector[] _before = new JVector[64];
    private JQuaternion[] _turn = new JQuaternion[64];
    private bool[] _tracked = new bool[64];

    /// <summary>Bodies cast along their move, and those stopped at a surface, since the counters were last cleared.</summary>
    public int Casts { get; private set; }

    public int Stops { get; private set; }

    public void ClearCounters() => Casts = Stops = 0;

    public void Reset()
    {
        _targets.Clear();
        Array.Clear(_small);
        Array.Clear(_tracked);
        _smallCount = 0;
        ClearCounters();
    }

    /// <summary>
    /// Collects the shapes the small bodies are swept against and the small bodies themselves (once a fixed step,
    /// before its solver steps).
    /// </summary>
    public void Prepare(List<Collider> colliders, List<RigidBody> bodies)
    {
        _targets.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var binding = colliders[i].Binding;
            if (binding is { IsAttached: true, Shape: { } shape, Body: { MotionType: not MotionType.Dynamic } })
            {
                _targets.Add(shape);
            }
        }

        var previous = _smallCount;
        _smallCount = 0;
        if (_targets.Count > 0)
        {
            for (var i = 0; i < bodies.Count; i++)
            {
                var binding = bodies[i].Binding;
                if (binding.CcdSpeedSquared > 0f && binding.Body is { MotionType: MotionType.Dynamic } body)
                {
                    Add(body, binding.CcdSpeedSquared * PhysicsSystem.MAX_SOLVER_STEP * PhysicsSystem.MAX_SOLVER_STEP);
                }
            }
        }

        // Bodies gone since the last fixed step are not held on to.
        if (previous > _smallCount)
        {
            Array.Clear(_small, _smallCount, previous - _smallCount);
        }
    }

    /// <summary>Notes where every awake small body is before a solver step.</summary>
    public void Before()
    {
        for (var k = 0; k < _smallCount; k++)
        {
            ref var data = ref _small[k].Data;
            var tracked = data.IsActive;
            _tracked[k] = tracked;
            if (tracked)
            {
                _before[k] = data.Position;
                _turn[k] = data.Orientation;
            }
        }
    }

    /// <summary>Casts each tracked body that moved fast in the step of <paramref name="dt"/> seconds along its move.</summary>
    public void After(float dt)
    {
        for (var k = 0; k < _smallCount; k++)
        {
            if (!_tracked[k])
            {
                continue;
            }

            // A quarter of its thinnest extent in a step is safe unswept.
            var body = _small[k];
            var move = body.Data.Position - _before[k];
            if (move.LengthSquared() <= _allowed[k])
            {
                continue;
            }

            Casts++;
            if (FirstTouch(body, _before[k], _turn[k], move, dt, out var lambda, out var normal, out var targetVelocity))
            {
                // Where it touched, carried on with a moving target for the rest of the step.
                var touch = _before[k] + (lambda * move) + ((1f - lambda) * dt * targetVelocity);
                Stop(body, touch, _turn[k], normal, targetVelocity);
                Stops++;
            }
        }
    }

    private void Add(JBody body, float allowed)
    {
        if (_smallCount == _small.Length)
        {
            var size = _small.Length * 2;
            Array.Resize(ref _small, size);
            Array.Resize(ref _allowed, size);
            Array.Resize(ref _before, size);
            Array.Resize(ref _turn, size);
            Array.Resize(ref _tracked, size);
        }

        _small[_smallCount] = body;
        _allowed[_smallCount] = allowed;
        _smallCount++;
    }

    /// <summary>Puts the body where it touched and takes off its velocity into the surface (relative to it).</summary>
    private static void Stop(JBody body, JVector position, JQuaternion orientation, JVector normal, JVector targetVelocity)
    {
        body.Position = position;
        body.Orientation = orientation;
        var velocity = body.Velocity;
        var into = JVector.Dot(velocity - targetVelocity, normal);
        if (into > 0f)
        {
            body.Velocity = velocity - (into * normal);
        }
    }

    /// <summary>
    /// The earliest touch (share <paramref name="lambda"/> of <paramref name="move"/>, below 1) of any of the body's
    /// shapes, moved from <paramref name="from"/> turned as it began the step, against a target.
    /// </summary>
    private bool FirstTouch(JBody body, JVector from, JQuaternion orientation, JVector move, float dt, out float lambda, out JVector normal, out JVector targetVelocity)
    {
        lambda = 1f;
        normal = JVector.Zero;
        targetVelocity = JVector.Zero;
        var found = false;
        var back = body.Position - from;
        var shapes = body.Shapes;
        for (var s = 0; s < shapes.Count; s++)
        {
            var shape = shapes[s];

            // The box the shape swept through, however it was turned: a cube around it as it ends, stretched back
            // to where it began.
            var end = shape.WorldBoundingBox;
            var center = (end.Min + end.Max) * 0.5f;
            var reach = (end.Max - center).Length();
            var corner = new JVector(reach, reach, reach);
            var path = new JBoundingBox(JVector.Min(center, center - back) - corner, JVector.Max(center, center - back) + corner);
            for (var t = 0; t < _targets.Count; t++)
            {
                var target = _targets[t];
                var other = target.RigidBody;
                if (other is null || other == body)
                {
                    continue;
                }

                // A kinematic target moves over the step too: it is cast from where it was.
                var otherMove = other.Velocity * dt;
                var box = target.WorldBoundingBox;
                box.Min = JVector.Min(box.Min, box.Min - otherMove);
                box.Max = JVector.Max(box.Max, box.Max - otherMove);
                if (JBoundingBox.Disjoint(path, box))
                {
                    continue;
                }

                var otherFrom = other.Position - otherMove;
                var otherOrientation = other.Orientation;
                if (!NarrowPhase.Sweep(shape, target, orientation, otherOrientation, from, otherFrom, move, otherMove,
                        out _, out _, out var n, out var l))
                {
                    continue;
                }

                // Touching already where the step began (resting on it, or pushed against it): the solver's contact
                // holds that one.
                if (l <= 0f || l >= lambda)
                {
                    continue;
                }

                lambda = l;
                normal = n;
                targetVelocity = other.Velocity;
                found = true;
            }
        }

        return found;
    }
}
