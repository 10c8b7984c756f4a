/*
 * Draws still, pure-coloured particles into a real window and checks sampled pixels, once for an
 * emitter in the 3D scene and once for an emitter on the interface canvas. Both tests start from
 * Begin, configure the system, call Play and Emit, and only then capture a frame. Zero speed and a
 * long lifetime keep the particles at the emitter, so its position alone decides which pixel to
 * read.
 */
using System.Numerics;
using CookOff.Desktop.Tests.Support;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Particles;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui;

namespace CookOff.Desktop.Tests.Window;

[Collection(WindowCollection.NAME)]
public sealed class ParticleRenderingTests
{
    private readonly WindowFixture _window;

    public ParticleRenderingTests(WindowFixture window) => _window = window;

    [WindowTheory]
    [InlineData(SimulationSpace.Local)]
    [InlineData(SimulationSpace.World)]
    public void Particles_show_over_the_scene_where_they_are(SimulationSpace space)
    {
        _window.Begin();
        var scene = ShowcaseScene.Build();
        var where = new Vector3(0f, 1.5f, -1f);
        var emitter = SceneObject.CreateChild("Sparks", scene.Root.Transform);
        // The emitter is placed before anything is emitted, so both simulation spaces must give
        // the same picture: Local takes the position from the transform when drawing, World from
        // the moment of emission.
        emitter.Transform.Position = where;
        var system = emitter.AddComponent<ParticleSystem>();
        system.SimulationSpace = space;
        system.StartSpeed = new FloatRange(0f);
        system.StartSize = new FloatRange(0.6f);
        system.StartLifetime = new FloatRange(5f);
        system.StartColor = new ColorRange(new Color(0f, 1f, 0f));
        system.Play();
        system.Emit(5);

        var before = _window.Frame();
        var centre = scene.OnScreen(where);
        var pixel = before.GetPixel(centre);
        Assert.True(pixel.G > 150 && pixel.R < 80, $"expected green at the emitter, got {pixel}");

        system.Stop(clear: true);
        var after = _window.Frame();
        // Sampling the same pixel again shows that the green came from the particles and not from
        // the scene behind them.
        Assert.True(after.GetPixel(centre).G < 80, "cleared particles are no longer drawn");
    }

    [WindowFact]
    public void Interface_particles_are_drawn_over_the_canvas_in_canvas_units()
    {
        _window.Begin();
        ShowcaseScene.Build();
        var ui = ShowcaseInterface.Build();
        // Canvas point (800, 900) from the bottom left: window (400, 510) at half scale; 100 units are 50 pixels.
        var emitter = SceneObject.Create<RectTransform>("Confetti", ui.Canvas.Transform);
        var rect = (RectTransform)emitter.Transform;
        rect.AnchorMin = Vector2.Zero;
        // Both anchors at zero tie the position to the canvas's bottom left corner, so
        // AnchoredPosition reads directly as a canvas point.
        rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(800f, 900f);
        var system = emitter.AddComponent<ParticleSystem>();
        system.StartSpeed = new FloatRange(0f);
        system.StartSize = new FloatRange(100f);
        system.StartLifetime = new FloatRange(5f);
        system.StartColor = new ColorRange(new Color(1f, 0f, 1f));
        system.Play();
        system.Emit(3);

        var frame = _window.Frame();

        Assert.True(system.IsOnCanvas);
        var centre = frame.GetPixel(400, 510);
        Assert.True(centre.R > 200 && centre.B > 200 && centre.G < 60, $"expected magenta at the emitter, got {centre}");
        // The dot is 50 pixels wide and so reaches 25 pixels from its centre; this sample lies 15
        // pixels beyond its edge.
        var outside = frame.GetPixel(400 + 40, 510);
        Assert.True(outside.R < 100, $"a 50-pixel dot should not reach 40 pixels out, got {outside}");
    }
}
