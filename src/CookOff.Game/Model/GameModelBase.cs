using CookOff.Engine.Logging;
using CookOff.Engine.Serialization;
using CookOff.Framework.Model;
using CookOff.Game.Balance;
using CookOff.Game.Numbers;
using CookOff.Game.Saves;

namespace CookOff.Game.Model;

/// <summary>
/// The saved core of a session: global parameters (which may follow a progression of the balance), progresses,
/// game flags and the per-region records, one of them current. Also runs a queue of postponed actions every
/// frame. Lifecycle: <see cref="Init"/>, optionally <see cref="CopyFrom"/> from a loaded save, <see cref="Start"/>
/// once, then <see cref="Update"/> every frame.
/// </summary>
public abstract class GameModelBase : BaseModel, ISerializationCallbacks
{
    [SavedField]
    private GameFlag _serializedFlags;

    [SavedField]
    private List<GameParam> _params = new();

    [SavedField]
    private List<GameProgress> _progresses = new();

    [SavedField]
    private List<GameData> _datas = new();

    private readonly Queue<Action> _actionsQueue = new();

    protected GameModelBase()
    {
        Flags = new FlagsContainer<GameFlag>();
    }

    public FlagsContainer<GameFlag> Flags { get; }

    public GameData? CurrentData { get; set; }

    protected GameBalance? Balance { get; private set; }

    /// <summary>The per-region records in order; the save's repair step edits a loaded model through it.</summary>
    internal List<GameData> Datas => _datas;

    internal List<GameParam> Params => _params;

    internal List<GameProgress> Progresses => _progresses;

    public override BaseModel Init()
    {
        Balance = GameBalance.Instance;
        return base.Init();
    }

    public override BaseModel Start()
    {
        for (var i = 0; i < _params.Count; i++)
        {
            UpdateParamValue(_params[i]);
        }

        return base.Start();
    }

    /// <summary>Drains the postponed actions; the model's components are not updated here.</summary>
    public override void Update(float deltaTime)
    {
        // Actions postponed while draining run in this same pass, after those already waiting.
        while (_actionsQueue.Count > 0)
        {
            _actionsQueue.Dequeue()();
        }
    }

    public int GetCurrentRegion()
    {
        if (CurrentData is not null)
        {
            return CurrentData.Region;
        }

        return _datas.Count > 0 ? _datas[0].Region : 0;
    }

    public GameParam? GetParam(GameParamType type, bool createIfNotExists) => ParamLists.Find(_params, type, createIfNotExists);

    public bool HasParam(GameParamType type) => GetParam(type, false) is not null;

    public GameProgress CreateProgress(GameParamType type, BigNumber target, bool looped) =>
        ParamLists.Create(_progresses, type, target, looped);

    public GameProgress? GetProgress(GameParamType type) => ParamLists.Find(_progresses, type);

    public IEnumerable<GameParamType> GetCurrentParams() => ParamLists.Types(_params);

    public virtual void OnBeforeSerialize() => _serializedFlags = Flags.Value;

    public virtual void OnAfterDeserialize() => Flags.CopyFrom(_serializedFlags);

    protected void InitGameData()
    {
        if (_datas.Count > 0)
        {
            CurrentData = _datas[0];
            return;
        }

        var data = new GameData(1);
        CurrentData = data;
        _datas.Add(data);
    }

    protected void SetGameData(int region)
    {
        if (region == -1)
        {
            CurrentData = _datas.Count > 0 ? _datas[0] : null;
            return;
        }

        for (var i = 0; i < _datas.Count; i++)
        {
            if (_datas[i].Region == region)
            {
                CurrentData = _datas[i];
                return;
            }
        }

        var data = new GameData(region);
        _datas.Add(data);
        CurrentData = data;
    }

    protected GameParam CreateParam(GameParamType type, double baseValue, bool updateParamValue)
    {
        var param = new GameParam(type, baseValue);
        _params.Add(param);
        if (updateParamValue)
        {
            UpdateParamValue(param);
        }

        param.LevelChanged += () => UpdateParamValue(param);
        return param;
    }

    protected void PostponeAction(Action action) => _actionsQueue.Enqueue(action);

    /// <summary>
    /// Takes a loaded model's state. Global parameters and progresses are merged by type into the live objects,
    /// so their identity and subscriptions survive; the region records are rebuilt and the first becomes current.
    /// </summary>
    protected void CopyFrom(GameModelBase source)
    {
        // A model read straight from a stored text may lack lists or entries; take what is there.
        if (source.DropMissingEntries())
        {
            Log.Warning("GameModel: the loaded game had missing lists or entries; they were skipped");
        }

        GameSave.CopyFrom(_params, source._params);
        GameSave.CopyFrom(_progresses, source._progresses);

        var datas = new List<GameData>(source._datas.Count);
        for (var i = 0; i < source._datas.Count; i++)
        {
            var loaded = source._datas[i];
            var data = new GameData(loaded.Region);
            data.CopyFrom(loaded);
            datas.Add(data);
        }

        _datas = datas;
        CurrentData = datas.Count > 0 ? datas[0] : null;
        Flags.CopyFrom(source._serializedFlags);
    }

    /// <summary>A loaded model may carry null lists or null entries; they become empty and are dropped.</summary>
    internal bool DropMissingEntries()
    {
        var changed = ParamLists.DropMissing(ref _params);
        changed |= ParamLists.DropMissing(ref _progresses);
        changed |= ParamLists.DropMissing(ref _datas);
        return changed;
    }

    private void UpdateParamValue(GameParam param)
    {
        var row = Balance?.FindProgression(param.Type);
        if (row is not null)
        {
            param.SetValue(row.GetValue(param.Level, false));
        }
    }
}
