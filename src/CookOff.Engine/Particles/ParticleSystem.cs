using System.Numerics;
using CookOff.Engine.Frames;
using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Timing;

namespace CookOff.Engine.Particles;

/// <summary>
/// Emits and moves particles in a fixed buffer of <see cref="MaxParticles"/>. <see cref="Play"/> starts a cycle of
/// <see cref="Duration"/> seconds (repeated when <see cref="Looping"/>) with its bursts and rate; <see cref="Stop"/>
/// ends emission and lets live particles finish; <see cref="IsPlaying"/> stays true until the last one has died.
/// On an object whose transform is an interface rectangle the system is on the canvas: positions, speeds, sizes
/// and gravity are canvas units and directions stay in the canvas plane. Simulated after the late updates; the
/// renderer reads <see cref="Particles"/>. Random values come from <see cref="EngineRandom"/>.
/// </summary>
public sealed class ParticleSystem : Component, ISystemMember
{
    public const int DEFAULT_MAX_PARTICLES = 1000;

    private readonly List<ParticleBurst> _bursts = new();
    private float _duration = 1f;
    private int _maxParticles = DEFAULT_MAX_PARTICLES;
    private float _rateOverTime;
    private float _shapeRadius;
    private float _shapeAngle = 25f;

    [NonSerialized]
    private Particle[] _particles = Array.Empty<Particle>();

    [NonSerialized]
    private int _count;

    [NonSerialized]
    private bool _emitting;

    [NonSerialized]
    private float _cycleTime;

    [NonSerialized]
    private float _rateCarry;

    [NonSerialized]
    private int[] _burstsFired = Array.Empty<int>();

