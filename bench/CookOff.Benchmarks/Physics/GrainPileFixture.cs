using System.Numerics;
using CookOff.Engine.Physics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Timing;

namespace CookOff.Benchmarks.Physics;

/// <summary>
/// A plate with 300 grains at rest on it and 60 more that keep falling onto it: each frame one of the 60 is
/// lifted back up and dropped again, as pieces come from the pool during a round.
/// </summary>
public sealed class GrainPileFixture
{
    public const int RESTING = 300;
    public const int FALLING = 60;
    public const float GRAIN_RADIUS = 0.003f;
    public const float FIXED_STEP = 0.02f;

    private readonly RigidBody[] _falling = new RigidBody[FALLING];
    private int _next;

    public void Build()
    {
        EngineLoop.Reset();
        var plate = new SceneObject("Plate");
        plate.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.01f, 0.5f);

        for (var i = 0; i < RESTING; i++)
        {
            Grain($"Resting{i}", GridPoint(i, 0.005f + GRAIN_RADIUS));
        }

        for (var i = 0; i < FALLING; i++)
        {
            _falling[i] = Grain($"Falling{i}", GridPoint(i * 5, 0.1f + (i * 0.002f)));
        }

        // Let the resting ones settle and fall asleep before anything is measured.
        for (var i = 0; i < 200; i++)
        {
            EngineLoop.Step(FIXED_STEP);
        }
    }

    /// <summary>One fixed step, with one falling grain dropped again from above the pile.</summary>
    public void Frame()
    {
        var grain = _falling[_next];
        grain.Transform.Position = GridPoint((_next * 5) + 2, 0.12f);
        grain.Velocity = Vector3.Zero;
        _next = (_next + 1) % FALLING;
        EngineLoop.Step(FIXED_STEP);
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
}
