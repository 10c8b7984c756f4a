using CookOff.Engine.Frames;
using CookOff.Engine.Particles;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Tests.Support;

namespace CookOff.Engine.Tests.Particles;

/// <summary>Particle buffers made while a level loads, so that an effect's first play mid-round allocates nothing.</summary>
public sealed class ParticlePrepareTests : EngineFixture
{
    private const float DT = 0.05f;

    [Fact]
    public void An_effect_made_switched_off_and_prepared_plays_its_first_burst_without_allocating()
    {
        // The first effect warms up the frame loop's and the runner's lists; the second is measured.
        var first = SwitchedOffEffect("First", out _);
        ParticleSystem.PrepareAll(first.SceneObject);
        first.SceneObject.SetActive(true);
        EngineLoop.Step(DT);

        var effect = SwitchedOffEffect("Second", out var sparks);
        ParticleSystem.PrepareAll(effect.SceneObject);

        var before = GC.GetAllocatedBytesForCurrentThread();
        effect.SceneObject.SetActive(true);
        EngineLoop.Step(DT);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(20, effect.ParticleCount);
        Assert.Equal(5, sparks.ParticleCount);
        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// A burst of 20 with a child burst of 5 (sparks), both playing when switched on, made on a switched-off object
    /// as a pool makes it.
    /// </summary>
    private static ParticleSystem SwitchedOffEffect(string name, out ParticleSystem sparks)
    {
        var obj = new SceneObject(name);
        obj.SetActive(false);
        var system = Burst(obj, 20);
        var child = new SceneObject(name + "Sparks");
        child.Transform.SetParent(obj.Transform, false);
        sparks = Burst(child, 5);
        return system;
    }

    private static ParticleSystem Burst(SceneObject obj, int count)
    {
        var system = obj.AddComponent<ParticleSystem>();
        system.MaxParticles = 64;
        system.Duration = 0.5f;
        system.StartLifetime = 1f;
        system.PlayOnAwake = true;
        system.Bursts.Add(new ParticleBurst(0f, count));
        return system;
    }
}
