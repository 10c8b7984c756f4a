/*
 * Shows a number that counts down in one-second steps and closes the window at the end. Wire
 * supplies the label and button and has to run before Init, which hooks the button to Close only
 * if it is already set. RunCountdown then starts a looping scale tween whose callbacks, OnStep and
 * OnCountdownEnd, share _counter with it and do the rest.
 */
using System.Globalization;
using System.Numerics;
using CookOff.Engine.Tweening;
using CookOff.Engine.Ui;
using CookOff.Framework.Model;
using CookOff.Framework.Ui;
using CookOff.Game.Model;
using CookOff.Game.Services;

namespace CookOff.Game.Ui.Windows;

/// <summary>A play button and a 3-2-1 countdown; nothing in the game opens it.</summary>
public class LevelStartOverlay : BaseWindow
{
    private const int COUNTDOWN_FROM = 3;
    private const float STEP_DURATION = 1f;

    private Text? _countdownText;
    private BaseButton? _playButton;
    private float _endScale = 5f;

    [NonSerialized]
    private GameModel? _gameModel;

    [NonSerialized]
    private Tween _countdownTween;

    [NonSerialized]
    private int _counter;

    /// <summary>
    /// Built once in the constructor, so repeated countdowns reuse the same delegates instead of
    /// allocating new ones.
    /// </summary>
    private readonly Action _onStep;
    private readonly Action _onCountdownEnd;

    public LevelStartOverlay()
    {
        _onStep = OnStep;
        _onCountdownEnd = OnCountdownEnd;
    }

    public Text? CountdownText => _countdownText;

    public BaseButton? PlayButton => _playButton;

    public override void Init()
    {
        if (_playButton is not null)
        {
            _playButton.Callback = Close;
        }

        _gameModel = Models.Get<GameModel>();
        base.Init();
    }

    /// <summary>Wires the overlay's parts; called once by its builder.</summary>
    internal void Wire(Text countdownText, BaseButton playButton)
    {
        _countdownText = countdownText;
        _playButton = playButton;
    }

    // Nothing calls it, as nothing opens the overlay; kept with its behaviour for a caller to come.
    internal void RunCountdown()
    {
        // A countdown still running would go on lowering the shared counter through its own
        // callbacks, so it is stopped before the reset.
        _countdownTween.Kill();
        _counter = COUNTDOWN_FROM;
        if (_countdownText is null)
        {
            return;
        }

        _countdownText.Value = _counter.ToString(CultureInfo.InvariantCulture);
        GameSounds.Instance?.PlayCountdown(_counter);
        var transform = _countdownText.Transform;
        transform.LocalScale = Vector3.Zero;
        // The loop count equals the starting number, so three one-second growths take _counter
        // through 2, 1 and 0.
        _countdownTween = transform.TweenScale(_endScale, STEP_DURATION)
            .SetLoops(COUNTDOWN_FROM, LoopType.Restart)
            .OnStepComplete(_onStep)
            .OnComplete(_onCountdownEnd);
    }

    private void OnStep()
    {
        _counter--;
        if (_countdownText is null)
        {
            return;
        }

        if (_counter > 0)
        {
            // The last step's end is the "go", played as the overlay closes.
            GameSounds.Instance?.PlayCountdown(_counter);
        }

        // At 0 the text is still written, but the zero scale set next leaves it with no size.
        _countdownText.Value = _counter.ToString(CultureInfo.InvariantCulture);
        _countdownText.Transform.LocalScale = Vector3.Zero;
    }

    private void OnCountdownEnd()
    {
        GameSounds.Instance?.PlayCountdown(0);
        Close();
    }
}