    [NonSerialized]
    private int _systemIndex = -1;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = float.IsFinite(value) && value > 0f ? value : _duration;
    }

    public bool Looping { get; set; }

    /// <summary>Start playing whenever the object becomes active.</summary>
    public bool PlayOnAwake { get; set; }

    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            value = Math.Max(0, value);
            if (value == _maxParticles)
            {
                return;
            }

            _maxParticles = value;
            if (_particles.Length > 0)
            {
                var resized = new Particle[value];
                _count = Math.Min(_count, value);
                Array.Copy(_particles, resized, _count);
                _particles = resized;
            }
        }
    }

    public FloatRange StartLifetime { get; set; } = new(1f);

    public FloatRange StartSpeed { get; set; } = new(1f);

    public FloatRange StartSize { get; set; } = new(0.1f);

    /// <summary>Degrees.</summary>
    public FloatRange StartRotation { get; set; } = new(0f);

    /// <summary>Degrees per second.</summary>
    public FloatRange AngularVelocity { get; set; } = new(0f);

    public ColorRange StartColor { get; set; } = new(Color.White);

    /// <summary>Multiplies the start colour over each particle's life (0..1); none keeps the start colour.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies the start size over each particle's life (0..1); none keeps the start size.</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }

    /// <summary>Acceleration in world units (canvas units on the canvas) per second squared.</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime
    {
        get => _rateOverTime;
        set => _rateOverTime = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    public List<ParticleBurst> Bursts => _bursts;

    public EmissionShape Shape { get; set; } = EmissionShape.Cone;

    /// <summary>The picture each particle is drawn as (a soft dot unless told).</summary>
    public ParticleShape ParticleShape { get; set; } = ParticleShape.Dot;

    public float ShapeRadius
    {
        get => _shapeRadius;
        set => _shapeRadius = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ShapeAngle
    {
        get => _shapeAngle;
        set => _shapeAngle = float.IsFinite(value) ? Math.Clamp(value, 0f, 90f) : _shapeAngle;
    }

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;

    /// <summary>Run on real time (an effect on a paused screen) rather than game time.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Emitting, or stopped with particles still alive.</summary>
    public bool IsPlaying => _emitting || _count > 0;

    public bool IsEmitting => _emitting;

    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime => _cycleTime;

    /// <summary>The live particles, oldest first until one dies (the last one then takes its place).</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>True on an interface canvas (the object's transform is a rectangle, not a plain transform).</summary>
    public bool IsOnCanvas => Transform.GetType() != typeof(Transform);

    /// <summary>Turns particle positions into world (or canvas) positions for the renderer.</summary>
    public Matrix4x4 ParticleToWorld => SimulationSpace == SimulationSpace.Local ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;

    int ISystemMember.SystemIndex
    {
        get => _systemIndex;
        set => _systemIndex = value;
    }

    /// <summary>Starts a cycle from its beginning, together with the systems on the objects below (an effect is
    /// often a root system with child systems); see <see cref="Play(bool)"/>.</summary>
    public void Play() => Play(withChildren: true);

    /// <summary>Starts a cycle from its beginning; a system already emitting goes on as it is. On an inactive object it
    /// starts moving once the object is active. With <paramref name="withChildren"/> the systems below start too,
    /// except those under an object switched off on purpose (not active by itself).</summary>
    public void Play(bool withChildren)
    {
        PlayOwn();
        if (withChildren)
        {
            PlayBelow(Transform);
        }
    }

    /// <summary>
    /// Starts a fresh cycle now, even while emitting, and fires the bursts due at its start at once, from where the
    /// object stands now (the systems below too, as <see cref="Play(bool)"/>). Particles already alive are kept, so a
    /// world-space effect moved and burst again in the same frame shows at both places; in local space they ride along.
    /// </summary>
    public void PlayBurst()
    {
        BurstOwn();
        BurstBelow(Transform);
    }

    /// <summary>Moves the object to <paramref name="worldPosition"/>, then <see cref="PlayBurst"/>.</summary>
    public void PlayBurstAt(Vector3 worldPosition)
    {
        Transform.Position = worldPosition;
        PlayBurst();
    }

    /// <summary>Ends emission here and in the systems below; live particles finish their lives unless
    /// <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false) => Stop(clear, withChildren: true);

    /// <summary>Ends emission; live particles finish their lives unless <paramref name="clear"/>. With
    /// <paramref name="withChildren"/> every system below stops too.</summary>
    public void Stop(bool clear, bool withChildren)
    {
        StopOwn(clear);
        if (withChildren)
        {
            StopBelow(Transform, clear);
        }
    }

    /// <summary>Removes every live particle at once; emission goes on if it was on.</summary>
    public void Clear() => _count = 0;

    /// <summary>
    /// Makes the particle buffers of every system on <paramref name="root"/> and under it now, switched-off ones
    /// included (each is otherwise made at the system's first play): pools call this as they fill, the level as it
    /// loads, so that an effect's first play mid-round allocates nothing.
    /// </summary>
    public static void PrepareAll(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var systems = root.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].EnsureBuffer();
        }
    }

    /// <summary>Emits <paramref name="count"/> particles now, playing or not (capped by the free room).</summary>
    public void Emit(int count)
    {
        if (count <= 0)
        {
            return;
        }

        EnsureBuffer();
        SpawnSetup(out var toWorld, out var rotation);
        Spawn(count, toWorld, rotation);
    }

    /// <summary>Advances by <paramref name="deltaSeconds"/>: ages and moves particles, then emits; the frame loop calls this.</summary>
    public void Simulate(float deltaSeconds)
    {
        if (!_emitting && _count == 0)
        {
            return;
        }

        if (!float.IsFinite(deltaSeconds) || deltaSeconds < 0f)
        {
            deltaSeconds = 0f;
        }

        Move(deltaSeconds);
        if (_emitting)
        {
            EmitOverTime(deltaSeconds);
        }
    }

    internal void Tick() => Simulate(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    protected override void OnEnable()
    {
        ParticleSystemRunner.Register(this);
        if (PlayOnAwake)
        {
            // Children with their own flag start themselves when they are enabled.
            PlayOwn();
        }
    }

    protected override void OnDisable()
    {
        // An effect returned to its pool must not come back with last time's particles.
        StopOwn(clear: true);
        ParticleSystemRunner.Unregister(this);
    }

    private void PlayOwn()
    {
        if (_emitting)
        {
            return;
        }

        EnsureBuffer();
        _emitting = true;
        _cycleTime = 0f;
        _rateCarry = 0f;
        ResetBursts();
    }

    private void BurstOwn()
    {
        EnsureBuffer();
        _emitting = true;
        _cycleTime = 0f;
        _rateCarry = 0f;
        ResetBursts();
        SpawnSetup(out var toWorld, out var rotation);
        FireBursts(toWorld, rotation);
    }

    private static void BurstBelow(Transform parent)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (!child.SceneObject.ActiveSelf)
            {
                continue;
            }

            var components = child.SceneObject.Components;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is ParticleSystem { IsDestroyed: false } system)
                {
                    system.BurstOwn();
                }
            }

            BurstBelow(child);
        }
    }

    private void StopOwn(bool clear)
    {
        _emitting = false;
        if (clear)
        {
            Clear();
        }
    }

    // Walked by index over the transforms: starting an effect allocates nothing.
    private static void PlayBelow(Transform parent)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (!child.SceneObject.ActiveSelf)
            {
                continue;
            }

            ForEachSystem(child, play: true, clear: false);
            PlayBelow(child);
        }
    }

    private static void StopBelow(Transform parent, bool clear)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            ForEachSystem(child, play: false, clear);
            StopBelow(child, clear);
        }
    }

    private static void ForEachSystem(Transform transform, bool play, bool clear)
    {
        var components = transform.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ParticleSystem system || system.IsDestroyed)
            {
                continue;
            }

            if (play)
            {
                system.PlayOwn();
            }
            else
            {
                system.StopOwn(clear);
            }
        }
    }

    private void EnsureBuffer()
    {
        if (_particles.Length != _maxParticles)
        {
            _particles = new Particle[_maxParticles];
            _count = 0;
        }

        if (_burstsFired.Length < _bursts.Count)
        {
            _burstsFired = new int[_bursts.Count];
        }
    }

    private void ResetBursts() => Array.Clear(_burstsFired);

    private void Move(float dt)
    {
        var gravity = Gravity;
        if (SimulationSpace == SimulationSpace.Local && gravity != Vector3.Zero)
        {
            // Gravity pulls down in the world even when particles ride along with the object.
            gravity = Vector3.Transform(gravity, Quaternion.Inverse(Transform.Rotation));
        }

        var colorCurve = ColorOverLifetime;
        var sizeCurve = SizeOverLifetime;
        var particles = _particles;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _count--;
                p = particles[_count];
                i--;
                continue;
            }

            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            var t = p.Age / p.Lifetime;
            p.Size = sizeCurve is null ? p.StartSize : p.StartSize * sizeCurve.Evaluate(t);
            p.Color = colorCurve is null ? p.StartColor : p.StartColor * colorCurve.Evaluate(t);
        }
    }

    private void EmitOverTime(float dt)
    {
        if (_burstsFired.Length < _bursts.Count)
        {
            // Bursts were added while playing; a new array of counters is a one-off.
            var grown = new int[_bursts.Count];
            Array.Copy(_burstsFired, grown, _burstsFired.Length);
            _burstsFired = grown;
        }

        SpawnSetup(out var toWorld, out var rotation);
        var remaining = dt;
        while (true)
        {
            var step = MathF.Min(remaining, _duration - _cycleTime);
            _cycleTime += step;
            remaining -= step;

            _rateCarry += _rateOverTime * step;
            var byRate = (int)_rateCarry;
            _rateCarry -= byRate;
            Spawn(byRate, toWorld, rotation);
            FireBursts(toWorld, rotation);

            if (_cycleTime < _duration)
            {
                return;
            }

            if (!Looping)
            {
                _emitting = false;
                return;
            }

            _cycleTime = 0f;
            ResetBursts();
            if (remaining <= 0f)
            {
                // The next cycle's bursts at time 0 fire on the next frame.
                return;
            }
        }
    }

    private void FireBursts(Matrix4x4 toWorld, Quaternion rotation)
    {
        for (var b = 0; b < _bursts.Count; b++)
        {
            var burst = _bursts[b];
            var cycles = burst.Cycles;
            var interval = burst.Interval;
            if (interval <= 0f)
            {
                // Repeats without an interval would all land at one moment; one burst is what was meant.
                cycles = 1;
            }

            while (cycles <= 0 || _burstsFired[b] < cycles)
            {
                var at = burst.Time + (_burstsFired[b] * interval);
                if (at > _cycleTime || at >= _duration)
                {
                    break;
                }

                _burstsFired[b]++;
                var count = burst.MaxCount > burst.MinCount ? EngineRandom.Range(burst.MinCount, burst.MaxCount + 1) : burst.MinCount;
                Spawn(count, toWorld, rotation);
            }
        }
    }

    private void SpawnSetup(out Matrix4x4 toWorld, out Quaternion rotation)
    {
        if (SimulationSpace == SimulationSpace.World)
        {
            toWorld = Transform.LocalToWorldMatrix;
            rotation = Transform.Rotation;
        }
        else
        {
            toWorld = Matrix4x4.Identity;
            rotation = Quaternion.Identity;
        }
    }

    private void Spawn(int count, Matrix4x4 toWorld, Quaternion rotation)
    {
        var flat = IsOnCanvas;
        var room = _particles.Length - _count;
        if (count > room)
        {
            count = room;
        }

        for (var n = 0; n < count; n++)
        {
            SampleShape(flat, out var position, out var direction);
            ref var p = ref _particles[_count++];
            p.Position = Vector3.Transform(position, toWorld);
            p.Velocity = Vector3.Transform(direction, rotation) * StartSpeed.Pick();
            p.Lifetime = MathF.Max(StartLifetime.Pick(), MathUtil.EPSILON);
            p.Age = 0f;
            p.StartSize = StartSize.Pick();
            p.StartColor = StartColor.Pick();
            p.Rotation = StartRotation.Pick();
            p.AngularVelocity = AngularVelocity.Pick();
            p.Size = SizeOverLifetime is null ? p.StartSize : p.StartSize * SizeOverLifetime.Evaluate(0f);
            p.Color = ColorOverLifetime is null ? p.StartColor : p.StartColor * ColorOverLifetime.Evaluate(0f);
        }
    }

    private void SampleShape(bool flat, out Vector3 position, out Vector3 direction)
    {
        switch (Shape)
        {
            case EmissionShape.Sphere:
                direction = RandomDirection(flat);
                // Uniform inside the ball (or the disc on the canvas).
                var spread = flat ? MathF.Sqrt(EngineRandom.Value()) : MathF.Cbrt(EngineRandom.Value());
                position = direction * (_shapeRadius * spread);
                return;
            case EmissionShape.Cone:
                var tilt = _shapeAngle * MathUtil.DEG_TO_RAD;
                if (flat)
                {
                    position = new Vector3(EngineRandom.Range(-_shapeRadius, _shapeRadius), 0f, 0f);
                    var angle = EngineRandom.Range(-tilt, tilt);
                    direction = new Vector3(-MathF.Sin(angle), MathF.Cos(angle), 0f);
                }
                else
                {
                    var around = EngineRandom.Range(0f, MathF.Tau);
                    var r = _shapeRadius * MathF.Sqrt(EngineRandom.Value());
                    position = new Vector3(r * MathF.Cos(around), 0f, r * MathF.Sin(around));
                    // Uniform over the spherical cap around +Y.
                    var cosTilt = MathUtil.LerpUnclamped(1f, MathF.Cos(tilt), EngineRandom.Value());
                    var sinTilt = MathF.Sqrt(MathF.Max(0f, 1f - (cosTilt * cosTilt)));
                    var heading = EngineRandom.Range(0f, MathF.Tau);
                    direction = new Vector3(sinTilt * MathF.Cos(heading), cosTilt, sinTilt * MathF.Sin(heading));
                }

                return;
            default:
                position = Vector3.Zero;
                direction = RandomDirection(flat);
                return;
        }
    }

    private static Vector3 RandomDirection(bool flat)
    {
        var around = EngineRandom.Range(0f, MathF.Tau);
        if (flat)
        {
            return new Vector3(MathF.Cos(around), MathF.Sin(around), 0f);
        }

        var z = EngineRandom.Range(-1f, 1f);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        return new Vector3(r * MathF.Cos(around), r * MathF.Sin(around), z);
    }
}
