using System.Numerics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Tweening;
using CookOff.Engine.Ui;
using CookOff.Framework.Model;
using CookOff.Framework.Ui.Animations;

namespace CookOff.Framework.Ui;

/// <summary>
/// Base of every interface element: it caches the element's rectangle, owns its custom open/close animations and
/// runs the visual open/close sequence. The view state moves when an animation has finished (or at once without
/// animations); a request that arrives during an animation cancels the earlier request's completion, so the
/// element ends in the state of the last request.
/// <para>Lifecycle: <see cref="CacheInfo"/> on first use → <see cref="PlayAnim"/> → <see cref="OnAnimStarted"/> →
/// completion → <see cref="OnOpened"/> or <see cref="OnClosed"/>.</para>
/// </summary>
public abstract class BaseUIBehaviour : BaseBehaviour
{
    private const float SAME_POSITION = 0.000001f;

    [NonSerialized]
    private RectTransform? _cachedRectTransform;

    [NonSerialized]
    private bool _cached;

    [NonSerialized]
    private Vector2 _startPos;

    [NonSerialized]
    private Tween _posTween;

    [NonSerialized]
    private Tween _scaleTween;

    [NonSerialized]
    private Tween _rotationTween;

    [NonSerialized]
    private State _viewState;

    // The callback of the request whose completion is still awaited; a later request replaces it.
    [NonSerialized]
    private Action? _pendingCallback;

    [NonSerialized]
    private bool _awaitingCompletion;

    [NonSerialized]
    private Action? _posComplete;

    [NonSerialized]
    private Action? _scaleComplete;

    [NonSerialized]
    private Action? _rotationComplete;

    private readonly Action _onOpenAnimComplete;
    private readonly Action _onCloseAnimComplete;
    private readonly Action _onPosTweenComplete;
    private readonly Action _onScaleTweenComplete;
    private readonly Action _onRotationTweenComplete;

    protected BaseUIBehaviour()
    {
        _onOpenAnimComplete = OnOpenAnimComplete;
        _onCloseAnimComplete = OnCloseAnimComplete;
        _onPosTweenComplete = OnPosTweenComplete;
        _onScaleTweenComplete = OnScaleTweenComplete;
        _onRotationTweenComplete = OnRotationTweenComplete;
    }

    /// <summary>The view state: where the element's animations have brought it.</summary>
    public enum State
    {
        None = 0,
        Opened = 1,
        Closed = 2,
        PlayingAnim = 3,
    }

    /// <summary>Default duration offered to callers of <see cref="AnimatePosition"/>; the framework does not read it.</summary>
    public static float PositionAnimTime { get; set; } = 0.2f;

    /// <summary>Default duration offered to callers of <see cref="AnimateScale"/>; the framework does not read it.</summary>
    public static float ScaleAnimTime { get; set; } = 0.1f;

    /// <summary>Default duration offered to callers of <see cref="AnimateRotation"/>; the framework does not read it.</summary>
    public static float RotationAnimTime { get; set; } = 0.1f;

    /// <summary>The element's rectangle, or none when its object has a plain transform.</summary>
    public RectTransform? RectTransform => _cached ? _cachedRectTransform : CacheInfo();

    public Vector2 StartPos
    {
        get
        {
            if (!_cached)
            {
                CacheInfo();
            }

            return _startPos;
        }
    }

    public Vector2 LocalPosition
    {
        get
        {
            var local = RectTransform?.LocalPosition ?? Vector3.Zero;
            return new Vector2(local.X, local.Y);
        }
    }

    public int SiblingIndex => RectTransform?.GetSiblingIndex() ?? 0;

    public bool IsPlayingAnim => _viewState == State.PlayingAnim;

    /// <summary>The open/close animations of this element, in hierarchy order.</summary>
    [field: NonSerialized]
    protected List<CustomGuiAnim> CustomAnims { get; } = new();

    internal State ViewState
    {
        get => _viewState;
        private set
        {
            var old = _viewState;
            _viewState = value;
            if (old == value)
            {
                return;
            }

            switch (value)
            {
                case State.Opened:
                    OnOpened();
                    break;
                case State.Closed:
                    OnClosed();
                    break;
                case State.PlayingAnim:
                    OnAnimStarted();
                    break;
            }
        }
    }

