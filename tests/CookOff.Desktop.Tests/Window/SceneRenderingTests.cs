/*
 * Renders the showcase scene into a real window and judges the picture by sampled pixels: where
 * shapes land, how light and ambient colour them, whether hidden ones vanish, and what is shown
 * without a camera. Each test calls Begin, builds the scene, makes its changes and only then
 * captures a frame, because later changes would not be in the picture. Most samples go through
 * scene.OnScreen, which turns a world point into a window position, so a mismatch between that
 * projection and the drawing shows up as a wrong colour.
 */
using System.Numerics;
using CookOff.Desktop.Tests.Support;
using CookOff.Engine.Rendering;

namespace CookOff.Desktop.Tests.Window;

[Collection(WindowCollection.NAME)]
public sealed class SceneRenderingTests
{
    private readonly WindowFixture _window;

    public SceneRenderingTests(WindowFixture window) => _window = window;

    [WindowFact]
    public void Shapes_appear_where_the_engine_camera_sees_them()
    {
        _window.Begin();
        var scene = ShowcaseScene.Build();
        var frame = _window.Frame();

        // +X is to the right of a camera looking along +Z: the box (x < 0) is on the left, the sphere on the right.
        var box = scene.OnScreen(ShowcaseScene.BOX_POSITION + new Vector3(0f, 0f, -0.5f));
        var sphere = scene.OnScreen(ShowcaseScene.SPHERE_POSITION);
        // Checking the projected positions first rules out a mirrored projection that agrees with
        // an equally mirrored picture.
        Assert.True(box.X < WindowFixture.WIDTH / 2f && sphere.X > WindowFixture.WIDTH / 2f);
        AssertHue(frame.GetPixel((int)box.X, (int)box.Y), redDominant: true);
        AssertHue(frame.GetPixel((int)sphere.X, (int)sphere.Y), redDominant: false);
        // Well above both shapes only the clear colour shows.
        var sky = frame.GetPixel(WindowFixture.WIDTH / 2, 40);
        // A narrow range on the red channel is enough here, since a shape or a stray draw at this
        // spot would shift it.
        Assert.InRange(sky.R, 24, 28);
    }

    [WindowFact]
    public void Faces_turned_to_the_light_are_brighter()
    {
        _window.Begin();
        var scene = ShowcaseScene.Build();
        var frame = _window.Frame();

        var top = Brightness.Of(frame.GetPixel(scene.OnScreen(ShowcaseScene.BOX_POSITION + new Vector3(0f, 0.5f, 0f))));
        var front = Brightness.Of(frame.GetPixel(scene.OnScreen(ShowcaseScene.BOX_POSITION + new Vector3(0f, 0f, -0.5f))));
        // The left face is turned away from the camera's side of the box, so look at the right face of the box.
        var side = Brightness.Of(frame.GetPixel(scene.OnScreen(ShowcaseScene.BOX_POSITION + new Vector3(0.5f, 0.1f, -0.2f))));
        // The margin of 10 keeps rounding or slight shading differences from passing as a real
        // difference in light. Together the two checks demand the order top, front, side.
        Assert.True(top > front + 10f, $"top {top} should be brighter than front {front}");
        Assert.True(front > side + 10f, $"front {front} should be brighter than the unlit side {side}");
    }

    [WindowFact]
    public void Without_lights_a_face_shows_the_ambient_share_of_its_colour()
    {
        _window.Begin();
        var scene = ShowcaseScene.Build();
        scene.Light.Enabled = false;
        var frame = _window.Frame();

        var front = frame.GetPixel(scene.OnScreen(ShowcaseScene.BOX_POSITION + new Vector3(0f, 0f, -0.5f)));
        // Colour (1, 0.5, 0.2) × ambient 0.3 = (77, 38, 15) in bytes.
        Assert.InRange(front.R, 74, 80);
        Assert.InRange(front.G, 35, 41);
        Assert.InRange(front.B, 12, 18);
    }

    [WindowTheory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Hidden_or_disabled_renderers_are_not_drawn(bool hideFlag, bool disableComponent)
    {
        _window.Begin();
        var scene = ShowcaseScene.Build();
        // The three cases are nothing switched off, only Visible cleared and only Enabled cleared,
        // so each switch must hide the sphere by itself. The first case proves that the sampled
        // pixel does show the sphere otherwise.
        scene.Sphere.Visible = !hideFlag;
        scene.Sphere.Enabled = !disableComponent;
        var frame = _window.Frame();

        var sphere = frame.GetPixel(scene.OnScreen(ShowcaseScene.SPHERE_POSITION));
        var drawn = !hideFlag && !disableComponent;
        Assert.Equal(drawn, sphere.B > 100);
    }

    [WindowTheory]
    [InlineData(PrimitiveShape.Box)]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Cylinder)]
    [InlineData(PrimitiveShape.Capsule)]
    [InlineData(PrimitiveShape.Cone)]
    [InlineData(PrimitiveShape.Torus)]
    [InlineData(PrimitiveShape.RoundedBox)]
    public void Every_shape_is_centred_on_its_object(PrimitiveShape shape)
    {
        _window.Begin();
        var scene = ShowcaseScene.Build();
        scene.Box.Enabled = false;
        // The sphere's renderer is reused for each shape, with the box switched off so that it
        // cannot cover a probe or stand in for a missing shape.
        scene.Sphere.Shape = shape;
        scene.Sphere.Transform.Position = Vector3.Zero;
        scene.Sphere.Transform.LocalScale = new Vector3(2f);
        var frame = _window.Frame();

        // Points inside the shape near its top and bottom (for the flat torus: on its ring, nearest and farthest); a shape
        // shifted by half its height, or a torus standing up, misses one of them.
        var probe = shape == PrimitiveShape.Torus ? new Vector3(0f, 0f, 0.385f) : new Vector3(0f, 0.4f, 0f);
        // Probes are given for a shape at scale 1, so they are doubled to match the object's scale
        // of 2: 0.4 becomes 0.8 above and below the centre, and the torus's 0.385 becomes 0.77
        // behind and in front of it.
        var above = frame.GetPixel(scene.OnScreen(probe * 2f));
        var below = frame.GetPixel(scene.OnScreen(-probe * 2f));
        Assert.True(above.B > 60 && below.B > 60, $"{shape}: expected the shape at both probes, got {above} and {below}");
    }

    [WindowFact]
    public void No_camera_clears_to_the_fallback_colour()
    {
        _window.Begin();
        var scene = ShowcaseScene.Build();
        scene.Camera.Enabled = false;
        var frame = _window.Frame();

        var centre = frame.GetPixel(WindowFixture.WIDTH / 2, WindowFixture.HEIGHT / 2);
        // No lighting touches a cleared pixel, so the bytes can be compared exactly.
        Assert.Equal((24, 24, 28), (centre.R, centre.G, centre.B));
    }

    /// <summary>
    /// Compares red with blue instead of testing fixed values, so a change in brightness alone does
    /// not fail it as long as the channels stay more than 40 apart. Green and alpha are ignored.
    /// </summary>
    private static void AssertHue((byte R, byte G, byte B, byte A) pixel, bool redDominant)
    {
        if (redDominant)
        {
            Assert.True(pixel.R > pixel.B + 40, $"expected an orange pixel, got {pixel}");
        }
        else
        {
            Assert.True(pixel.B > pixel.R + 40, $"expected a blue pixel, got {pixel}");
        }
    }
}
