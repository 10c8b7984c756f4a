/*
 * Runs particle systems frame by frame and checks emission, lifetime, motion, curves, simulation
 * space and activation. Fountain makes a system that plays one cycle, and Burst adds a single
 * burst at time zero. Tests change the settings, call Play, then advance with EngineLoop.Step or
 * FrameStepper.RunExact. Emission happens during a step, so at least one step must follow Play
 * before particles can be counted. Lifetimes are often far longer than the test, which makes the
 * live count equal to the number emitted.
 */
using System.Numerics;
using CookOff.Engine.Frames;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Particles;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Tests.Support;
using CookOff.Tests.Shared;

namespace CookOff.Engine.Tests.Particles;

public sealed class ParticleSystemTests : EngineFixture
{
    private const float DT = 0.05f;

    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    [InlineData(200)]
    public void A_burst_emits_its_count_and_all_are_gone_after_their_lifetime(int count)
    {
        var system = Burst(count, lifetime: 0.5f);
        system.Play();

        EngineLoop.Step(DT);
        Assert.Equal(count, system.ParticleCount);

        // The total is now 0.45 s, just short of the 0.5 s lifetime.
        FrameStepper.RunExact(0.4f, DT);
        Assert.Equal(count, system.ParticleCount);
        Assert.True(system.IsPlaying);

        // At 0.55 s in total the particles have expired, and with the cycle over as well the
        // system stops playing by itself.
        FrameStepper.RunExact(0.1f, DT);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void Stop_ends_emission_and_lets_live_particles_finish()
    {
        var system = Fountain();
        system.Looping = true;
        system.RateOverTime = 100f;
        system.StartLifetime = 1f;
        system.Play();
        FrameStepper.RunExact(0.5f, DT);
        var alive = system.ParticleCount;
        // 100 per second for 0.5 s is about 50, and none has reached its 1 s lifetime yet.
        Assert.InRange(alive, 45, 55);

        system.Stop();
        // The youngest particles are only about 0.25 s old after this, so some must remain and
        // keep the system playing although it no longer emits.
        FrameStepper.RunExact(0.25f, DT);
        Assert.True(system.ParticleCount <= alive);
        Assert.True(system.ParticleCount > 0);
        Assert.True(system.IsPlaying);
        Assert.False(system.IsEmitting);

        // 1.25 s after the stop, even the last particle born is past its 1 s lifetime.
        FrameStepper.RunExact(1f, DT);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Clearing_removes_every_particle_at_once(bool throughStop)
    {
        // With a 5 s lifetime, nothing but clearing can empty the system this early.
        var system = Burst(20, lifetime: 5f);
        system.Play();
        EngineLoop.Step(DT);

        if (throughStop)
        {
            system.Stop(clear: true);
        }
        else
        {
            system.Stop();
            system.Clear();
        }

        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void A_seeded_system_repeats_and_another_seed_differs()
    {
        var first = Record(seed: 7);
        var again = Record(seed: 7);
        // A different seed must change the trace, or the first comparison would also pass if the
        // seed were ignored.
        var other = Record(seed: 8);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void A_non_looping_cycle_stops_emitting_at_its_duration_and_a_looping_one_repeats_its_bursts()
    {
        var once = Burst(5, lifetime: 10f);
        var looping = Burst(5, lifetime: 10f);
        once.Duration = 1f;
        looping.Duration = 1f;
        looping.Looping = true;
        once.Play();
        looping.Play();

        // The looping system starts cycles at 0, 1 and 2 s, giving 3 × 5 = 15 particles. The other
        // one fires only at 0 s.
        FrameStepper.RunExact(2.5f, DT);

        Assert.Equal(5, once.ParticleCount);
        Assert.False(once.IsEmitting);
        Assert.Equal(15, looping.ParticleCount);
        Assert.True(looping.IsEmitting);
    }

    [Theory]
    // Cycles, interval, particles after one second (5 each).
    [InlineData(3, 0.25f, 15)]
    [InlineData(0, 0.25f, 20)]
    [InlineData(4, 0f, 5)]
    public void Repeated_bursts_fire_at_their_interval(int cycles, float interval, int expected)
    {
        var system = Fountain();
        system.Duration = 1f;
        system.StartLifetime = 10f;
        // Three cycles fire at 0, 0.25 and 0.5 s, giving 15. Zero cycles means repeating until the
        // duration ends, so 0.75 s is added, giving 20. With an interval of 0 the burst fires
        // once, whatever the cycle count.
        system.Bursts.Add(new ParticleBurst(0f, 5, 5, cycles, interval));
        system.Play();

        FrameStepper.RunExact(1f, DT);

        Assert.Equal(expected, system.ParticleCount);
    }

    [Fact]
    public void The_rate_emits_that_many_particles_per_second()
    {
        var system = Fountain();
        system.Duration = 2f;
        system.RateOverTime = 30f;
        system.StartLifetime = 10f;
        system.Play();

        FrameStepper.RunExact(1f, DT);

        // The 30th particle falls due right at the end of the second, so rounding may leave it
        // out.
        Assert.InRange(system.ParticleCount, 29, 30);
    }

    [Fact]
    public void The_buffer_caps_the_live_particles()
    {
        var system = Burst(100, lifetime: 1f);
        // The burst asks for 100, so 90 have to be dropped rather than make the buffer grow.
        system.MaxParticles = 10;
        system.Play();

        EngineLoop.Step(DT);

        Assert.Equal(10, system.ParticleCount);
        // Particles exposes just the live ones.
        Assert.Equal(10, system.Particles.Length);
    }

    [Fact]
    public void Gravity_accelerates_particles()
    {
        var system = Burst(1, lifetime: 5f);
        system.StartSpeed = 0f;
        system.Gravity = new Vector3(0f, -10f, 0f);
        system.Play();
        // This step only brings the particle to life. The exact -10 below shows that gravity acts
        // for the following second alone.
        EngineLoop.Step(DT);

        FrameStepper.RunExact(1f, DT);

        var p = system.Particles[0];
        Assert.Equal(-10f, p.Velocity.Y, 3);
        // The exact fall is 5 units. Twenty steps of 0.05 s give 4.75 or 5.25, depending on
        // whether position or velocity is advanced first, and the range accepts both.
        Assert.InRange(p.Position.Y, -5.5f, -4.5f);
    }

    [Fact]
    public void Colour_and_size_follow_their_curves_over_life()
    {
        var system = Burst(1, lifetime: 1f);
        system.StartColor = new Color(1f, 0.5f, 0f);
        system.StartSize = 2f;
        system.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
        system.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        system.Play();
        EngineLoop.Step(DT);

        // Half of the 1 s life has passed, so each curve stands at 0.5. Alpha is 1 × 0.5, and size
        // is 2 × 0.5 = 1. Green keeps its starting 0.5, because the gradient is white and only its
        // alpha falls.
        FrameStepper.RunExact(0.5f, DT);

        var p = system.Particles[0];
        Assert.Equal(0.5f, p.Color.A, 3);
        Assert.Equal(0.5f, p.Color.G, 3);
        Assert.Equal(1f, p.Size, 3);
    }

    [Fact]
    public void World_particles_stay_where_they_were_born_and_local_ones_ride_along()
    {
        var world = Burst(1, lifetime: 5f);
        var local = Burst(1, lifetime: 5f);
        world.SimulationSpace = SimulationSpace.World;
        world.StartSpeed = 0f;
        local.StartSpeed = 0f;
        world.Transform.Position = new Vector3(5f, 0f, 0f);
        local.Transform.Position = new Vector3(5f, 0f, 0f);
        world.Play();
        local.Play();
        // Both particles must be born at x = 5 before the objects move.
        EngineLoop.Step(DT);

        world.Transform.Position = new Vector3(9f, 0f, 0f);
        local.Transform.Position = new Vector3(9f, 0f, 0f);
        EngineLoop.Step(DT);

        // ParticleToWorld makes the two comparable: raw positions are in world space for one
        // system and relative to the object for the other.
        Assert.Equal(5f, Vector3.Transform(world.Particles[0].Position, world.ParticleToWorld).X, 4);
        Assert.Equal(9f, Vector3.Transform(local.Particles[0].Position, local.ParticleToWorld).X, 4);
    }

    [Theory]
    [InlineData(EmissionShape.Point)]
    [InlineData(EmissionShape.Sphere)]
    [InlineData(EmissionShape.Cone)]
    public void On_the_canvas_particles_move_in_its_plane(EmissionShape shape)
    {
        // A transform kind other than the plain one is what puts the system on the canvas.
        var obj = SceneObject.Create<CanvasRect>("Likes");
        var system = obj.AddComponent<ParticleSystem>();
        system.Shape = shape;
        system.ShapeRadius = 40f;
        system.StartSpeed = 300f;
        system.StartLifetime = 1f;
        system.Bursts.Add(new ParticleBurst(0f, 50));
        system.Play();

        FrameStepper.RunExact(0.2f, DT);

        Assert.True(system.IsOnCanvas);
        foreach (var p in system.Particles)
        {
            Assert.Equal(0f, p.Position.Z);
            // The speed must still be the full 300, so a direction can't be flattened into the
            // plane by just dropping its Z, which would shorten it.
            Assert.Equal(300f, p.Velocity.Length(), 1);
        }
    }

    [Fact]
    public void A_cone_sends_particles_within_its_angle_of_up()
    {
        var system = Burst(100, lifetime: 1f);
        system.Shape = EmissionShape.Cone;
        system.ShapeAngle = 30f;
        system.Play();

        EngineLoop.Step(DT);

        // The Y of a normalized velocity is the cosine of its angle to up, so staying within 30°
        // means at least about 0.866. The small allowance covers rounding.
        var cosLimit = MathF.Cos(30f * MathUtil.DEG_TO_RAD) - 1e-4f;
        foreach (var p in system.Particles)
        {
            Assert.True(Vector3.Normalize(p.Velocity).Y >= cosLimit);
        }
    }

    [Fact]
    public void Deactivating_the_object_stops_and_clears_it()
    {
        var system = Burst(10, lifetime: 5f);
        system.Play();
        EngineLoop.Step(DT);

        system.SceneObject.SetActive(false);
        // Switching the object back on must not bring back the old particles or resume playing.
        system.SceneObject.SetActive(true);

        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_when_the_object_becomes_active()
    {
        // A template isn't active in the scene, so PlayOnAwake must leave it alone and start only
        // the instantiated copy, which takes over the burst.
        var template = SceneObject.CreateTemplate("Poof");
        var effect = template.AddComponent<ParticleSystem>();
        effect.PlayOnAwake = true;
        effect.Bursts.Add(new ParticleBurst(0f, 3));

        var copy = Scene.Instantiate(template).GetComponent<ParticleSystem>()!;
        EngineLoop.Step(DT);

        Assert.False(effect.IsPlaying);
        Assert.Equal(3, copy.ParticleCount);
    }

    /// <summary>
    /// Has no bursts and sets no rate, so a test has to add what it wants emitted.
    /// </summary>
    private static ParticleSystem Fountain()
    {
        var system = new SceneObject("Effect").AddComponent<ParticleSystem>();
        system.Looping = false;
        return system;
    }

    private static ParticleSystem Burst(int count, float lifetime)
    {
        var system = Fountain();
        // Shorter than the lifetimes the tests pass in, so emission is over before the first
        // particle dies.
        system.Duration = 0.2f;
        system.StartLifetime = lifetime;
        system.Bursts.Add(new ParticleBurst(0f, count));
        return system;
    }

    /// <summary>
    /// Plays a system that draws its burst count, positions, speeds, lifetimes and colours at
    /// random, and returns one line per live particle per frame. Two traces are equal only if every
    /// draw came out the same.
    /// </summary>
    private static List<string> Record(int seed)
    {
        // The loop is reset and the seed set before the system exists, so that each recording
        // begins from the same state, whatever ran earlier in the test.
        EngineLoop.Reset();
        EngineRandom.Seed(seed);
        var system = Fountain();
        system.Shape = EmissionShape.Sphere;
        system.ShapeRadius = 1f;
        system.StartSpeed = new FloatRange(1f, 3f);
        system.StartLifetime = new FloatRange(0.5f, 1.5f);
        system.StartColor = new ColorRange(Color.Red, Color.Blue);
        system.Bursts.Add(new ParticleBurst(0f, 5, 15));
        system.RateOverTime = 20f;
        system.Play();
        var trace = new List<string>();
        for (var i = 0; i < 10; i++)
        {
            EngineLoop.Step(DT);
            foreach (var p in system.Particles)
            {
                // The frame number is part of the line, so a particle that appears a frame late
                // also makes the traces differ.
                trace.Add($"{i}:{p.Position}:{p.Color}:{p.Lifetime}");
            }
        }

        return trace;
    }

}
