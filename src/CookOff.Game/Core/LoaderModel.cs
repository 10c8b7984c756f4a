using CookOff.Framework.Model;
using CookOff.Framework.Pooling;
using CookOff.Framework.Ui;
using CookOff.Game.Balance;
using CookOff.Game.Model;
using CookOff.Game.Numbers;
using CookOff.Game.Player;
using CookOff.Game.Saves;
using CookOff.Game.Services;
using CookOff.Game.Ui;
using CookOff.Game.Ui.Windows;
using CookOff.Game.View;
using Localization = CookOff.Framework.Localization.Localization;

namespace CookOff.Game.Core;

/// <summary>
/// Brings the game up over several frames, one action per frame, in four weighted stages: Started (templates,
/// settings), InitializingComponents (balance, models, pool, localization hook), LoadingSave (the snapshot) and
/// Finishing (windows, a first save, models started). Raises <see cref="LoadedEvent"/> once, when
/// <see cref="State"/> is already <see cref="LoaderState.Finished"/>.
/// </summary>
public sealed class LoaderModel : BaseModel
{
    private readonly Dictionary<LoaderState, float> _stateWeights;
    private readonly List<Action> _loadingActions = new();
    private LoadingWindow? _loadingWindow;
    private float _loadingActionWeight;

    public LoaderModel()
    {
        _stateWeights = new Dictionary<LoaderState, float>
        {
            [LoaderState.Started] = 0.05f,
            [LoaderState.InitializingComponents] = 0.15f,
            [LoaderState.LoadingSave] = 0.3f,
            [LoaderState.Finishing] = 0.5f,
        };
        LoadedEvent = () => { };
    }

    public event Action LoadedEvent;

    public float Progress { get; private set; }

    public LoaderState State { get; private set; } = LoaderState.None;

    /// <summary>The loading screen over everything while the loader runs; none before its start and after it finished.</summary>
    public LoadingWindow? LoadingWindow => _loadingWindow;

    /// <summary>The session model the loader registered (and copied the save into); none before the models exist.</summary>
    public GameModel? Game { get; private set; }

    public override BaseModel Start()
    {
        if (State != LoaderState.None)
        {
            return this;
        }

        Progress = _stateWeights[LoaderState.Started];
        Prefabs.Init();
        // The loading screen opens itself before the window manager's Init, so it shows from the first stage.
        _loadingWindow = GameUI.GetBeforeInit<LoadingWindow>();
        _loadingWindow?.Open(Progress);
        LoadSettings();
        State = LoaderState.Started;
        return base.Start();
    }

    public override void Update(float deltaTime)
    {
        if (State is LoaderState.None or LoaderState.Finished)
        {
            return;
        }

        if (_loadingActions.Count == 0)
        {
            CompleteStage();
            return;
        }

        var action = _loadingActions[0];
        action();
        _loadingActions.RemoveAt(0);
        Progress += _loadingActionWeight;
        _loadingWindow?.UpdateProgress(Progress);
    }

    private static void LoadSettings()
    {
        GameSettings.Load();
        // The player's own keys beside the settings record: how much motion the interface shows.
        MotionSetting.Load();
    }

    private static void InitBalance() => GameBalance.Init();

    /// <summary>Registers the game's models; this order is the order of every later start and update pass.</summary>
    private void CreateModels()
    {
        Models.Add(new MathModel(), overwriteExisting: false, init: true);
        Game = Models.Add(new GameModel(), overwriteExisting: false, init: true) ?? Models.Get<GameModel>();
        Models.Add(new MapModel(), overwriteExisting: false, init: true);
        Models.Add(new InputModel(), overwriteExisting: false, init: true);
        Models.Add(new AdModel(), overwriteExisting: false, init: true);
        Models.Add(new AnalyticsModel(), overwriteExisting: false, init: true);
        Models.Add(new GameEffectModel(), overwriteExisting: false, init: true);
        Models.Add(new PlayerModel(), overwriteExisting: false, init: true);
        Models.Add(new OpponentModel(), overwriteExisting: false, init: true);
        Models.Add(new ProductContainer(), overwriteExisting: false, init: true);
    }

    private static void HookLocalization()
    {
        // Once per language change, whatever number of times the loader has run.
        Localization.LanguageChangedEvent -= GameUI.UpdateLocalization;
        Localization.LanguageChangedEvent += GameUI.UpdateLocalization;
        GameLanguage.ApplyAtStart();
    }

    /// <summary>No save: drop the key and keep the fresh state the models built; else copy the snapshot in.</summary>
    private void LoadSave()
    {
        if (!GameSave.Exists())
        {
            GameSave.DeleteSave();
            return;
        }

        // A damaged snapshot falls back to the backup or a fresh game inside; loading always goes on.
        var snapshot = GameSave.LoadForStart(GameBalance.Instance?.LevelParams.Count ?? 0);
        if (snapshot?.Game is not null)
        {
            Game?.CopyFrom(snapshot.Game);
        }
    }

    private static void InitWindows() => GameUI.Init();

    private static void SaveSnapshot() => GameSave.Save();

    private void CompleteStage()
    {
        var finished = State;
        State++;
        switch (finished)
        {
            case LoaderState.Started:
                _loadingActions.Add(InitBalance);
                _loadingActions.Add(CreateModels);
                _loadingActions.Add(() => Pool.Init(null));
                _loadingActions.Add(HookLocalization);
                break;
            case LoaderState.InitializingComponents:
                _loadingActions.Add(LoadSave);
                break;
            case LoaderState.LoadingSave:
                _loadingActions.Add(InitWindows);
                _loadingActions.Add(SaveSnapshot);
                _loadingActions.Add(Models.Start);
                break;
            case LoaderState.Finishing:
                _loadingWindow?.Close();
                _loadingWindow = null;
                LoadedEvent();
                break;
        }

        _loadingActionWeight = _stateWeights.TryGetValue(State, out var weight)
            ? _loadingActions.Count == 0 ? weight : weight / _loadingActions.Count
            : 0f;
    }
}
