using CookOff.Engine.Logging;
using CookOff.Game.Model;
using CookOff.Game.Numbers;

namespace CookOff.Game.Saves;

/// <summary>
/// Brings a session model that read from a snapshot back into what the game can use, each fix with a warning:
/// missing lists and entries are dropped, a game without a region gets region 1, a region that no level has is
/// moved to the nearest level, and counters that are negative or not finite are moved to the nearest valid value.
/// </summary>
public static class SnapshotRepair
{
    /// <summary>True when something had to be changed.</summary>
    public static bool Repair(GameModel game, int levelCount)
    {
        var changed = false;
        if (game.DropMissingEntries())
        {
            Log.Warning("GameSave: the snapshot had missing lists or entries; they were dropped");
            changed = true;
        }

        var datas = game.Datas;
        if (datas.Count == 0)
        {
            Log.Warning("GameSave: the snapshot had no region; starting at region 1");
            datas.Add(new GameData(1));
            changed = true;
        }

        changed |= RepairParams(game.Params, "game");
        var lastRegion = Math.Max(1, levelCount);
        for (var i = 0; i < datas.Count; i++)
        {
            var data = datas[i];
            if (data.DropMissingEntries())
            {
                Log.Warning($"GameSave: region {data.Region} had missing lists or entries; they were dropped");
                changed = true;
            }

            // Without a level list there is nothing to hold the region to but the first level.
            var region = Math.Clamp(data.Region, 1, levelCount > 0 ? lastRegion : int.MaxValue);
            if (region != data.Region)
            {
                Log.Warning($"GameSave: region {data.Region} has no level; moved to region {region}");
                data.SetRegion(region);
                changed = true;
            }

            changed |= RepairParams(data.Params, $"region {data.Region}");
        }

        if (game.Last24SessionDay < 0)
        {
            Log.Warning($"GameSave: the last reported day {game.Last24SessionDay} is negative; set to 0");
            game.SetLast24SessionDay(0);
            changed = true;
        }

        return changed;
    }

    private static bool RepairParams(List<GameParam> list, string owner)
    {
        var changed = false;
        for (var i = 0; i < list.Count; i++)
        {
            var param = list[i];
            var value = param.SourceValue;
            var repaired = NearestValid(value);
            if (repaired.Equals(value))
            {
                continue;
            }

            Log.Warning($"GameSave: {param.Type} of the {owner} was {value}; set to {repaired}");
            param.SetValue(repaired);
            changed = true;
        }

        return changed;
    }

    // Every counter of the game is at least 0; NaN has no nearest value and counts as nothing.
    private static double NearestValid(double value)
    {
        if (double.IsNaN(value) || value < 0)
        {
            return 0;
        }

        return double.IsPositiveInfinity(value) ? double.MaxValue : value;
    }
}
