using CookOff.Engine.Logging;
using CookOff.Engine.Timing;
using CookOff.Framework.Model;
using CookOff.Framework.Ui;
using CookOff.Game.Balance;
using CookOff.Game.Model;
using CookOff.Game.Services;
using CookOff.Game.Ui.MiniGames;

namespace CookOff.Game.Player.Actions.Dish;

/// <summary>
/// A solo finishing step (mixing, salting): the player does a set number of actions on the overlay, the cook
/// plays its closing animation 0.5 s after the last one and the level moves on a second later. No opponent side,
/// no winner.
/// </summary>
public abstract class DishActionModel : BasePlayerAction
{
    private const float END_DELAY = 0.5f;

    protected BaseMiniGame? _game;
    protected float _timerLeft;
    protected float _interval1;
    protected float _interval2;
    protected float _actionsCount;

    private readonly Action<MiniGameEventData?> _input;
    private readonly Action _closingStep;
    private readonly Action _complete;
    private MiniGameOverlay? _games;
    private float _minInterval;

    protected DishActionModel()
    {
        _input = OnInput;
        _closingStep = ClosingStep;
        _complete = CompleteAction;
    }

    protected abstract MiniGameType GameType { get; }

    protected abstract int OpeningKey { get; }

    protected abstract int ClosingKey { get; }

    protected abstract int SpeedParam { get; }

    private static float Now => Time.GameTime;

    public override BasePlayerAction Execute()
    {
        EnableAnimation();
        return this;
    }

    public override void Update(float deltaTime)
    {
        base.Update(deltaTime);
        _timerLeft += deltaTime;
        if (_timerLeft > _interval2)
        {
            View?.Animator?.SetFloat(SpeedParam, 0f);
        }
    }

    public override void CompleteAction()
    {
        Models.Get<PlayerModel>()?.DoAction(PlayerAction.None);
        Models.Get<MapModel>()?.NextProduct();
        base.CompleteAction();
    }

    protected abstract void ShowTool(PlayerView view);

    /// <summary>Count, minimum interval and idle limit from the balance.</summary>
    protected abstract (float Count, float MinInterval, float IdleLimit) Counts(GameBalance? balance);

    /// <summary>What a counted action does beyond the count.</summary>
    protected virtual void OnCounted()
    {
    }

    private void EnableAnimation()
    {
        if (View is { } view)
        {
            ShowTool(view);
            view.Animator?.CrossFade(OpeningKey, 0.5f);
        }

        var (count, minInterval, idleLimit) = Counts(GameBalance.Instance);
        _actionsCount = count;
        _minInterval = minInterval;
        _interval1 = Now + minInterval;
        _interval2 = idleLimit;
        _games = GameUI.Get<MiniGameOverlay>();
        _game = null;
        if (_games is not null)
        {
            _games.SetProgress(_actionsCount);
            _game = _games.Open(GameType);
        }

        if (_game is null)
        {
            // Nothing could ever count: close as if the count were done, so the level goes on.
            Log.Error($"{GetType().Name}: the overlay has no {GameType} mini-game; the step is skipped");
            AddMultiComponent(new TimerComponent(this, END_DELAY, _closingStep, true));
            return;
        }

        _game.Callback += _input;
    }

    private void OnInput(MiniGameEventData? data)
    {
        if (Now - _interval1 < 0f)
        {
            return;
        }

        _games?.ChangeProgress(1);
        GameSounds.Instance?.PlaySound(GameSoundType.Tap);
        _actionsCount -= 1f;
        _timerLeft = 0f;
        _interval1 = Now + _minInterval;
        View?.Animator?.SetFloat(SpeedParam, 1f);
        OnCounted();
        if (_actionsCount == 0f)
        {
            AddMultiComponent(new TimerComponent(this, END_DELAY, _closingStep, true));
        }
    }

    private void ClosingStep()
    {
        View?.Animator?.CrossFade(ClosingKey, 0.5f);
        // The tap mini-game is shared with the duels: this step's handler must not count their taps.
        if (_game is not null)
        {
            _game.Callback -= _input;
        }

        _games?.Close();
        AddMultiComponent(new TimerComponent(this, 1f, _complete, true));
    }
}
