using System.Globalization;
using CookOff.Engine.Logging;
using CookOff.Engine.Serialization;
using CookOff.Framework.Model;
using CookOff.Framework.Ui;
using CookOff.Game.Balance;
using CookOff.Game.Core;
using CookOff.Game.Numbers;
using CookOff.Game.Player;
using CookOff.Game.Player.Actions.Duels;
using CookOff.Game.Saves;
using CookOff.Game.Services;
using CookOff.Game.Ui.Chat;
using CookOff.Game.Ui.Hud;
using CookOff.Game.Ui.Windows;
using FrameworkRandom = CookOff.Framework.Tools.Random;

namespace CookOff.Game.Model;

/// <summary>
/// The player's game as a whole and the object the save writes: sessions, total play time, the first session's
/// date, the tutorial position and the current region's audience. Reports play time and days since the first
/// session, moves the map index on after a level and turns each finished player action into a right or wrong
/// choice. Once loading is over it sets up both cooks, loads the current region's level and opens the HUD; the
/// start window's button starts the level and the level-completed window's button moves on to the next map.
/// </summary>
public class GameModel : GameModelBase, IModelWithParam
{
    // Day and minute reports start once an hour has been played, and minute reports stop after the first hour.
    private const int DAY_REPORT_AFTER_SECONDS = 3600;
    private const int MINUTE_REPORT_UNTIL_SECONDS = 3660;
    private const int SECONDS_PER_MINUTE = 60;

    private GameParam? _totalPlayTime;
    private MapModel? _map;
    private PlayerModel? _player;
    private OpponentModel? _opponent;
    private HUD? _hud;
    private LoaderModel? _loader;
    private DateTime _firstSessionStart;

    [SavedField]
    private int _tutorialId;

    [SavedField]
    private int _tutorialStep;

    [SavedField]
    private int _last24SessionDay;

    [SavedField]
    private string _firstSessionStartStr = string.Empty;

    public DateTime FirstSessionStart => _firstSessionStart;

    /// <summary>Levels the player went on from in this run (not saved): the headless run stops after a number of them.</summary>
    public int LevelsCompleted { get; private set; }

    public PlayerModel? Player => _player;

    public OpponentModel? Opponent => _opponent;

    public int TutorialId => _tutorialId;

    public int TutorialStep => _tutorialStep;

    public int Last24SessionDay => _last24SessionDay;

    internal string FirstSessionStartText => _firstSessionStartStr;

    // Held as a reference so the per-frame count needs no lookup; a model used before Init finds or makes it.
    private GameParam TotalPlayTime => _totalPlayTime ??= GetParam(GameParamType.TotalPlayTime, true)!;

    /// <summary>The clock the session counting reads; tests set their own.</summary>
    internal Func<DateTime> Now { get; set; } = static () => DateTime.Now;

    public override BaseModel Init()
    {
        base.Init();
        CreateParam(GameParamType.SessionN, 0, true);
        InitGameData();
        _totalPlayTime = CreateParam(GameParamType.TotalPlayTime, 0, false);
        return this;
    }

    public override BaseModel Start()
    {
        base.Start();
        Flags.ChangedEvent += OnFlagChanged;
        BindModels();
        _loader = Models.Get<LoaderModel>();
        if (_loader is not null)
        {
            _loader.LoadedEvent += OnLoaded;
        }

        CheckStartedSession();
        return this;
    }

    public override void Update(float deltaTime)
    {
        IncPlayTime(deltaTime);
        base.Update(deltaTime);
    }

    /// <summary>Called by the start window's button: shows the stats panel and lets the level take its first step.</summary>
    public virtual void StartLevel()
    {
        GameSounds.Instance?.ChangeMusic(GameSoundType.DuelMusic);
        _hud?.PlayerStatsShow();
        _map?.NextStep();
    }

    /// <summary>Called by the level-completed window when the player goes on.</summary>
    public void LoadNextLevel()
    {
        LevelsCompleted++;
        IncMapId();
        LoadLevel();
    }

    /// <summary>Moves to the next map unless this is the last one, and saves in every case.</summary>
    public void IncMapId()
    {
        var data = CurrentDataOrCreate();
        var levelCount = Balance?.LevelParams.Count ?? 0;
        if (data.Region < levelCount)
        {
            data.IncRegion();
        }

        GameSave.Save();
    }

