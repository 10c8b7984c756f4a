/*
 * Runs one toast through two timed phases, a wait and a fade, which share _progress and
 * _visibleTween. Play sets the text, colours and position and starts the slide and the wait;
 * OnShowed follows with the fade, and OnCompleted stops both tweens and raises OnEventCompleted.
 * Move shifts the toast meanwhile and replaces only the position tween, so the timing goes on
 * undisturbed.
 */
using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Tweening;
using CookOff.Engine.Ui;
using CookOff.Framework.Ui;

namespace CookOff.Game.Ui.Messages;

/// <summary>One toast: it slides up into place, stays for its duration, then fades out and reports that it is done.</summary>
public class MessageUI : BaseUIBehaviour
{
    private const float START_Y = -100f;
    private const float SLIDE_DURATION = 0.5f;
    private const float MOVE_DURATION = 0.2f;
    private const float FADE_DURATION = 0.7f;
    private const float BACK_ALPHA = 0.8f;
    private const float FADE_STEP = 0.1f;

    /// <summary>Called with the message when it has faded.</summary>
    public Action<MessageUI>? OnEventCompleted;

    private Text? _text;
    private Image? _back;
    private float _duration = 2f;

    [NonSerialized]
    private float _progress;

    [NonSerialized]
    private Tween _visibleTween;

    [NonSerialized]
    private Tween _moveTween;

    /// <summary>
    /// Built once in the constructor, so replaying a message creates no new delegates.
    /// </summary>
    private readonly Func<float> _getProgress;
    private readonly Action<float> _setProgress;
    private readonly Action _onShowed;
    private readonly Action _onFadeStep;
    private readonly Action _onCompleted;

    public MessageUI()
    {
        _getProgress = () => _progress;
        _setProgress = value => _progress = value;
        _onShowed = OnShowed;
        _onFadeStep = OnFadeStep;
        _onCompleted = OnCompleted;
    }

    public Text? Text => _text;

    public Image? Back => _back;

    public void Play(string text, RectTransform? rect)
    {
        if (_text is not null)
        {
            _text.Value = text;
            _text.Color = Color.White;
        }

        if (_back is not null)
        {
            _back.Color = new Color(0f, 0f, 0f, BACK_ALPHA);
        }

        // Another rect lends its scale, offsets and size; null or the message's own rect skips the
        // copy.
        if (rect is not null && RectTransform is { } own && !ReferenceEquals(rect, own))
        {
            own.LocalScale = rect.LocalScale;
            own.OffsetMin = rect.OffsetMin;
            own.OffsetMax = rect.OffsetMax;
            own.SizeDelta = rect.SizeDelta;
        }

        if (RectTransform is { } self)
        {
            self.AnchoredPosition = new Vector2(0f, START_Y);
        }

        _moveTween.Kill();
        _moveTween = RectTransform.TweenAnchoredPositionY(0f, SLIDE_DURATION);
        _visibleTween.Kill();
        // _progress is only a clock and draws nothing. It goes back to 0 because the tween reads
        // its start through _getProgress and runs to 1.
        _progress = 0f;
        _visibleTween = Tweens.To(_getProgress, _setProgress, 1f, _duration).OnComplete(_onShowed);
    }

    public void Move(float newPos)
    {
        // Takes over from a slide or move still running, so two tweens don't pull at the same
        // position.
        _moveTween.Kill();
        _moveTween = RectTransform.TweenAnchoredPositionY(newPos, MOVE_DURATION);
    }

    /// <summary>Wires the message; called once by its builder.</summary>
    internal void Wire(Text text, Image back)
    {
        _text = text;
        _back = back;
    }

    private void OnShowed()
    {
        _progress = 0f;
        _visibleTween = Tweens.To(_getProgress, _setProgress, 1f, FADE_DURATION)
            .SetEase(Ease.OutCubic)
            .OnUpdate(_onFadeStep)
            .OnComplete(_onCompleted);
    }

    // Each update step takes a tenth off the background, so the fade follows the frame rate, as designed.
    private void OnFadeStep()
    {
        if (_back is null)
        {
            return;
        }

        // The text stays one step ahead of the background: from 0.8 the first step gives about 0.7
        // for the background and 0.6 for the text. Both stop at 0, which takes about eight steps,
        // however much of the fade time is left.
        var alpha = MathF.Max(0f, _back.Color.A - FADE_STEP);
        _back.Color = new Color(0f, 0f, 0f, alpha);
        if (_text is not null)
        {
            _text.Color = new Color(1f, 1f, 1f, MathF.Max(0f, alpha - FADE_STEP));
        }
    }

    private void OnCompleted()
    {
        _visibleTween.Kill();
        // A late Move can still be running; it must stop before the callback below, where the
        // listener may put this message back in the pool.
        _moveTween.Kill();
        _visibleTween = Tween.None;
        _moveTween = Tween.None;
        OnEventCompleted?.Invoke(this);
    }
}
