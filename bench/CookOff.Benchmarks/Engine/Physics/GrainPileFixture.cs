using System.Numerics;
using CookOff.Engine.Frames;
using CookOff.Engine.Physics;
using CookOff.Engine.SceneGraph;

namespace CookOff.Benchmarks.Engine.Physics;

/// <summary>
/// A plate with 300 grains at rest on it and 60 more that keep falling onto it. Trickling, each frame one of the 60
/// is lifted back up and dropped again, as pieces come from the pool during a round. Dropped together, all 60 are
/// lifted at once every <see cref="DROP_PERIOD_FRAMES"/> frames, so that most frames have every one of them in the
/// air or landing: the heavier case.
/// </summary>
public sealed class GrainPileFixture
{
    public const int RESTING = 300;
    public const int FALLING = 60;
    public const float GRAIN_RADIUS = 0.003f;
    public const float FIXED_STEP = 0.02f;
    public const int DROP_PERIOD_FRAMES = 30;

    private const float PLATE_TOP = 0.005f;

    private readonly RigidBody[] _falling;
    private readonly bool _dropTogether;
    private int _next;
    private int _frame;
    private long _tallies;
    private long _awake;
    private long _airborne;
    private long _swept;

    /// <param name="falling">How many grains fall onto the pile (60 unless a heavier landing is measured).</param>
    public GrainPileFixture(bool dropTogether = false, int falling = FALLING)
    {
        _dropTogether = dropTogether;
        _falling = new RigidBody[falling];
    }

    /// <summary>Average share of the 60 grains awake, and of those clear of the pile, over the tallied frames.</summary>
    public string Report => _tallies == 0
        ? "no frames tallied"
        : $"of {_falling.Length} dropped grains, per frame on average: {(double)_awake / _tallies:F1} awake, {(double)_airborne / _tallies:F1} in the air, {(double)_swept / _tallies:F1} swept";

    public void Build()
    {
        EngineLoop.Reset();
        _next = 0;
        _frame = 0;
        _tallies = _awake = _airborne = _swept = 0;
        var plate = new SceneObject("Plate");
        plate.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.01f, 0.5f);

        for (var i = 0; i < RESTING; i++)
        {
            Grain($"Resting{i}", GridPoint(i, PLATE_TOP + GRAIN_RADIUS));
        }

        for (var i = 0; i < _falling.Length; i++)
        {
            _falling[i] = Grain($"Falling{i}", GridPoint(i * 5, 0.1f + (i * 0.002f)));
        }

        // Let the resting ones settle and fall asleep before anything is measured.
        for (var i = 0; i < 200; i++)
        {
            EngineLoop.Step(FIXED_STEP);
        }
    }

    /// <summary>One fixed step, with one grain (or, dropped together, every grain now and then) dropped again.</summary>
    public void Frame()
    {
        if (_dropTogether)
        {
            if (_frame++ % DROP_PERIOD_FRAMES == 0)
            {
                for (var i = 0; i < _falling.Length; i++)
                {
                    Drop(i);
                }
            }
        }
        else
        {
            Drop(_next);
            _next = (_next + 1) % _falling.Length;
        }

        EngineLoop.Step(FIXED_STEP);
    }

    /// <summary>Counts how many of the dropped grains are awake and in the air now (for the report; allocates nothing).</summary>
    public void Tally()
    {
        _tallies++;
        for (var i = 0; i < _falling.Length; i++)
        {
            var grain = _falling[i];
            if (!grain.IsSleeping)
            {
                _awake++;
            }

            if (grain.IsSweptNow)
            {
                _swept++;
            }

            // Above a grain lying on the pile: still falling or bouncing.
            if (grain.Transform.Position.Y > PLATE_TOP + (GRAIN_RADIUS * 3f))
            {
                _airborne++;
            }
        }
    }

    /// <summary>
    /// A fingerprint of where every dropped grain is now (the bits of its position): two runs of the same scenario
    /// print the same one when the physics repeats exactly.
    /// </summary>
    public string Fingerprint()
    {
        var hash = 17UL;
        foreach (var grain in _falling)
        {
            var p = grain.Transform.Position;
            hash = (hash * 1_000_003UL) ^ BitConverter.SingleToUInt32Bits(p.X);
            hash = (hash * 1_000_003UL) ^ BitConverter.SingleToUInt32Bits(p.Y);
            hash = (hash * 1_000_003UL) ^ BitConverter.SingleToUInt32Bits(p.Z);
        }

        return hash.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
    }

    public void Teardown() => EngineLoop.Reset();

    private static RigidBody Grain(string name, Vector3 position)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>().Radius = GRAIN_RADIUS;
        var body = obj.AddComponent<RigidBody>();
        body.Mass = 0.001f;
        return body;
    }

    private static Vector3 GridPoint(int i, float y) =>
        new(((i % 20) - 9.5f) * 0.02f, y, ((i / 20 % 15) - 7f) * 0.02f);

    private void Drop(int i)
    {
        var grain = _falling[i];
        grain.Transform.Position = GridPoint((i * 5) + 2, 0.12f + (_dropTogether ? i * 0.001f : 0f));
        grain.Velocity = Vector3.Zero;
    }
}