    public BaseUIBehaviour SetSize(float x, float y, float scale) => SetSize(new Vector2(x, y), scale);

    public BaseUIBehaviour SetSize(Vector2 size, float scale)
    {
        RectTransform?.SetSize(size * scale);
        return this;
    }

    /// <summary>The size as stored relative to the anchors (the width and height when the anchors coincide).</summary>
    public Vector2 GetSize() => RectTransform?.SizeDelta ?? Vector2.Zero;

    public BaseUIBehaviour SetScale(float scale) => SetSize(GetSize(), scale);

    public BaseUIBehaviour SetPosition(float x, float y, float scale)
    {
        if (RectTransform is { } rect)
        {
            // A pending layout would otherwise read the written position as an offset from its anchors.
            rect.EnsureLayout();
            rect.LocalPosition = new Vector3(x * scale, y * scale, 0f);
        }

        return this;
    }

    public void SetAsFirstSibling() => RectTransform?.SetAsFirstSibling();

    public void SetAsLastSibling() => RectTransform?.SetAsLastSibling();

    public void SetSiblingIndex(int index) => RectTransform?.SetSiblingIndex(index);

    public virtual void PlayShow(Action? callback, float delay) => PlayAnim(GuiAnimType.Open, callback, delay);

    public virtual void PlayHide(Action? callback, float delay) => PlayAnim(GuiAnimType.Close, callback, delay);

    /// <summary>
    /// Moves the element towards opened or closed through its animations. Only the first animation's completion
    /// ends the sequence; without animations everything happens before this returns.
    /// </summary>
    public virtual void PlayAnim(GuiAnimType animType, Action? callback, float delay)
    {
        var open = animType == GuiAnimType.Open;
        if (_viewState == (open ? State.Opened : State.Closed))
        {
            callback?.Invoke();
            return;
        }

        if (CustomAnims.Count == 0 && !_cached)
        {
            CacheInfo();
        }

        if (CustomAnims.Count == 0)
        {
            SceneObject.SetActive(open);
            callback?.Invoke();
            OnAnimPlayed(animType);
            return;
        }

        if (open)
        {
            SceneObject.SetActive(true);
        }

        ViewState = State.PlayingAnim;
        _pendingCallback = callback;
        _awaitingCompletion = true;
        var completionGiven = false;
        for (var i = 0; i < CustomAnims.Count; i++)
        {
            var anim = CustomAnims[i];
            if (!Component.IsAlive(anim))
            {
                continue;
            }

            Action? completion = null;
            if (!completionGiven)
            {
                completion = open ? _onOpenAnimComplete : _onCloseAnimComplete;
                completionGiven = true;
            }

            anim.PlayAnim(animType, completion).SetDelay(delay);
        }
    }

    public virtual void OnAnimStarted()
    {
    }

    public virtual void OnOpened()
    {
    }

    public virtual void OnClosed()
    {
    }

    /// <summary>Jumps to opened or closed at once: callback first, then the view state, then the animations' end poses.</summary>
    public virtual void ForceAnim(GuiAnimType animType, Action? callback)
    {
        // A running animation may not stop on Force (a rotation has no end pose); its completion must not land later.
        _awaitingCompletion = false;
        _pendingCallback = null;
        callback?.Invoke();
        SceneObject.SetActive(animType == GuiAnimType.Open);
        OnAnimPlayed(animType);
        if (!_cached)
        {
            CacheInfo();
        }

        for (var i = 0; i < CustomAnims.Count; i++)
        {
            if (Component.IsAlive(CustomAnims[i]))
            {
                CustomAnims[i].Force(animType);
            }
        }
    }

    /// <summary>Stops the running tween of every animation without completing it.</summary>
    public void KillAnimTweens()
    {
        for (var i = 0; i < CustomAnims.Count; i++)
        {
            CustomAnims[i].KillTween();
        }
    }