    /// <summary>Changes the current region's parameter by <paramref name="count"/>, never below 0 by itself.</summary>
    public void AppendPopularity(GameParamType type, int count)
    {
        var param = CurrentDataOrCreate().GetParam(type, true)!;
        // A loss larger than what is there changes nothing, but listeners still hear an update.
        param.Change(param.Value + count < 0 ? 0 : count);
    }

    public void CopyFrom(GameModel source)
    {
        base.CopyFrom(source);
        _firstSessionStart = source._firstSessionStart;
        _tutorialId = source._tutorialId;
        _tutorialStep = source._tutorialStep;
        _last24SessionDay = source._last24SessionDay;
    }

    public override void OnBeforeSerialize()
    {
        _firstSessionStartStr = _firstSessionStart.ToString(CultureInfo.InvariantCulture);
        base.OnBeforeSerialize();
    }

    /// <summary>
    /// An unreadable first-session text costs only that date, which restarts now: the rest of the progress is worth
    /// more than a day count.
    /// </summary>
    public override void OnAfterDeserialize()
    {
        if (!DateTime.TryParse(_firstSessionStartStr, CultureInfo.InvariantCulture, DateTimeStyles.None, out var start))
        {
            Log.Warning($"GameSave: the first session start '{_firstSessionStartStr}' is not a date; set to now");
            start = DateTime.Now;
        }

        _firstSessionStart = start;
        base.OnAfterDeserialize();
    }

    /// <summary>Only the save's repair step puts a loaded tutorial position back in range.</summary>
    internal void SetTutorial(int id, int step)
    {
        _tutorialId = id;
        _tutorialStep = step;
    }

    /// <summary>Only the save's repair step sets a loaded day count back.</summary>
    internal void SetLast24SessionDay(int day) => _last24SessionDay = day;

    /// <summary>
    /// The choice judgement, run each time the player's cook completes an action: the opponent's current action
    /// is completed and the choice is right or wrong at even odds.
    /// </summary>
    internal void JudgeChoice()
    {
        CompleteOpponentAction();
        if (FrameworkRandom.Range(1, 3) == 1)
        {
            WrongChoice();
        }
        else
        {
            RightChoice();
        }
    }

    internal void RightChoice()
    {
        var subscribers = AudienceCount(Balance?.SubscribersCount ?? 0, nameof(GameBalance.SubscribersCount));
        var likes = AudienceCount(Balance?.LikesCount ?? 0, nameof(GameBalance.LikesCount));
        AppendPopularity(GameParamType.Subscribers, subscribers + Spread(subscribers));
        AppendPopularity(GameParamType.Likes, likes + Spread(likes));
        AddEmojiComment(true);
    }

    internal void WrongChoice()
    {
        var subscribers = AudienceCount(Balance?.SubscribersCount ?? 0, nameof(GameBalance.SubscribersCount));
        var likes = AudienceCount(Balance?.LikesCount ?? 0, nameof(GameBalance.LikesCount));
        AppendPopularity(GameParamType.Subscribers, -subscribers - Spread(subscribers));
        AppendPopularity(GameParamType.Likes, -likes - Spread(likes));
        AddEmojiComment(false);
    }

    /// <summary>Takes the cooks, the map and the HUD from their registries.</summary>
    protected virtual void BindModels()
    {
        _map = Models.Get<MapModel>();
        _player = Models.Get<PlayerModel>();
        _opponent = Models.Get<OpponentModel>();
        _hud = GameUI.Get<HUD>();
    }

    /// <summary>Sets up the player's cook and subscribes <see cref="JudgeChoice"/> to its completed actions.</summary>
    protected virtual void InitPlayer()
    {
        // Without the game's scene (the models run on their own, as in the save's tests) there is no cook to set up.
        if (_player is null || MainGame.Root is null)
        {
            return;
        }

        _player.InitView(UnitType.Player);
        _player.Start();
        _player.OnActionComplete += JudgeChoice;
    }

    protected virtual void InitOpponent()
    {
        if (_opponent is null || MainGame.Root is null)
        {
            return;
        }

        _opponent.InitView(UnitType.Opponent);
        _opponent.Start();
    }

