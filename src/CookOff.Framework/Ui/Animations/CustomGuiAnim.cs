using CookOff.Engine.Mathematics;
using CookOff.Engine.Tweening;
using CookOff.Engine.Ui;
using CookOff.Framework.Model;

namespace CookOff.Framework.Ui.Animations;

/// <summary>
/// An open/close animation of an interface rectangle. It holds at most one running tween on the unscaled clock;
/// playing again, forcing, <see cref="KillTween"/> or destruction stop it without completion, so only a tween that
/// really finished runs the callback it was given. Elements rely on that to drop an interrupted request.
/// </summary>
public class CustomGuiAnim : BaseBehaviour
{
    private RectTransform? _target;

    [NonSerialized]
    private bool _isCached;

    [NonSerialized]
    private RectTransform? _cachedRectTransform;

    [NonSerialized]
    private Action? _pendingCallback;

    private readonly Action _onTweenComplete;

    public CustomGuiAnim()
    {
        _onTweenComplete = OnTweenComplete;
    }

    public float DurationShow { get; set; } = 0.3f;

    public float DurationHide { get; set; } = 0.1f;

    public AnimationCurve CurveShow { get; set; } = AnimationCurve.EaseInOut();

    public AnimationCurve CurveHide { get; set; } = AnimationCurve.EaseInOut();

    /// <summary>The running tween, or none.</summary>
    [field: NonSerialized]
    public Tween Tween { get; protected set; }

    /// <summary>The animated rectangle: the one set, else the rectangle of this object; found once.</summary>
    public RectTransform? Target
    {
        get
        {
            if (!_isCached)
            {
                _cachedRectTransform = _target ?? Transform as RectTransform;
                _isCached = true;
            }

            return _cachedRectTransform;
        }
    }

    public void SetTarget(RectTransform? target)
    {
        _target = target;
        _cachedRectTransform = target;
        _isCached = true;
    }

    /// <summary>Stops the running tween and starts the one of <paramref name="type"/>; returns this animation for <see cref="SetDelay"/>.</summary>
    public virtual CustomGuiAnim PlayAnim(GuiAnimType type, Action? callback)
    {
        KillTween();
        if (type == GuiAnimType.Close)
        {
            PlayCloseAnim(callback);
        }
        else
        {
            PlayOpenAnim(callback);
        }

        return this;
    }

    /// <summary>Delays the tween just started; nothing when there is none.</summary>
    public virtual CustomGuiAnim SetDelay(float delay)
    {
        Tween.SetDelay(delay);
        return this;
    }

    public virtual void PlayOpenAnim(Action? callback) => callback?.Invoke();

    public virtual void PlayCloseAnim(Action? callback) => callback?.Invoke();

    /// <summary>Jumps to the end pose of <paramref name="type"/>; this base animation has none.</summary>
    public virtual void Force(GuiAnimType type)
    {
    }

    /// <summary>Stops the running tween without completing it.</summary>
    public void KillTween()
    {
        _pendingCallback = null;
        Tween.Kill();
        Tween = Tween.None;
    }

    /// <summary>Stores a tween just started by a subclass: eased by <paramref name="curve"/>, on the unscaled clock, calling back at its end.</summary>
    protected Tween Run(Tween tween, AnimationCurve? curve, Action? callback)
    {
        _pendingCallback = callback;
        tween.SetClock(TweenClock.Independent).OnComplete(_onTweenComplete);
        if (curve is not null)
        {
            tween.SetEase(curve);
        }

        Tween = tween;
        return tween;
    }

    protected override void OnDestroy()
    {
        KillTween();
        base.OnDestroy();
    }

    private void OnTweenComplete()
    {
        var callback = _pendingCallback;
        _pendingCallback = null;
        Tween = Tween.None;
        callback?.Invoke();
    }
}
