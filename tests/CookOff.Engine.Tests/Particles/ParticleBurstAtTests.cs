/*
 * Checks PlayBurstAt, which fires a system's bursts at a given place even while it is already
 * playing, against plain Play, which ignores a second call. Style gives the systems particles that
 * don't move and a burst of ten at time zero. Near can then tell where a burst was fired by
 * counting the particles at a point.
 */
using System.Numerics;
using CookOff.Engine.Particles;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Tests.Support;
using CookOff.Engine.Frames;

namespace CookOff.Engine.Tests.Particles;

public sealed class ParticleBurstAtTests : EngineFixture
{
    private const float DT = 1f / 60f;

    private static readonly Vector3 _left = new(-2f, 1f, 0f);
    private static readonly Vector3 _right = new(2f, 1f, 0f);

    [Fact]
    public void One_world_space_system_burst_at_two_places_in_one_frame_shows_at_both()
    {
        var system = Poof(SimulationSpace.World);

        system.PlayBurstAt(_left);
        // The second call must neither move nor replace the ten particles of the first, which is
        // why the system simulates in world space.
        system.PlayBurstAt(_right);
        EngineLoop.Step(DT);

        Assert.Equal(20, system.ParticleCount);
        Assert.Equal(10, Near(system, _left));
        Assert.Equal(10, Near(system, _right));
    }

    [Fact]
    public void Play_while_emitting_is_still_ignored_so_only_the_burst_fires_again()
    {
        var system = Poof(SimulationSpace.World);
        system.Transform.Position = _left;
        system.Play();
        system.Transform.Position = _right;
        // This call is ignored, but the move before it counts: the burst is still waiting for the
        // first step.
        system.Play();
        EngineLoop.Step(DT);

        // The bursts fire when the system first moves, from where it stands then.
        Assert.Equal(10, system.ParticleCount);
        Assert.Equal(10, Near(system, _right));
    }

    [Fact]
    public void A_burst_restarts_the_cycle_and_the_system_finishes_on_its_own()
    {
        var system = Poof(SimulationSpace.World);
        system.PlayBurstAt(_left);
        // A step of 0.3 s is shorter than the 0.5 s lifetime, so the first ten particles are still
        // alive when the second burst brings the count to 20.
        EngineLoop.Step(0.3f);
        system.PlayBurstAt(_right);

        Assert.True(system.IsEmitting);
        Assert.Equal(20, system.ParticleCount);

        // Sixty steps make one second, longer than both the 0.5 s cycle and the 0.5 s lifetime
        // counted from the second burst.
        for (var i = 0; i < 60; i++)
        {
            EngineLoop.Step(DT);
        }

        Assert.False(system.IsPlaying);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void A_burst_reaches_the_systems_below_but_not_a_child_switched_off()
    {
        var system = Poof(SimulationSpace.World);
        var sparks = Child(system, "Sparks", active: true);
        var hidden = Child(system, "Hidden", active: false);

        system.PlayBurstAt(_left);

        // Read without a step in between, because PlayBurstAt emits at once.
        Assert.Equal(10, sparks.ParticleCount);
        Assert.Equal(0, hidden.ParticleCount);
    }

    private static ParticleSystem Poof(SimulationSpace space)
    {
        var obj = new SceneObject("Poof");
        var system = obj.AddComponent<ParticleSystem>();
        Style(system, space);
        return system;
    }

    /// <summary>
    /// Always in world space. The object is switched off only after its system is set up.
    /// </summary>
    private static ParticleSystem Child(ParticleSystem parent, string name, bool active)
    {
        var obj = SceneObject.CreateChild(name, parent.Transform);
        var system = obj.AddComponent<ParticleSystem>();
        Style(system, SimulationSpace.World);
        obj.SetActive(active);
        return system;
    }

    private static void Style(ParticleSystem system, SimulationSpace space)
    {
        system.SimulationSpace = space;
        system.Looping = false;
        system.Duration = 0.5f;
        // A point shape and zero speed keep each particle where it was born, which Near relies on.
        system.Shape = EmissionShape.Point;
        system.StartSpeed = 0f;
        system.StartLifetime = 0.5f;
        system.Bursts.Add(new ParticleBurst(0f, 10));
    }

    /// <summary>
    /// Compares raw particle positions with a world point, so it is only meaningful for a system
    /// that simulates in world space.
    /// </summary>
    private static int Near(ParticleSystem system, Vector3 point)
    {
        var count = 0;
        foreach (var particle in system.Particles)
        {
            // The two places are 4 units apart, so 0.01 allows for rounding without mixing them
            // up.
            if (Vector3.Distance(particle.Position, point) < 0.01f)
            {
                count++;
            }
        }

        return count;
    }
}
