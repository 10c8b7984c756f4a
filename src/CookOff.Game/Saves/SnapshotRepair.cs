using CookOff.Engine.Logging;
using CookOff.Game.Model;
using CookOff.Game.Numbers;

namespace CookOff.Game.Saves;

/// <summary>
/// Brings a session model that read from a snapshot back into what the game can use, with one warning per kind of
/// fix however many elements it touched: missing lists and entries are dropped, duplicate region records are
/// collapsed to the first of each region, a game without a region gets region 1, a region that no level has is
/// moved to the nearest level, parameters of unknown types are dropped, levels below 1 are set to 1, counters that
/// are negative or not finite are moved to the nearest valid value, and a negative tutorial position restarts at 0.
/// </summary>
public static class SnapshotRepair
{
    /// <summary>True when something had to be changed.</summary>
    public static bool Repair(GameModel game, int levelCount)
    {
        var tally = new Tally();
        if (game.DropMissingEntries())
        {
            Log.Warning("GameSave: the snapshot had missing lists or entries; they were dropped");
            tally.Changed = true;
        }

        var datas = game.Datas;
        RepairParams(game.Params, tally);
        DropUnknownProgresses(game.Progresses, tally);
        var lastRegion = Math.Max(1, levelCount);
        for (var i = 0; i < datas.Count; i++)
        {
            var data = datas[i];
            if (data.DropMissingEntries())
            {
                tally.RegionsWithHoles++;
            }

            // Without a level list there is nothing to hold the region to but the first level.
            var region = Math.Clamp(data.Region, 1, levelCount > 0 ? lastRegion : int.MaxValue);
            if (region != data.Region)
            {
                tally.NoteMovedRegion(data.Region, region);
                data.SetRegion(region);
            }

            RepairParams(data.Params, tally);
            DropUnknownProgresses(data.Progresses, tally);
        }

        // After the moves, which can bring two records onto one region.
        CollapseDuplicateRegions(datas, tally);
        if (datas.Count == 0)
        {
            Log.Warning("GameSave: the snapshot had no region; starting at region 1");
            datas.Add(new GameData(1));
            tally.Changed = true;
        }

        if (game.Last24SessionDay < 0)
        {
            Log.Warning($"GameSave: the last reported day {game.Last24SessionDay} is negative; set to 0");
            game.SetLast24SessionDay(0);
            tally.Changed = true;
        }

        if (game.TutorialId < 0 || game.TutorialStep < 0)
        {
            Log.Warning($"GameSave: the tutorial position {game.TutorialId}/{game.TutorialStep} is out of range; the tutorial restarts");
            game.SetTutorial(Math.Max(0, game.TutorialId), 0);
            tally.Changed = true;
        }

        tally.Report();
        return tally.Changed;
    }

    private static void CollapseDuplicateRegions(List<GameData> datas, Tally tally)
    {
        // The first record of a region is the one the game reads; later copies only slow every load down.
        var seen = new HashSet<int>();
        var dropped = 0;
        var write = 0;
        for (var read = 0; read < datas.Count; read++)
        {
            var data = datas[read];
            if (data is not null && !seen.Add(data.Region))
            {
                dropped++;
                continue;
            }

            datas[write++] = data!;
        }

        if (dropped == 0)
        {
            return;
        }

        datas.RemoveRange(write, datas.Count - write);
        Log.Warning($"GameSave: the snapshot held {dropped} duplicate region records; kept the first of each region");
        tally.Changed = true;
    }

    private static void RepairParams(List<GameParam> list, Tally tally)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var param = list[i];
            if (!IsKnown(param.Type))
            {
                list.RemoveAt(i);
                tally.UnknownTypes++;
                continue;
            }

            if (param.Level < 1)
            {
                param.SetLevel(1);
                tally.Levels++;
            }

            var value = param.SourceValue;
            var repaired = NearestValid(value);
            if (!repaired.Equals(value))
            {
                param.SetValue(repaired);
                tally.Values++;
            }
        }
    }

    private static void DropUnknownProgresses(List<GameProgress> list, Tally tally)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (!IsKnown(list[i].Type))
            {
                list.RemoveAt(i);
                tally.UnknownTypes++;
            }
        }
    }

    private static bool IsKnown(GameParamType type) => type != GameParamType.None && Enum.IsDefined(type);

    // Every counter of the game is at least 0; NaN has no nearest value and counts as nothing.
    private static double NearestValid(double value)
    {
        if (double.IsNaN(value) || value < 0)
        {
            return 0;
        }

        return double.IsPositiveInfinity(value) ? double.MaxValue : value;
    }

    /// <summary>How many elements each kind of fix touched, so a snapshot full of them gives a few lines, not thousands.</summary>
    private sealed class Tally
    {
        public bool Changed;
        public int RegionsWithHoles;
        public int MovedRegions;
        public string MovedExample = string.Empty;
        public int UnknownTypes;
        public int Levels;
        public int Values;

        public void NoteMovedRegion(int from, int to)
        {
            if (MovedRegions++ == 0)
            {
                MovedExample = $"region {from} has no level; moved to region {to}";
            }
        }

        public void Report()
        {
            if (RegionsWithHoles > 0)
            {
                Log.Warning($"GameSave: {RegionsWithHoles} region records had missing lists or entries; they were dropped");
            }

            if (MovedRegions > 0)
            {
                Log.Warning(MovedRegions == 1 ? $"GameSave: {MovedExample}" : $"GameSave: {MovedRegions} region records had no level, the first: {MovedExample}");
            }

            if (UnknownTypes > 0)
            {
                Log.Warning($"GameSave: dropped {UnknownTypes} parameters or progresses of unknown types");
            }

            if (Levels > 0)
            {
                Log.Warning($"GameSave: {Levels} parameters had a level below 1; set to 1");
            }

            if (Values > 0)
            {
                Log.Warning($"GameSave: {Values} counters were negative or not finite; set to the nearest valid value");
            }

            Changed |= RegionsWithHoles + MovedRegions + UnknownTypes + Levels + Values > 0;
        }
    }
}
