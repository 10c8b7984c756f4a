using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Rendering;
using CookOff.Engine.SceneGraph;

namespace CookOff.Game.Content;

/// <summary>
/// Builds the scene the desktop window shows: a camera in front of and above a kitchen table, a sun light and an
/// empty root for the interface. A first stand-in; the game's own scene replaces what is built here.
/// </summary>
public static class GameSceneBuilder
{
    public static SceneObject Build()
    {
        var root = new SceneObject("Game");

        var cameraObject = SceneObject.CreateChild("Main Camera", root.Transform);
        cameraObject.Transform.Position = new Vector3(0f, 6.5f, -8.5f);
        cameraObject.Transform.LookAt(new Vector3(0f, 1f, 0f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.ClearColor = new Color(0.55f, 0.78f, 0.95f);

        var sun = SceneObject.CreateChild("Sun", root.Transform);
        sun.Transform.LocalEulerAngles = new Vector3(50f, 30f, 0f);
        sun.AddComponent<DirectionalLight>().Intensity = 0.6f;
        RenderSettings.AmbientColor = new Color(0.45f, 0.45f, 0.5f);

        var floor = SceneObject.CreateChild("Floor", root.Transform);
        floor.Transform.LocalScale = new Vector3(30f, 0.2f, 30f);
        floor.Transform.LocalPosition = new Vector3(0f, -0.1f, 0f);
        AddShape(floor, PrimitiveShape.Box, new Color(0.93f, 0.86f, 0.74f));

        var table = SceneObject.CreateChild("Table", root.Transform);
        var top = SceneObject.CreateChild("Top", table.Transform);
        top.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        top.Transform.LocalScale = new Vector3(5f, 0.25f, 2.5f);
        AddShape(top, PrimitiveShape.RoundedBox, new Color(0.96f, 0.96f, 0.98f));
        for (var i = 0; i < 4; i++)
        {
            var leg = SceneObject.CreateChild("Leg", table.Transform);
            leg.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -2.2f : 2.2f, 0.7f, i < 2 ? -1f : 1f);
            leg.Transform.LocalScale = new Vector3(0.22f, 0.7f, 0.22f);
            AddShape(leg, PrimitiveShape.Cylinder, new Color(0.85f, 0.35f, 0.3f));
        }

        SceneObject.CreateChild("Interface", root.Transform);
        return root;
    }

    private static void AddShape(SceneObject target, PrimitiveShape shape, Color color)
    {
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
    }
}
