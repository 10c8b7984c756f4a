using CookOff.Game.Balance;
using CookOff.Game.Content.Kit;
using CookOff.Game.View;

namespace CookOff.Game.Content.Map;

/// <summary>The kitchen studio every level plays on: the set, the two tables and the sausage's spawn point.</summary>
public static class KitchenMapBuilder
{
    /// <summary>The map's name under "Maps/": the level prefix and the number 1.</summary>
    public const string NAME = "Level_1";
    public const string SAUSAGE_SPAWN_POINT = "SausageSpawnPoint";

    public static MapView Build()
    {
        var root = SetKit.Template(NAME);
        StudioSetBuilder.Build(root);
        var player = KitchenTableBuilder.Build(root, UnitType.Player);
        var opponent = KitchenTableBuilder.Build(root, UnitType.Opponent);
        // Identity rotation: the tug slides the sausage along this point's right axis, which is +X, cook to cook.
        var sausage = SetKit.Point(SAUSAGE_SPAWN_POINT, root, KitchenLayout.SausageSpawnWorld);
        var map = root.SceneObject.AddComponent<MapView>();
        map.Rig(player, opponent, sausage);
        return map;
    }
}
