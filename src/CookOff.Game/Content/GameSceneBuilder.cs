using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Rendering;
using CookOff.Engine.SceneGraph;
using CookOff.Game.Balance;
using CookOff.Game.Content.Cooks;
using CookOff.Game.Content.Map;
using CookOff.Game.Content.Sounds;
using CookOff.Game.Core;
using CookOff.Game.View;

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
        cameraObject.Transform.Position = KitchenLayout.CameraPosition;
        cameraObject.Transform.LookAt(KitchenLayout.CameraTarget);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = KitchenLayout.CAMERA_FIELD_OF_VIEW;
        // A window narrower than the portrait frame widens the view so the tables stay whole.
        var fit = cameraObject.AddComponent<PortraitCameraFit>();
        fit.FramedFieldOfView = KitchenLayout.CAMERA_FIELD_OF_VIEW;
        // A wide window brings the camera in towards the tables so the set is not small in empty floor and wall.
        fit.FocusDistance = Vector3.Distance(KitchenLayout.CameraPosition, KitchenLayout.CameraTarget);
        camera.ClearColor = Theme.Wall;

        // Warm studio light from above and in front; a soft fill keeps the shadow side of the cooks friendly.
        var sun = SceneObject.CreateChild("Sun", root.Transform);
        sun.Transform.LocalEulerAngles = new Vector3(50f, 20f, 0f);
        sun.AddComponent<DirectionalLight>().Intensity = 0.62f;
        RenderSettings.AmbientColor = new Color(0.52f, 0.5f, 0.56f);

        // The set itself comes with the level's map; the cooks stand in the scene, bound before any map exists.
        var environment = Container(root, "EnvironmentContainer");
        var players = Container(root, "PlayerContainer");
        var enemies = Container(root, "EnemiesContainer");
        Scene.Instantiate(CookBuilder.Build(UnitType.Player, CookAnimatorBuilder.Build(UnitType.Player)).SceneObject, players, activate: true, name: CookBuilder.PLAYER_NAME);
        Scene.Instantiate(CookBuilder.Build(UnitType.Opponent, CookAnimatorBuilder.Build(UnitType.Opponent)).SceneObject, enemies, activate: true, name: CookBuilder.OPPONENT_NAME);

        var main = root.AddComponent<MainGame>();
        main.SetContainers(
            player: players,
            enemies: enemies,
            items: Container(root, "ItemsContainer"),
            environment: environment,
            level: Container(root, "LevelContainer"),
            effects: Container(root, "EffectContainer"),
            slicePlane: Container(root, "SlicePlane"));
        GameSoundsBuilder.Build(root.Transform);
        root.SetActive(true);
        return main;
    }

    private static Transform Container(SceneObject root, string name) => SceneObject.CreateChild(name, root.Transform).Transform;
}
