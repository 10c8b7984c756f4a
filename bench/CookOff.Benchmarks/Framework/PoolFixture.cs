using CookOff.Engine.Frames;
using CookOff.Engine.SceneGraph;
using CookOff.Framework;
using CookOff.Framework.Model;
using CookOff.Framework.Pooling;

namespace CookOff.Benchmarks.Framework;

/// <summary>A pool pre-filled with 100 pieces; a frame pops and pushes back 100 of them, then steps the engine once.</summary>
public static class PoolFixture
{
    public const int PAIRS = 100;

    private static readonly BenchPiece?[] _taken = new BenchPiece?[PAIRS];
    private static Transform? _table;

    public static void Build()
    {
        FrameworkStatics.Reset();
        Pool.Init(null);
        var template = SceneObject.CreateTemplate("Piece");
        Pool.Spawn(template.AddComponent<BenchPiece>(), PAIRS);
        _table = new SceneObject("Table").Transform;
    }

    public static void Frame()
    {
        for (var i = 0; i < PAIRS; i++)
        {
            _taken[i] = Pool.Pop<BenchPiece>(_table, true, null);
        }

        for (var i = 0; i < PAIRS; i++)
        {
            Pool.PushToPool(_taken[i]);
            _taken[i] = null;
        }

        // The engine's frame settles what the pops and pushes queued (pending starts), as in the game.
        EngineLoop.Step(1f / 60f);
    }

    public sealed class BenchPiece : BaseBehaviour
    {
    }
}
