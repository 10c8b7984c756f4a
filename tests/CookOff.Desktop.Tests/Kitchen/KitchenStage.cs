using System.Numerics;
using CookOff.Engine.Frames;
using CookOff.Engine.Resources;
using CookOff.Engine.SceneGraph;
using CookOff.Framework.Model;
using CookOff.Framework.Pooling;
using CookOff.Framework.Ui;
using CookOff.Framework.Tools;
using CookOff.Game;
using CookOff.Game.Balance;
using CookOff.Game.Content;
using CookOff.Game.Content.Map;
using CookOff.Game.Core;
using CookOff.Game.Model;
using CookOff.Game.Player;
using CookOff.Game.View;

namespace CookOff.Desktop.Tests.Kitchen;

/// <summary>
/// The game's real content in the test window: the scene with both cooks, loaded, and the kitchen map placed as a
/// level would place it. Products can be put on the tables; <see cref="Shot"/> keeps a picture when
/// COOKOFF_SHOTS_DIR names a folder, for looking at the set.
/// </summary>
internal sealed class KitchenStage
{
    private KitchenStage(MapView map, PlayerView player, PlayerView opponent)
    {
        Map = map;
        Player = player;
        Opponent = opponent;
    }

    public MapView Map { get; }

    public PlayerView Player { get; }

    public PlayerView Opponent { get; }

    public static KitchenStage Build()
    {
        GameStatics.Reset();
        ContentCatalog.Build();
        for (var i = 0; i < 40 && MainGame.Root is not { } root; i++)
        {
            EngineLoop.Step(1f / 60f);
        }

        for (var i = 0; i < 40 && Models.Get<LoaderModel>() is not { State: LoaderState.Finished }; i++)
        {
            EngineLoop.Step(1f / 60f);
        }

        // The set as the player sees it between the windows: the interface is switched off, as the developer key does.
        GameUI.Root?.SceneObject.SetActive(false);
        var map = Models.Get<MapModel>()?.View;
        if (map is null)
        {
            var template = ResourceRegistry.Load<MapView>(ContentCatalog.MAPS_FOLDER + KitchenMapBuilder.NAME)!;
            map = template.Copy(null, null, true)!;
            map.Init(MainGame.Root);
        }
        PlayerView? player = null;
        PlayerView? opponent = null;
        foreach (var view in MainGame.Root!.SceneObject.GetComponentsInChildren<PlayerView>())
        {
            if (view.UnitType == UnitType.Player)
            {
                player = view;
            }
            else
            {
                opponent = view;
            }
        }

        return new KitchenStage(map, player!, opponent!);
    }

    public static string? ShotsFolder => Environment.GetEnvironmentVariable("COOKOFF_SHOTS_DIR");

    public TableView Table(UnitType unit) => unit == UnitType.Player ? Map.PlayerTable! : Map.OpponentTable!;

    public PlayerView Cook(UnitType unit) => unit == UnitType.Player ? Player : Opponent;

    /// <summary>A product view of <paramref name="type"/> from the pool, standing on the cook's plate.</summary>
    public ProductView Place(ProductType type, UnitType unit)
    {
        var view = Pool.Pop<ProductView>(MainGame.ItemsContainer, true, v => v.ProductType == type)!;
        view.Transform.Position = Table(unit).ProductSpawnPoint;
        return view;
    }

    public static string? ShotPath(string name) => ShotsFolder is { } folder ? Path.Combine(folder, name + ".png") : null;

    public static Vector2 OnScreen(Vector3 world, int width, int height) =>
        Support.ScreenProjection.ToWindow(world, KitchenLayout.CameraPosition, KitchenLayout.CameraTarget, KitchenLayout.CAMERA_FIELD_OF_VIEW, width, height);
}
