using CookOff.Engine.Logging;
using CookOff.Engine.Serialization;
using CookOff.Game.Balance;
using CookOff.Game.Numbers;
using CookOff.Game.Saves;

namespace CookOff.Game.Model;

/// <summary>
/// The saved record of one region (map number): its own parameters (a new record holds Soft, Subscribers and
/// Likes, each at 0 and level 1) and progresses.
/// </summary>
public class GameData
{
    [SavedField]
    private int _region;

    [SavedField]
    private List<GameParam> _params = new();

    [SavedField]
    private List<GameProgress> _progresses = new();

    private readonly GameBalance? _balance;

    public GameData(int region)
    {
        _region = region;
        _balance = GameBalance.Instance;
        CreateParam(GameParamType.Soft, 0, false);
        CreateParam(GameParamType.Subscribers, 0, false);
        CreateParam(GameParamType.Likes, 0, false);
    }

    // The serializer fills a record made here; the saved lists replace these.
    private GameData()
    {
        _balance = GameBalance.Instance;
    }

    public int Region => _region;

    /// <summary>The record's parameters in creation order; the save's repair step may edit the loaded ones.</summary>
    internal List<GameParam> Params => _params;

    internal List<GameProgress> Progresses => _progresses;

    public void IncRegion() => _region++;

    /// <summary>Only the save's repair step moves a loaded record to another region.</summary>
    internal void SetRegion(int region) => _region = region;

    /// <summary>A loaded record may carry null lists or null entries; they become empty and are dropped.</summary>
    internal bool DropMissingEntries()
    {
        var changed = ParamLists.DropMissing(ref _params);
        changed |= ParamLists.DropMissing(ref _progresses);
        return changed;
    }

    public GameParam? GetParam(GameParamType type, bool createIfNotExists) => ParamLists.Find(_params, type, createIfNotExists);

    public bool HasParam(GameParamType type) => GetParam(type, false) is not null;

    public GameProgress CreateProgress(GameParamType type, BigNumber target, bool looped) =>
        ParamLists.Create(_progresses, type, target, looped);

    public GameProgress? GetProgress(GameParamType type) => ParamLists.Find(_progresses, type);

    public IEnumerable<GameParamType> GetCurrentParams() => ParamLists.Types(_params);

    public void CopyFrom(GameData source)
    {
        if (source.DropMissingEntries())
        {
            Log.Warning($"GameModel: the loaded region {source._region} had missing lists or entries; they were skipped");
        }

        GameSave.CopyFrom(_params, source._params);
        GameSave.CopyFrom(_progresses, source._progresses);
    }

    private GameParam CreateParam(GameParamType type, double baseValue, bool updateParamValue)
    {
        var param = new GameParam(type, baseValue);
        _params.Add(param);
        if (updateParamValue)
        {
            UpdateParamValue(param);
            param.LevelChanged += () => UpdateParamValue(param);
        }

        return param;
    }

    private void UpdateParamValue(GameParam param)
    {
        var row = _balance?.FindProgression(param.Type);
        if (row is not null)
        {
            param.SetValue(row.GetRoundedValue(param.Level));
        }
    }
}
