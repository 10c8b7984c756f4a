using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Rendering;
using CookOff.Engine.SceneGraph;

namespace CookOff.Desktop.Tests.Support;

/// <summary>
/// A small scene for the window tests: a box on the left and a sphere on the right, seen from the front and a little
/// above, lit by one light that comes down steeply from behind the camera.
/// </summary>
internal sealed class ShowcaseScene
{
    public static readonly Vector3 CAMERA_POSITION = new(0f, 3f, -6f);
    public static readonly Vector3 CAMERA_TARGET = Vector3.Zero;
    public static readonly Vector3 BOX_POSITION = new(-1.3f, 0f, 0f);
    public static readonly Vector3 SPHERE_POSITION = new(1.3f, 0f, 0f);
    public static readonly Color BOX_COLOR = new(1f, 0.5f, 0.2f);
    public static readonly Color SPHERE_COLOR = new(0.2f, 0.6f, 1f);
    public static readonly Color CLEAR_COLOR = new(0.1f, 0.1f, 0.1f);
    public static readonly Color AMBIENT = new(0.3f, 0.3f, 0.3f);
    public const float FOV = 50f;

    private ShowcaseScene(SceneObject root, Camera camera, DirectionalLight light, MeshRenderer box, MeshRenderer sphere)
    {
        Root = root;
        Camera = camera;
        Light = light;
        Box = box;
        Sphere = sphere;
    }

    public SceneObject Root { get; }

    public Camera Camera { get; }

    public DirectionalLight Light { get; }

    public MeshRenderer Box { get; }

    public MeshRenderer Sphere { get; }

    public static ShowcaseScene Build()
    {
        var root = new SceneObject("Showcase");
        var cameraObject = SceneObject.CreateChild("Camera", root.Transform);
        cameraObject.Transform.Position = CAMERA_POSITION;
        cameraObject.Transform.LookAt(CAMERA_TARGET);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = FOV;
        camera.ClearColor = CLEAR_COLOR;

        var lightObject = SceneObject.CreateChild("Light", root.Transform);
        // Travels forward and steeply down: the top face gets most of it, the front face some, the sides none.
        lightObject.Transform.Rotation = Euler.LookRotation(new Vector3(0f, -1f, 0.5f), Vector3.UnitY);
        var light = lightObject.AddComponent<DirectionalLight>();
        light.Intensity = 0.7f;
        RenderSettings.AmbientColor = AMBIENT;

        var box = AddShape(root, "Box", PrimitiveShape.Box, BOX_POSITION, BOX_COLOR);
        var sphere = AddShape(root, "Sphere", PrimitiveShape.Sphere, SPHERE_POSITION, SPHERE_COLOR);
        return new ShowcaseScene(root, camera, light, box, sphere);
    }

    public Vector2 OnScreen(Vector3 world, int width = WindowFixture.WIDTH, int height = WindowFixture.HEIGHT) =>
        ScreenProjection.ToWindow(world, CAMERA_POSITION, CAMERA_TARGET, FOV, width, height);

    private static MeshRenderer AddShape(SceneObject root, string name, PrimitiveShape shape, Vector3 position, Color color)
    {
        var obj = SceneObject.CreateChild(name, root.Transform);
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return renderer;
    }
}
