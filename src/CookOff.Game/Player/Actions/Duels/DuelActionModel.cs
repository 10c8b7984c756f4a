using System.Numerics;
using CookOff.Engine.Logging;
using CookOff.Engine.Timing;
using CookOff.Framework.Model;
using CookOff.Framework.Ui;
using CookOff.Game.Balance;
using CookOff.Game.Model;
using CookOff.Game.Services;
using CookOff.Game.Ui.MiniGames;
using CookOff.Game.View;

namespace CookOff.Game.Player.Actions.Duels;

/// <summary>
/// What every duel shares: both cooks' actions open the same mini-game overlay, the player's side counts the
/// player's inputs (at most one per minimum interval), the opponent's side counts a tick every 0.2 s (divided by
/// the level's opponent pace), and the first full slider ends the round for both. Each side records its own result when the overlay tells it.
/// </summary>
public abstract class DuelActionModel : BasePlayerAction, IRoundAction
{
    public const float OPPONENT_TICK = 0.2f;

    protected BaseGameEffect? _sliceEffect;
    protected TimerComponent? _opponentActionTimer;
    protected MiniGameOverlay? _games;
    protected BaseMiniGame? _game;
    protected float _timerLeft;
    protected float _interval1;
    protected float _interval2;
    protected float _actionsCount;

    private readonly Action<UnitType> _progressComplete;
    private readonly Action<MiniGameEventData?> _input;
    private readonly Action _opponentTick;
    private readonly Action _endWithoutOverlay;
    private bool _inRound;

    protected DuelActionModel()
    {
        _progressComplete = ProgressComplete;
        _input = OnInput;
        _opponentTick = OnOpponentTick;
        _endWithoutOverlay = EndWithoutOverlay;
    }

    public bool InRound => _inRound;

    /// <summary>The kind of duel this is, as a new player learns it: tapping unless a duel says otherwise.</summary>
    public virtual DuelKind Kind => DuelKind.Tap;

    /// <summary>Inputs or ticks this side has counted in the current round.</summary>
    public int CountedActions { get; private set; }

    /// <summary>The engine's game time, against which the minimum interval is measured.</summary>
    protected static float Now => Time.GameTime;

    protected PlayerModel? Cook => View?.Model;

    /// <summary>The opponent's tick in this level: 0.2 s at the first levels' pace, shorter in the later ones.</summary>
    protected static float OpponentTick => OPPONENT_TICK / OpponentPace;

    /// <summary>The current level's opponent pace (1 without a level).</summary>
    protected static float OpponentPace => Models.Get<MapModel>()?.OpponentPace ?? LevelParams.DEFAULT_PACE;

    /// <summary>
    /// Sets the counts, opens the overlay with <paramref name="type"/>, hooks the round's end and this side's
    /// input: the player's mini-game callback, or the opponent's tick.
    /// </summary>
    protected void OpenDuel(MiniGameType type, float actionsCount, float minInterval, float idleLimit)
    {
        _actionsCount = actionsCount;
        _interval1 = Now + minInterval;
        _interval2 = idleLimit;
        _inRound = true;
        CountedActions = 0;
        _games = GameUI.Get<MiniGameOverlay>();
        if (_games is null)
        {
            // Without the overlay nobody can fill a slider: the round goes to the opponent, as a tie would.
            if (_isPlayer)
            {
                Log.Error($"{GetType().Name}: there is no mini-game overlay; the round goes to the opponent");
            }

            AddMultiComponent(new TimerComponent(this, OPPONENT_TICK, _endWithoutOverlay, true));
            return;
        }

        _games.SetProgress(_actionsCount);
        // The second cook of a duel finds the overlay already open on this mini-game: opening it again would only
        // warn that it is open.
        _game = _games.IsOpened && _games.CurrentGame is { } open && open.GameType == type ? open : _games.Open(type);
        _games.AddRoundEndListener(_progressComplete);
        if (_isPlayer)
        {
            if (_game is not null)
            {
                _game.Callback += _input;
            }
            else
            {
                Log.Error($"{GetType().Name}: the overlay has no {type} mini-game; the player cannot play this round");
            }
        }
        else
        {
            _opponentActionTimer = AddMultiComponent(new TimerComponent(this, OpponentTick, _opponentTick));
        }
    }

    /// <summary>The player's input, counted when the minimum interval since the last counted one has passed.</summary>
    protected virtual void OnInput(MiniGameEventData? data)
    {
        if (Now - _interval1 < 0f)
        {
            return;
        }

        CountCounted();
        _games?.ChangeProgress(1);
        GameSounds.Instance?.PlaySound(GameSoundType.Tap);
        OnCountedPlayerInput();
    }

    /// <summary>Notes one counted input or tick; call before the slider moves (the move may end the round).</summary>
    protected void CountCounted() => CountedActions++;

    /// <summary>What a counted player input does after the slider moved.</summary>
    protected abstract void OnCountedPlayerInput();

    /// <summary>The opponent's tick (<see cref="OpponentTick"/>).</summary>
    protected abstract void OnOpponentTick();

    /// <summary>Clean-up of this duel's own tweens and timers before the overlay is let go.</summary>
    protected virtual void OnRoundEnding()
    {
    }

    protected void StopOpponentTimer()
    {
        _opponentActionTimer?.Stop();
        _opponentActionTimer = null;
    }

    /// <summary>The overlay's verdict: which slider filled first.</summary>
    protected void ProgressComplete(UnitType winner)
    {
        _isWinner = _isPlayer ? winner == UnitType.Player : winner == UnitType.Opponent;
        _inRound = false;
        OnRoundEnding();
        if (_game is not null)
        {
            _game.Callback = null;
        }

        if (_games is not null)
        {
            _games.RemoveRoundEndListener(_progressComplete);
            _games.Close();
        }

        CompleteAction();
    }

    private void EndWithoutOverlay()
    {
        if (_inRound)
        {
            ProgressComplete(UnitType.Opponent);
        }
    }

    // A poof of its own, given back to the pool once it has played: the shared one would be moved by the next play.
    protected static void PlayPoof(Vector3 position) => Models.Get<GameEffectModel>()?.PlayOnce(GameEffectType.Poof, position);
}
