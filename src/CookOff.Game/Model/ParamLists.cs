using CookOff.Game.Numbers;

namespace CookOff.Game.Model;

/// <summary>
/// Lookups over a list of parameters or progress counters by kind; the game state and each region record keep
/// their own lists and share these.
/// </summary>
internal static class ParamLists
{
    public static GameParam? Find(List<GameParam> list, GameParamType type, bool createIfNotExists)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Type == type)
            {
                return list[i];
            }
        }

        if (!createIfNotExists)
        {
            return null;
        }

        var param = new GameParam(type, 0);
        list.Add(param);
        return param;
    }

    public static GameProgress? Find(List<GameProgress> list, GameParamType type)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Type == type)
            {
                return list[i];
            }
        }

        return null;
    }

    public static GameProgress Create(List<GameProgress> list, GameParamType type, BigNumber target, bool looped)
    {
        var progress = new GameProgress(type, target, looped);
        list.Add(progress);
        return progress;
    }

    public static List<GameParamType> Types(List<GameParam> list)
    {
        var types = new List<GameParamType>(list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            types.Add(list[i].Type);
        }

        return types;
    }

    /// <summary>Gives a missing list an empty one and drops null entries; true when anything changed.</summary>
    public static bool DropMissing<T>(ref List<T> list)
        where T : class
    {
        var changed = false;
        if (list is null)
        {
            list = new List<T>();
            changed = true;
        }

        return list.RemoveAll(static item => item is null) > 0 || changed;
    }
}