    /// <summary>Rebuilds the map of the current region.</summary>
    protected virtual void LoadMapViews()
    {
        if (_map is null || MainGame.Root is null)
        {
            return;
        }

        var id = CurrentDataOrCreate().Region;
        _map.DestroyView();
        _map.InitView(id);
        _map.OnLoad();
    }

    /// <summary>Hides the HUD's panels and opens the start window.</summary>
    protected virtual void ShowLevelStart()
    {
        if (_hud is not null)
        {
            _hud.HideProducts(true);
            _hud.CommentsPanel?.Hide();
            _hud.PlayerStatsHide();
        }

        GameUI.Get<StartWindow>()?.Open();
    }

    protected virtual void OpenHud() => _hud?.Open();

    /// <summary>
    /// Completes the opponent's current action, except a duel still waiting for the overlay's verdict: that one
    /// completes by itself with the round's true result, so the round is credited once.
    /// </summary>
    protected virtual void CompleteOpponentAction()
    {
        var action = _opponent?.CurrentAction;
        if (action is null || action is IRoundAction { InRound: true })
        {
            return;
        }

        action.CompleteAction();
    }

    /// <summary>Queues a good or bad emoji reaction on the HUD's comments panel.</summary>
    protected virtual void AddEmojiComment(bool good) =>
        _hud?.CommentsPanel?.AddEmojiComment(good ? EmojiType.Good : EmojiType.Bad);

    protected void LoadLevel()
    {
        LoadMapViews();
        ShowLevelStart();
    }

    // r from −(n ÷ 2) inclusive to n ÷ 2 exclusive, so a change of n spreads evenly around it.
    private static int Spread(int count) => FrameworkRandom.Range(-(count / 2), count / 2);

    // A negative count turns the spread's range upside down and a right choice into a loss: the balance is
    // damaged, so that audience is left alone.
    private static int AudienceCount(int count, string name)
    {
        if (count >= 0)
        {
            return count;
        }

        Log.Warning($"GameModel: the balance's {name} {count} is negative; that audience stays as it is");
        return 0;
    }

    private static void OnFlagChanged(GameFlag flag, bool active)
    {
    }

    private void OnLoaded()
    {
        if (_loader is not null)
        {
            _loader.LoadedEvent -= OnLoaded;
        }

        InitPlayer();
        InitOpponent();
        LoadLevel();
        OpenHud();
    }

    private GameData CurrentDataOrCreate()
    {
        if (CurrentData is null)
        {
            Log.Warning("GameModel has no current region record; starting region 1");
            InitGameData();
        }

        return CurrentData!;
    }

    private void CheckStartedSession()
    {
        var session = GetParam(GameParamType.SessionN, true)!;
        var now = Now();
        if (session.IntValue == 0)
        {
            _firstSessionStart = now;
        }

        session.Change(1);
        var playSeconds = WholeSeconds(TotalPlayTime.Value);
        if (playSeconds < DAY_REPORT_AFTER_SECONDS)
        {
            return;
        }

        var days = (int)(now - _firstSessionStart).TotalDays;
        if (days < _last24SessionDay)
        {
            return;
        }

        _last24SessionDay = days;
        AppEventsProvider.TriggerEvent(GameEvents.Timer24, days, (int)Math.Min(playSeconds / SECONDS_PER_MINUTE, int.MaxValue), session.IntValue);
    }

    private void IncPlayTime(float deltaTime)
    {
        var playTime = TotalPlayTime;
        var old = playTime.Value;
        playTime.Change(deltaTime);
        var seconds = WholeSeconds(TotalPlayTime.Value);
        if (seconds >= MINUTE_REPORT_UNTIL_SECONDS)
        {
            return;
        }

        var minutes = seconds / SECONDS_PER_MINUTE;
        if (WholeSeconds(old) / SECONDS_PER_MINUTE == minutes)
        {
            return;
        }

        var session = GetParam(GameParamType.SessionN, true)!;
        AppEventsProvider.TriggerEvent(GameEvents.Timer, (int)minutes, session.IntValue);
    }

    private static long WholeSeconds(double seconds) => (long)seconds;
}