    /// <summary>Tweens the rectangle's scale on the main loop's clock; a running scale tween is stopped, not completed.</summary>
    public Tween AnimateScale(float value, float duration, Ease? ease = null, float? delay = null, Action? onComplete = null)
    {
        _scaleTween.Kill();
        _scaleComplete = onComplete;
        _scaleTween = Customize(RectTransform.TweenScale(new Vector3(value), duration), ease, delay, _onScaleTweenComplete);
        return _scaleTween;
    }

    /// <summary>Turns the rectangle about the view axis (the short way) on the main loop's clock.</summary>
    public Tween AnimateRotation(float value, float duration, Ease? ease = null, float? delay = null, Action? onComplete = null)
    {
        _rotationTween.Kill();
        _rotationComplete = onComplete;
        var tween = RectTransform.TweenLocalRotation(new Vector3(0f, 0f, value), duration, RotationMode.Shortest);
        _rotationTween = Customize(tween, ease, delay, _onRotationTweenComplete);
        return _rotationTween;
    }

    /// <summary>Moves the anchored position on the main loop's clock; already there, it calls back at once and returns none.</summary>
    public Tween AnimatePosition(Vector2 targetPos, float duration, Ease? ease = null, Action? onComplete = null)
    {
        var rect = RectTransform;
        var current = rect?.AnchoredPosition ?? Vector2.Zero;
        if (Vector2.Distance(current, targetPos) < SAME_POSITION)
        {
            onComplete?.Invoke();
            return Tween.None;
        }

        _posTween.Kill();
        _posComplete = onComplete;
        _posTween = Customize(rect.TweenAnchoredPosition(targetPos, duration), ease, null, _onPosTweenComplete);
        return _posTween;
    }

    /// <summary>Finds the rectangle and the animations once; animations on inactive descendants are not collected.</summary>
    protected RectTransform? CacheInfo()
    {
        if (_cached)
        {
            return _cachedRectTransform;
        }

        _cachedRectTransform = Transform as RectTransform;
        if (_cachedRectTransform is not null)
        {
            _startPos = _cachedRectTransform.AnchoredPosition;
        }

        CollectAnims(Transform);
        _cached = true;
        return _cachedRectTransform;
    }

    // Descendants switched off below the element are skipped; the element's own flag is not consulted, because the
    // window manager hides every window before initialising it and their animations must still be found.
    private void CollectAnims(Transform node)
    {
        node.SceneObject.GetComponents(CustomAnims);
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.SceneObject.ActiveSelf)
            {
                CollectAnims(child);
            }
        }
    }

    protected void OnAnimPlayed(GuiAnimType anim) => ViewState = anim == GuiAnimType.Close ? State.Closed : State.Opened;

    private static Tween Customize(Tween tween, Ease? ease, float? delay, Action onComplete)
    {
        // The main loop advances this clock, so these tweens wait while the loader runs.
        tween.SetClock(TweenClock.Manual);
        if (delay is { } seconds)
        {
            tween.SetDelay(seconds);
        }

        if (ease is { } kind)
        {
            tween.SetEase(kind);
        }

        return tween.OnComplete(onComplete);
    }

    private void OnOpenAnimComplete()
    {
        if (!TakePending(out var callback))
        {
            return;
        }

        callback?.Invoke();
        OnAnimPlayed(GuiAnimType.Open);
    }

    private void OnCloseAnimComplete()
    {
        if (!TakePending(out var callback))
        {
            return;
        }

        SceneObject.SetActive(false);
        callback?.Invoke();
        OnAnimPlayed(GuiAnimType.Close);
    }

    private bool TakePending(out Action? callback)
    {
        callback = _pendingCallback;
        _pendingCallback = null;
        if (!_awaitingCompletion)
        {
            return false;
        }

        _awaitingCompletion = false;
        return true;
    }

    private void OnPosTweenComplete()
    {
        var callback = _posComplete;
        _posComplete = null;
        _posTween = Tween.None;
        callback?.Invoke();
    }

    private void OnScaleTweenComplete()
    {
        var callback = _scaleComplete;
        _scaleComplete = null;
        _scaleTween = Tween.None;
        callback?.Invoke();
    }

    private void OnRotationTweenComplete()
    {
        var callback = _rotationComplete;
        _rotationComplete = null;
        _rotationTween = Tween.None;
        callback?.Invoke();
    }
}
