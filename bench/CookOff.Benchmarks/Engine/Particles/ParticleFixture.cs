/*
 * Sets up looping particle systems and steps the engine 1/60 s per frame for the particle
 * measurements. Build comes first and restarts from a reset engine loop and a fixed random seed;
 * the population then grows over the following frames.
 */
using System.Numerics;
using CookOff.Engine.Frames;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Particles;
using CookOff.Engine.SceneGraph;

namespace CookOff.Benchmarks.Engine.Particles;

/// <summary>Four looping fountains that keep about 2,000 particles alive, with gravity, colour and size over life.</summary>
public static class ParticleFixture
{
    public const int SYSTEMS = 4;
    public const int LIVE_PARTICLES = 2000;

    public static void Build()
    {
        EngineLoop.Reset();
        EngineRandom.Seed(1);
        const float lifetime = 2f;
        for (var i = 0; i < SYSTEMS; i++)
        {
            var system = new SceneObject($"Fountain{i}").AddComponent<ParticleSystem>();
            system.MaxParticles = LIVE_PARTICLES / SYSTEMS;
            system.Looping = true;
            system.Duration = 1f;
            system.StartLifetime = lifetime;
            // 2000 / 4 = 500 particles over a 2 s lifetime gives 250 a second, so births balance
            // deaths at about the cap of 500.
            system.RateOverTime = LIVE_PARTICLES / SYSTEMS / lifetime;
            system.StartSpeed = new FloatRange(2f, 4f);
            system.StartSize = new FloatRange(0.05f, 0.1f);
            system.StartColor = new ColorRange(Color.Yellow, Color.Red);
            system.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
            system.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
            system.Gravity = new Vector3(0f, -9.81f, 0f);
            system.Shape = EmissionShape.Cone;
            // Systems 0 and 2 simulate in world space, 1 and 3 in local space, so the frame covers
            // both.
            system.SimulationSpace = i % 2 == 0 ? SimulationSpace.World : SimulationSpace.Local;
            system.Play();
        }
    }

    public static void Frame() => EngineLoop.Step(1f / 60f);
}
