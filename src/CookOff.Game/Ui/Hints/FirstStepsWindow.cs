using CookOff.Engine.Logging;
using CookOff.Engine.Mathematics;
using CookOff.Framework.Model;
using CookOff.Framework.Ui;
using CookOff.Game.Balance;
using CookOff.Game.Model;
using CookOff.Game.Player;
using CookOff.Game.Player.Actions.Duels;
using CookOff.Game.Saves;
using CookOff.Game.Ui.MiniGames;

namespace CookOff.Game.Ui.Hints;

/// <summary>
/// A new player's first steps, each shown once: over the first offer of cards a prompt to pick one; at the first
/// round of each kind of duel (tapping, the flamethrower, the sausage tug) a card with the gesture and what wins,
/// then 3, 2, 1, go; in the flamethrower duel an arrow the way to drag until the flame has been on the player's corn.
/// It is the player's cook's duel gate: the card and the countdown run between the card press and the start of both
/// cooks' actions, which start together on "go". When no hint is due the gate lets the press through untouched.
/// Off in a run that does not allow hints, and when the player switched them off in the settings.
/// </summary>
public sealed class FirstStepsWindow : BaseWindow, IDuelStartGate
{
    private ChoosePrompt? _choose;
    private DuelHintCard? _card;
    private HintCountdown? _countdown;
    private AimArrow? _arrow;
    private Color _tapColour = Color.White;
    private Color _fryColour = Color.White;
    private Color _tugColour = Color.White;

    [NonSerialized]
    private Action? _start;

    [NonSerialized]
    private HintKind _cardHint;

    [NonSerialized]
    private bool _aimArmed;

    [NonSerialized]
    private PlayerModel? _player;

    [NonSerialized]
    private MiniGameOverlay? _overlay;

    private readonly Action _cardDismissed;
    private readonly Action _go;

    public FirstStepsWindow()
    {
        _cardDismissed = OnCardDismissed;
        _go = OnGo;
    }

    public ChoosePrompt? Choose => _choose;

    public DuelHintCard? Card => _card;

    public HintCountdown? Countdown => _countdown;

    public AimArrow? Arrow => _arrow;

    /// <summary>True from the card press that showed a card until "go".</summary>
    public bool IsHoldingStart => _start is not null;

    public override void Init()
    {
        base.Init();
        if (!HintPreferences.AllowedInRun)
        {
            return;
        }

        // After the snapshot is in: an older game's save counts as having seen every hint.
        HintPreferences.PrepareAfterLoad(Models.Get<GameModel>());
        _player = Models.Get<PlayerModel>();
        if (_player is not null)
        {
            _player.DuelStartGate = this;
        }
    }

    public void CardsOffered()
    {
        if (!HintPreferences.IsDue(HintKind.Choose) || _choose is null || _choose.IsShown)
        {
            return;
        }

        OpenIfClosed();
        Log.Info("First steps: the prompt over the first cards");
        _choose.Show();
    }

    public bool Hold(DuelKind kind, ProductType product, Action start)
    {
        if (_choose is { IsShown: true })
        {
            _choose.Hide();
            HintPreferences.MarkSeen(HintKind.Choose);
        }

        if (kind == DuelKind.Fry && HintPreferences.IsDue(HintKind.Aim))
        {
            _aimArmed = true;
            OpenIfClosed();
        }

        HintKind? due = kind switch
        {
            DuelKind.Tap => HintKind.Tap,
            DuelKind.Fry => HintKind.Fry,
            DuelKind.Tug => HintKind.Tug,
            _ => null,
        };

        // One held start at a time; a product without a duel, or a duel already learnt, goes through.
        if (due is not { } hint || !HintPreferences.IsDue(hint) || _start is not null || _card is null || _countdown is null)
        {
            return false;
        }

        _start = start;
        _cardHint = hint;
        Log.Info($"First steps: the {HintPreferences.Name(hint)} card before the duel");
        OpenIfClosed();
        _card.Show(kind, product, HeaderColour(kind), _cardDismissed);
        return true;
    }

    public override void UpdateMe(float deltaTime)
    {
        base.UpdateMe(deltaTime);
        UpdateArrow();
        if (!Busy())
        {
            Close();
        }
    }

    /// <summary>
    /// Hides every part; a start still held runs now, so a duel never waits on a window that is gone (its card and
    /// countdown are then not seen).
    /// </summary>
    public override void Close()
    {
        _choose?.HideNow();
        _card?.HideNow();
        _countdown?.Stop();
        _arrow?.HideNow();
        _aimArmed = false;
        base.Close();
        OnGo();
    }

    /// <summary>Wires the window's parts; called once by its builder.</summary>
    internal void Wire(ChoosePrompt choose, DuelHintCard card, HintCountdown countdown, AimArrow arrow, Color tap, Color fry, Color tug)
    {
        _choose = choose;
        _card = card;
        _countdown = countdown;
        _arrow = arrow;
        _tapColour = tap;
        _fryColour = fry;
        _tugColour = tug;
    }

    // Which way the player's cook must turn for its flame to point at its corn, in degrees of yaw; 0 without them.
    private static float TurnToCorn(PlayerModel player)
    {
        if (player.View?.FlamethrowerView is not { } nozzle || player.CurrentProduct?.View is not { } corn)
        {
            return 0f;
        }

        var toCorn = corn.Transform.Position - nozzle.Transform.Position;
        var forward = nozzle.Transform.Forward;
        var delta = (MathF.Atan2(toCorn.X, toCorn.Z) - MathF.Atan2(forward.X, forward.Z)) * MathUtil.RAD_TO_DEG;
        return delta - (360f * MathF.Round(delta / 360f));
    }

    private void OnCardDismissed()
    {
        HintPreferences.MarkSeen(_cardHint);
        _countdown?.Run(_go);
    }

    private void OnGo()
    {
        var start = _start;
        _start = null;
        start?.Invoke();
    }

    // While the player's flamethrower duel runs, the arrow points the way to the corn until the flame first counts.
    private void UpdateArrow()
    {
        if (!_aimArmed || _arrow is null)
        {
            return;
        }

        var frying = (_overlay ??= GameUI.Get<MiniGameOverlay>()) is { IsOpened: true, CurrentGame: FryGame };
        if (_player?.CurrentAction is PlayerFryCornModel { InRound: true } fry && frying)
        {
            if (fry.CountedActions > 0)
            {
                HintPreferences.MarkSeen(HintKind.Aim);
                _aimArmed = false;
                _arrow.Hide();
                return;
            }

            _arrow.Point(TurnToCorn(_player));
            return;
        }

        if (_arrow.IsShown)
        {
            // The duel ended before the flame ever reached the corn: the arrow comes back in the next one.
            _aimArmed = false;
            _arrow.Hide();
        }
    }

    private bool Busy() =>
        _start is not null || _aimArmed || _choose is { IsBusy: true } || _card is { IsBusy: true } || _countdown is { IsRunning: true } || _arrow is { IsBusy: true };

    private Color HeaderColour(DuelKind kind) => kind switch
    {
        DuelKind.Fry => _fryColour,
        DuelKind.Tug => _tugColour,
        _ => _tapColour,
    };

    private void OpenIfClosed()
    {
        if (!IsOpened)
        {
            Open();
        }
    }
}
