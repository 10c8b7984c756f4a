/*
 * Fills the engine with a two-level tree: a row of root groups, then items dealt out among them in
 * turn. EngineLoop is static, so Build resets it first and the load stays equal between runs.
 */
using System.Numerics;
using CookOff.Engine.Frames;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Timing;

namespace CookOff.Benchmarks.Engine.SceneGraph;

/// <summary>The scene the engine's frame benchmarks share.</summary>
public static class SceneFixture
{
    public const int OBJECTS = 2000;
    public const int UPDATING = 200;

    public static void Build()
    {
        EngineLoop.Reset();
        var groups = new List<Transform>();
        for (var g = 0; g < 20; g++)
        {
            groups.Add(new SceneObject($"Group{g}").Transform);
        }

        // The groups count towards OBJECTS: 20 groups plus 1980 items, 99 under each. The first
        // 200 items get a Spinner, so each group holds 10.
        for (var i = 0; i < OBJECTS - groups.Count; i++)
        {
            var obj = SceneObject.CreateChild($"Item{i}", groups[i % groups.Count]);
            if (i < UPDATING)
            {
                obj.AddComponent<Spinner>();
            }
        }
    }

    /// <summary>A typical small per-frame behaviour: reads the clock and moves its transform.</summary>
    public sealed class Spinner : Component, IUpdateHandler
    {
        private float _angle;

        public void Update()
        {
            _angle += 90f * Time.DeltaTime;
            Transform.LocalPosition = new Vector3(MathF.Sin(_angle), 0f, MathF.Cos(_angle));
        }
    }
}
