/*
 * Moves one icon along two straight legs, a random scatter and then the flight to the target, with
 * one progress value driving both. SetPositions and SetTimings prepare it, Play starts the first
 * leg, and OnTweenComplete either starts the second leg or reports arrival through
 * OnEventCompleted. SetRange and SetDelay adjust the leg already started, so they belong after
 * Play and before the icon moves.
 */
using System.Globalization;
using System.Numerics;
using CookOff.Engine.Tweening;
using CookOff.Engine.Ui;
using CookOff.Framework.Pooling;
using CookOff.Framework.Ui;
using FrameworkRandom = CookOff.Framework.Tools.Random;

namespace CookOff.Game.Ui.Bubbles;

/// <summary>One flying resource icon: it scatters from its start, waits, then flies to its target and reports arrival.</summary>
public class ResourceBubbleUI : BaseUIBehaviour
{
    /// <summary>Called with the bubble when it has arrived.</summary>
    public Action<ResourceBubbleUI>? OnEventCompleted;

    private Image? _image;

    [NonSerialized]
    private Vector2 _startMovePos;

    [NonSerialized]
    private Vector2 _middlePos;

    [NonSerialized]
    private Vector2 _targetPos;

    /// <summary>
    /// Vector from the current leg's start to its end. Place reads it on each update, so SetRange
    /// can still steer a leg that Play has already started.
    /// </summary>
    [NonSerialized]
    private Vector2 _delta;

    [NonSerialized]
    private Phase _phase;

    [NonSerialized]
    private float _progress;

    [NonSerialized]
    private float _firstPhaseDuration = 0.2f;

    [NonSerialized]
    private float _secondPhaseDelay = 0.2f;

    [NonSerialized]
    private float _secondPhaseDuration = 0.2f;

    [NonSerialized]
    private Tween _tween;

    /// <summary>
    /// Built once in the constructor and handed to each tween, so replaying a bubble creates no new
    /// delegates.
    /// </summary>
    private readonly Action _onStart;
    private readonly Action _onUpdate;
    private readonly Action _onComplete;
    private readonly Func<float> _getProgress;
    private readonly Action<float> _setProgress;

    public ResourceBubbleUI()
    {
        _onStart = () => SceneObject.SetActive(true);
        _onUpdate = Place;
        _onComplete = OnTweenComplete;
        _getProgress = () => _progress;
        _setProgress = value => _progress = value;
    }

    public enum Phase
    {
        First = 0,
        Second = 1,
    }

    public Phase CurrentPhase => _phase;

    public Vector2 MiddlePos => _middlePos;

    public Vector2 TargetPos => _targetPos;

    public Image? Image => _image;

    public ResourceBubbleUI SetTimings(float firstPhaseDuration, float secondPhaseDuration, float secondPhaseDelay)
    {
        _firstPhaseDuration = firstPhaseDuration;
        _secondPhaseDuration = secondPhaseDuration;
        _secondPhaseDelay = secondPhaseDelay;
        return this;
    }

    public ResourceBubbleUI SetPositions(Vector2 startPos, Vector2 targetPos)
    {
        _startMovePos = startPos;
        // Middle equals start until SetRange moves it; without that call the first leg stays in
        // place and the second starts from the same point.
        _middlePos = startPos;
        _targetPos = targetPos;
        _delta = Vector2.Zero;
        Transform.Position = new Vector3(startPos, 0f);
        Transform.LocalScale = Vector3.One;
        // Hidden until the tween's start callback, so a delayed bubble does not sit visibly at the
        // start point.
        SceneObject.SetActive(false);
        return this;
    }

    public ResourceBubbleUI SetRange(int range)
    {
        _middlePos = _startMovePos + (InsideUnitCircle() * range);
        _delta = _middlePos - _startMovePos;
        return this;
    }

    public ResourceBubbleUI SetDelay(float delay)
    {
        // Applies to the tween that exists now: Play replaces the tween with one of zero delay, so
        // a delay set before it would be lost.
        _tween.SetDelay(delay);
        return this;
    }

    public ResourceBubbleUI Play()
    {
        _phase = Phase.First;
        StartTween(_firstPhaseDuration, 0f);
        return this;
    }

    public void Redraw(BubbleTypes type, double value)
    {
        if (type == BubbleTypes.Soft && _image is not null)
        {
            _image.Sprite = GameResourcesTools.GetSprite(string.Format(CultureInfo.InvariantCulture, "Icon{0}", type));
        }
    }

    /// <summary>Wires the bubble; called once by its builder.</summary>
    internal void Wire(Image image) => _image = image;

    internal void StartTween(float duration, float delay)
    {
        _progress = 0f;
        // Two live tweens would both write _progress, so the former one goes first.
        _tween.Kill();
        _tween = Tweens.To(_getProgress, _setProgress, 1f, duration)
            .SetDelay(delay)
            .SetEase(_phase == Phase.First ? Ease.OutCubic : Ease.InCubic)
            .SetClock(TweenClock.Manual)
            .OnStart(_onStart)
            .OnUpdate(_onUpdate)
            .OnComplete(_onComplete);
    }

    private static Vector2 InsideUnitCircle()
    {
        var angle = FrameworkRandom.Range(0f, MathF.Tau);
        // The square root spreads points evenly over the disc instead of crowding the centre: a
        // random value of 0.25 gives radius 0.5, which encloses a quarter of the area.
        var radius = MathF.Sqrt(FrameworkRandom.Value);
        return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
    }

    private void Place() => Transform.Position = new Vector3(_startMovePos + (_progress * _delta), 0f);

    private void OnTweenComplete()
    {
        if (_phase == Phase.First)
        {
            _phase = Phase.Second;
            // The second leg starts exactly where the first ended, so the icon does not jump.
            _startMovePos = _middlePos;
            _delta = _targetPos - _middlePos;
            StartTween(_secondPhaseDuration, _secondPhaseDelay);
            return;
        }

        _tween = Tween.None;
        OnEventCompleted?.Invoke(this);
    }
}
