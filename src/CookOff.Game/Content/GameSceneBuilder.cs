using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Rendering;
using CookOff.Engine.SceneGraph;
using CookOff.Game.Core;

namespace CookOff.Game.Content;

/// <summary>
/// Builds the game's scene as an editor would have set it up: the <see cref="MainGame"/> root with its containers
/// (players, enemies, items, environment, level, effects, the slice plane), the game camera in front of and above
/// the kitchen table and a sun light. The content catalog builds it last, after the interface root and every asset.
/// </summary>
public static class GameSceneBuilder
{
    public static MainGame Build()
    {
        var root = new SceneObject("MainGame");

        // Built switched off and switched on at the end, as a scene loads: every component is in place before the
        // first one wakes.
        root.SetActive(false);

        var cameraObject = SceneObject.CreateChild("Main Camera", root.Transform);
        cameraObject.AddComponent<GameCamera>();
        cameraObject.Transform.Position = new Vector3(0f, 6.5f, -8.5f);
        cameraObject.Transform.LookAt(new Vector3(0f, 1f, 0f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.ClearColor = new Color(0.55f, 0.78f, 0.95f);

        var sun = SceneObject.CreateChild("Sun", root.Transform);
        sun.Transform.LocalEulerAngles = new Vector3(50f, 30f, 0f);
        sun.AddComponent<DirectionalLight>().Intensity = 0.6f;
        RenderSettings.AmbientColor = new Color(0.45f, 0.45f, 0.5f);

        var environment = Container(root, "EnvironmentContainer");
        var floor = SceneObject.CreateChild("Floor", environment);
        floor.Transform.LocalScale = new Vector3(30f, 0.2f, 30f);
        floor.Transform.LocalPosition = new Vector3(0f, -0.1f, 0f);
        AddShape(floor, PrimitiveShape.Box, new Color(0.93f, 0.86f, 0.74f));

        var table = SceneObject.CreateChild("Table", environment);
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

        var main = root.AddComponent<MainGame>();
        main.SetContainers(
            player: Container(root, "PlayerContainer"),
            enemies: Container(root, "EnemiesContainer"),
            items: Container(root, "ItemsContainer"),
            environment: environment,
            level: Container(root, "LevelContainer"),
            effects: Container(root, "EffectContainer"),
            slicePlane: Container(root, "SlicePlane"));
        root.SetActive(true);
        return main;
    }

    private static Transform Container(SceneObject root, string name) => SceneObject.CreateChild(name, root.Transform).Transform;

    private static void AddShape(SceneObject target, PrimitiveShape shape, Color color)
    {
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
    }
}
