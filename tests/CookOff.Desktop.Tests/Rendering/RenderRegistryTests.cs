/*
 * Checks which cameras, renderers and lights the engine offers for drawing as components are
 * enabled, disabled, destroyed or reset, and that camera settings are brought into a drawable
 * range. The main camera and the registry are static state shared by all tests here, so each test
 * starts and ends with EngineLoop.Reset.
 */
using CookOff.Engine.Frames;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Rendering;
using CookOff.Engine.SceneGraph;

namespace CookOff.Desktop.Tests.Rendering;

public sealed class RenderRegistryTests : IDisposable
{
    public RenderRegistryTests() => EngineLoop.Reset();

    public void Dispose() => EngineLoop.Reset();

    [Fact]
    public void The_main_camera_is_the_first_enabled_one_and_moves_on_when_it_goes()
    {
        var first = new SceneObject("A").AddComponent<Camera>();
        var second = new SceneObject("B").AddComponent<Camera>();
        Assert.Same(first, Camera.Main);

        first.Enabled = false;
        Assert.Same(second, Camera.Main);

        // Switching off the owning object counts like disabling the camera itself, and with both
        // gone there is no main camera.
        second.SceneObject.SetActive(false);
        Assert.Null(Camera.Main);

        // The first camera is made eligible again before its object is destroyed, while the second
        // stays inactive, so null shows that destruction removes it.
        first.Enabled = true;
        Scene.DestroyImmediate(first.SceneObject);
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void Renderers_and_lights_are_listed_only_while_enabled_in_the_scene()
    {
        var template = SceneObject.CreateTemplate("Template");
        template.AddComponent<MeshRenderer>();
        template.AddComponent<DirectionalLight>();
        // Components on a template stay out of the registry; only the instantiated copy brings
        // them in.
        Assert.Empty(RenderRegistry.Renderers);

        var copy = Scene.Instantiate(template);
        Assert.Single(RenderRegistry.Renderers);
        Assert.Single(RenderRegistry.Lights);

        copy.SetActive(false);
        Assert.Empty(RenderRegistry.Renderers);
        Assert.Empty(RenderRegistry.Lights);

        // The copy is active again before the reset, so empty lists afterwards come from the reset
        // and not from the earlier switch-off.
        copy.SetActive(true);
        EngineLoop.Reset();
        Assert.Empty(RenderRegistry.Renderers);
        Assert.Empty(RenderRegistry.Lights);
    }

    [Fact]
    public void A_reset_restores_the_ambient_light()
    {
        new SceneObject("Shape").AddComponent<MeshRenderer>();
        RenderSettings.AmbientColor = Color.Red;

        EngineLoop.Reset();

        Assert.Equal(RenderSettings.DEFAULT_AMBIENT, RenderSettings.AmbientColor);
    }

    /// <summary>
    /// Values outside the range go to its nearest end, 0 to 1 and 200 to 179, while NaN, which has
    /// no nearest end, gives the default.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(200f, 179f)]
    [InlineData(float.NaN, Camera.DEFAULT_FIELD_OF_VIEW)]
    [InlineData(45f, 45f)]
    public void Field_of_view_stays_drawable(float given, float expected)
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.FieldOfView = given;
        Assert.Equal(expected, camera.FieldOfView);
    }

    /// <summary>
    /// A negative near or an infinite far falls back to its default. A far plane of 0.1 behind a
    /// near one of 0.5 is moved just past it, to 0.5005.
    /// </summary>
    [Theory]
    [InlineData(-1f, 100f, Camera.DEFAULT_NEAR, 100f)]
    [InlineData(0.5f, 0.1f, 0.5f, 0.5005f)]
    [InlineData(0.3f, float.PositiveInfinity, 0.3f, Camera.DEFAULT_FAR)]
    public void Clip_planes_stay_positive_and_in_order(float near, float far, float expectedNear, float expectedFar)
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        // Near is set first, so the far value is checked against the near plane of this row.
        camera.NearClip = near;
        camera.FarClip = far;
        Assert.Equal(expectedNear, camera.NearClip);
        Assert.Equal(expectedFar, camera.FarClip, 4);
    }
}
