/*
 * Plays one particle system's burst at two world positions before a single frame is captured, then
 * reads that frame back to check that both puffs are there. The pixel halfway between them is
 * sampled too, so a puff merged or smeared across the middle would fail as well.
 */
using System.Numerics;
using CookOff.Desktop.Tests.Support;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Particles;
using CookOff.Engine.SceneGraph;

namespace CookOff.Desktop.Tests.Window;

[Collection(WindowCollection.NAME)]
public sealed class ParticleBurstRenderingTests
{
    private readonly WindowFixture _window;

    public ParticleBurstRenderingTests(WindowFixture window) => _window = window;

    [WindowFact]
    public void One_effect_burst_at_two_places_in_one_frame_is_drawn_at_both()
    {
        _window.Begin();
        var scene = ShowcaseScene.Build();
        var left = new Vector3(-1f, 1.5f, -1f);
        var right = new Vector3(1f, 1.5f, -1f);
        var poof = SceneObject.CreateChild("Poof", scene.Root.Transform).AddComponent<ParticleSystem>();
        poof.SimulationSpace = SimulationSpace.World;
        poof.Looping = false;
        poof.Shape = EmissionShape.Point;
        // With no speed and a five-second lifetime the particles still sit at their burst point
        // when the frame is captured, so one pixel per place is enough to find them.
        poof.StartSpeed = new FloatRange(0f);
        poof.StartSize = new FloatRange(0.5f);
        poof.StartLifetime = new FloatRange(5f);
        poof.StartColor = new ColorRange(new Color(0f, 1f, 0f));
        poof.Bursts.Add(new ParticleBurst(0f, 4));

        poof.PlayBurstAt(left);
        // No frame runs between the two calls, so the second burst must neither move nor replace
        // the first.
        poof.PlayBurstAt(right);
        var frame = _window.Frame();

        foreach (var where in new[] { left, right })
        {
            var pixel = frame.GetPixel(scene.OnScreen(where));
            Assert.True(pixel.G > 150 && pixel.R < 80, $"expected the green puff at {where}, got {pixel}");
        }

        // Between the two places nothing was emitted.
        var between = frame.GetPixel(scene.OnScreen(new Vector3(0f, 1.5f, -1f)));
        Assert.True(between.G < 100, $"nothing should be drawn between the puffs, got {between}");
    }
}
