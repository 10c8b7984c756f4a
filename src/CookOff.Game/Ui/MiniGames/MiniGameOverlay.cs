using CookOff.Engine.Particles;
using CookOff.Engine.Tweening;
using CookOff.Engine.Ui.Controls;
using CookOff.Framework.Ui;
using CookOff.Game.Balance;
using CookOff.Game.Ui.Hud;

namespace CookOff.Game.Ui.MiniGames;

/// <summary>
/// The duel screen: two sliders (the player's and the opponent's), the mini-game input areas and a star burst for a
/// filled player slider. It keeps no rules: the cook actions feed it progress and react to its notifications.
/// It has no open animation, so the first taps of a duel are never lost while the opponent already counts.
/// </summary>
public class MiniGameOverlay : BaseWindow
{
    private const float EMOJI_DIM_ALPHA = 0.3f;
    private const float PROGRESS_TWEEN_DURATION = 0.1f;
    private const float STAR_CLOSE_DELAY = 1.5f;

    /// <summary>Raised with the side whose change brought its slider down to the minimum.</summary>
    public Action<UnitType> OnMinValueAchieved;

    /// <summary>Raised with the side whose change took its slider to the maximum or beyond, at every such change.</summary>
    public Action<UnitType> OnMaxValueAchieved;

    private Slider? _progress;
    private Slider? _progress2;
    private List<BaseMiniGame> _games = new();
    private ParticleSystem? _starEffect;
    private List<ProgressEmoji> _progressEmojis = new();

    [NonSerialized]
    private BaseMiniGame? _currentGame;

    [NonSerialized]
    private HUD? _hud;

    // Where the last change is taking each slider: the slider itself still tweens for 0.1 s, and a duel ends inside
    // the notification of the filling change, so the star is judged by this, not by the shown value.
    [NonSerialized]
    private float _target;

    [NonSerialized]
    private float _target2;

    [NonSerialized]
    private Tween _progressTween;

    [NonSerialized]
    private Tween _progressTween2;

    [NonSerialized]
    private Tween _closeTween;

    [NonSerialized]
    private bool _closing;

    private readonly Action _closeNow;

    [NonSerialized]
    private readonly RoundEndListeners _roundEnd = new();

    public MiniGameOverlay()
    {
        OnMinValueAchieved = static _ => { };
        OnMaxValueAchieved = static _ => { };
        _closeNow = CloseNow;
    }

    /// <summary>
    /// Duel sides waiting for the round's end: told with the side after <see cref="OnMinValueAchieved"/> or
    /// <see cref="OnMaxValueAchieved"/> is raised, each time either is. Kept in a list, so a duel's opening and
    /// closing allocate nothing.
    /// </summary>
    internal void AddRoundEndListener(Action<UnitType> handler) => _roundEnd.Add(handler);

    internal void RemoveRoundEndListener(Action<UnitType> handler) => _roundEnd.Remove(handler);

    /// <summary>Duel sides waiting for the round's end now.</summary>
    internal int RoundEndListenerCount => _roundEnd.Count;

    /// <summary>The mini-game the last <see cref="Open(MiniGameType)"/> enabled, or none.</summary>
    public BaseMiniGame? CurrentGame => _currentGame;

    /// <summary>Whether a star close is waiting out its delay.</summary>
    public bool IsClosing => _closing;

    public Slider? PlayerSlider => _progress;

    public Slider? OpponentSlider => _progress2;

    public IReadOnlyList<BaseMiniGame> Games => _games;

    public ParticleSystem? StarEffect => _starEffect;

    public IReadOnlyList<ProgressEmoji> ProgressEmojis => _progressEmojis;

    public override void Init()
    {
        _hud = GameUI.Get<HUD>();
        _games = SceneObject.GetComponentsInChildren<BaseMiniGame>(includeInactive: true);
        base.Init();
    }

    /// <summary>Both sliders back to 0 with <paramref name="actionsCount"/> as their maximum.</summary>
    public void SetProgress(float actionsCount)
    {
        _progressTween.Kill();
        _progressTween2.Kill();
        _target = 0f;
        _target2 = 0f;
        Reset(_progress, actionsCount);
        Reset(_progress2, actionsCount);
    }

