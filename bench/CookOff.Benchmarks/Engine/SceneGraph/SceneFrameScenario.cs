using CookOff.Engine.Frames;

namespace CookOff.Benchmarks.Engine.SceneGraph;

/// <summary>2,000 scene objects in a shallow tree, 200 of them running an update.</summary>
public sealed class SceneFrameScenario : IFrameScenario
{
    public string Name => "engine.scene-2000-objects-200-updating";

    public void Setup() => SceneFixture.Build();

    public void Frame() => EngineLoop.Step(1f / 60f);

    public void Teardown() => EngineLoop.Reset();
}
