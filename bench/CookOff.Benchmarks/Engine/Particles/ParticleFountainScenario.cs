/*
 * Runs ParticleFixture's frames as a harness scenario and prints the final particle count at
 * teardown.
 */
using CookOff.Engine.Frames;

namespace CookOff.Benchmarks.Engine.Particles;

public sealed class ParticleFountainScenario : IFrameScenario
{
    public string Name => "particles.2000-live";

    public void Setup() => ParticleFixture.Build();

    public void Frame() => ParticleFixture.Frame();

    public void Teardown()
    {
        // Counted before the reset, while the systems can still be found; shows whether the load
        // matched the scenario's name.
        var live = 0;
        foreach (var system in CookOff.Engine.SceneGraph.Scene.FindAll<CookOff.Engine.Particles.ParticleSystem>())
        {
            live += system.ParticleCount;
        }

        Console.WriteLine($"live particles at the end: {live}");
        EngineLoop.Reset();
    }
}