    /// <summary>Opens the overlay with the first mini-game of <paramref name="gameType"/> enabled; returns it, or none.</summary>
    public BaseMiniGame? Open(MiniGameType gameType)
    {
        // A star close still waiting would shut this round's overlay.
        CancelPendingClose();
        for (var i = 0; i < _progressEmojis.Count; i++)
        {
            _progressEmojis[i].Image?.SetAlpha(EMOJI_DIM_ALPHA);
        }

        _currentGame = null;
        for (var i = 0; i < _games.Count; i++)
        {
            if (_games[i].GameType == gameType)
            {
                _currentGame = _games[i];
                break;
            }
        }

        _currentGame?.Enable();
        // The cards just chosen would still be shrinking under the sliders.
        (_hud ?? GameUI.Get<HUD>())?.ProductPanel?.FinishHide();
        base.Open();
        return _currentGame;
    }

    /// <summary>The player's side moves by <paramref name="amount"/> from where it is shown now.</summary>
    public void ChangeProgress(int amount) =>
        Change(_progress, ref _progressTween, ref _target, amount, UnitType.Player);

    /// <summary>The opponent's side moves by <paramref name="amount"/> from where it is shown now.</summary>
    public void ChangeProgress2(int amount) =>
        Change(_progress2, ref _progressTween2, ref _target2, amount, UnitType.Opponent);

    /// <summary>
    /// Hides the chat, disables the mini-game and closes: at once, or after the star burst when the player's slider
    /// has been filled. A second call while closed or closing does nothing (both cooks of a duel close it).
    /// </summary>
    public override void Close()
    {
        if (_closing || State == GUIState.Closed)
        {
            return;
        }

        _hud?.CommentsPanel?.Hide();
        _currentGame?.Disable();
        _currentGame = null;
        if (_progress is not null && (_target >= _progress.MaxValue || _progress.Value >= _progress.MaxValue))
        {
            _starEffect?.Play();
            _closing = true;
            _closeTween = Tweens.Sequence().AppendInterval(STAR_CLOSE_DELAY).OnComplete(_closeNow);
            return;
        }

        base.Close();
    }

    /// <summary>
    /// Cuts a star burst short and closes now: the next choice's cards are coming up under the sliders. Nothing
    /// happens unless the overlay is waiting to close.
    /// </summary>
    public void FinishClosing()
    {
        if (!_closing)
        {
            return;
        }

        _closeTween.Kill();
        CloseNow();
    }

    /// <summary>Wires the overlay's parts; called once by its builder.</summary>
    internal void Wire(Slider progress, Slider progress2, ParticleSystem? starEffect, List<ProgressEmoji> emojis)
    {
        _progress = progress;
        _progress2 = progress2;
        _starEffect = starEffect;
        _progressEmojis = emojis;
    }

    private static void Reset(Slider? slider, float max)
    {
        if (slider is null)
        {
            return;
        }

        slider.Value = 0f;
        slider.MaxValue = max;
        slider.Value = 0f;
    }

    private void Change(Slider? slider, ref Tween tween, ref float target, int amount, UnitType unit)
    {
        if (slider is null)
        {
            return;
        }

        var next = slider.Value + amount;
        target = next;
        tween.Kill();
        tween = slider.TweenValue(next, PROGRESS_TWEEN_DURATION);
        if ((int)next == slider.MinValue)
        {
            OnMinValueAchieved(unit);
            _roundEnd.Raise(unit);
        }

        if (slider.MaxValue - next <= 0f)
        {
            OnMaxValueAchieved(unit);
            _roundEnd.Raise(unit);
        }
    }

    private void CancelPendingClose()
    {
        if (!_closing)
        {
            return;
        }

        _closeTween.Kill();
        _closeTween = Tween.None;
        _closing = false;
    }

    private void CloseNow()
    {
        _closeTween = Tween.None;
        _closing = false;
        base.Close();
    }
}
