/*
 * Checks how Play, Stop and disabling spread from a root system to the systems below it. Each test
 * builds an Effect, plays its root and steps once so that the bursts fire. The three systems emit
 * 4, 6 and 3 particles, so a count shows which of them played.
 */
using CookOff.Engine.Frames;
using CookOff.Engine.Particles;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Tests.Support;

namespace CookOff.Engine.Tests.Particles;

/// <summary>An effect built as a root system with systems on the objects below: smoke, sparks and a switched-off glow.</summary>
public sealed class ParticleChildrenTests : EngineFixture
{
    private const float DT = 0.05f;

    [Theory]
    [InlineData(true, 4, 6, 0)]
    [InlineData(false, 4, 0, 0)]
    public void Playing_an_effect_plays_the_systems_below_unless_asked_not_to(bool withChildren, int rootCount, int sparkCount, int glowCount)
    {
        var effect = new Effect();

        effect.Root.Play(withChildren);
        EngineLoop.Step(DT);

        Assert.Equal(rootCount, effect.Root.ParticleCount);
        Assert.Equal(sparkCount, effect.Sparks.ParticleCount);
        // The glow stays at zero in both cases, as its object is switched off.
        Assert.Equal(glowCount, effect.Glow.ParticleCount);
    }

    [Fact]
    public void Play_without_arguments_reaches_the_grandchild_but_not_a_switched_off_branch()
    {
        var effect = new Effect();

        // Without arguments the call must act like withChildren: true.
        effect.Root.Play();
        EngineLoop.Step(DT);

        Assert.True(effect.Sparks.IsEmitting);
        Assert.False(effect.Glow.IsEmitting);
        Assert.False(effect.Glow.IsPlaying);
    }

    [Theory]
    [InlineData(false, true, 6)]
    [InlineData(true, true, 0)]
    [InlineData(false, false, 6)]
    public void Stopping_an_effect_stops_the_systems_below(bool clear, bool withChildren, int sparksLeft)
    {
        // Looping keeps emission going, so only Stop can be what ends it.
        var effect = new Effect { Looping = true };
        effect.Root.Play();
        EngineLoop.Step(DT);

        if (withChildren)
        {
            // Leaves withChildren out on purpose, to check that Stop reaches the children by
            // default.
            effect.Root.Stop(clear);
        }
        else
        {
            effect.Root.Stop(clear, withChildren: false);
        }

        Assert.False(effect.Root.IsEmitting);
        Assert.Equal(!withChildren, effect.Sparks.IsEmitting);
        // Particles vanish only when clear is set and the children are included. Otherwise the six
        // sparks are still there, as one step is far less than their 5 s lifetime.
        Assert.Equal(sparksLeft, effect.Sparks.ParticleCount);
    }

    [Fact]
    public void Disabling_the_root_component_leaves_the_children_running()
    {
        var effect = new Effect { Looping = true };
        effect.Root.Play();
        EngineLoop.Step(DT);

        // Only the component is disabled here. The object stays active, and so do the objects
        // below it.
        effect.Root.Enabled = false;

        Assert.False(effect.Root.IsPlaying);
        Assert.True(effect.Sparks.IsEmitting);
    }

    private sealed class Effect
    {
        public Effect()
        {
            var root = new SceneObject("Poof");
            Root = Burst(root, 4);
            // Smoke has no particle system of its own, so reaching Sparks means searching past an
            // object without one.
            var smoke = SceneObject.CreateChild("Smoke", root.Transform);
            var sparks = SceneObject.CreateChild("Sparks", smoke.Transform);
            Sparks = Burst(sparks, 6);
            var glow = SceneObject.CreateChild("Glow", root.Transform);
            Glow = Burst(glow, 3);
            // Switched off after its system is added, so the system exists but must not be played.
            glow.SetActive(false);
        }

        public ParticleSystem Root { get; }

        public ParticleSystem Sparks { get; }

        public ParticleSystem Glow { get; }

        public bool Looping
        {
            // An init accessor runs after the constructor, so the three systems already exist.
            init
            {
                Root.Looping = value;
                Sparks.Looping = value;
                Glow.Looping = value;
            }
        }

        private static ParticleSystem Burst(SceneObject obj, int count)
        {
            var system = obj.AddComponent<ParticleSystem>();
            system.Looping = false;
            system.Duration = 1f;
            // Outlasts every test here, so a count drops only through clearing.
            system.StartLifetime = 5f;
            system.Bursts.Add(new ParticleBurst(0f, count));
            return system;
        }
    }
}
