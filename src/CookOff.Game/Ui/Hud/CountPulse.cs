using System.Numerics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Tweening;
using CookOff.Game.Numbers;
using CookOff.Game.Services;

namespace CookOff.Game.Ui.Hud;

/// <summary>
/// Makes a counter's number count up (or down) to its new value over a short time, with a little bounce, so a gain
/// or a loss is seen rather than jumping.
/// </summary>
public sealed class CountPulse : Component
{
    /// <summary>Most distinct numbers shown on the way; each is written into the label's own buffer, no string made.</summary>
    public const int MAX_STEPS = 20;

    private const float PUNCH = 0.18f;
    private const float DURATION = 0.35f;

    private float _countDuration = 0.6f;
    private Ease _countEase = Ease.OutQuad;

    [NonSerialized]
    private TextParamUI? _counter;

    [NonSerialized]
    private Tween _tween;

    [NonSerialized]
    private Tween _countTween;

    [NonSerialized]
    private bool _hasShown;

    [NonSerialized]
    private int _shown;

    [NonSerialized]
    private int _stepCount;

    [NonSerialized]
    private int _step;

    [NonSerialized]
    private readonly int[] _stepValues = new int[MAX_STEPS + 1];

    private readonly Action _onRedrawn;
    private readonly Action<float> _setProgress;

    public CountPulse()
    {
        _onRedrawn = OnRedrawn;
        _setProgress = SetProgress;
    }

    /// <summary>The number on screen now.</summary>
    public int Shown => _shown;

    /// <summary>How long a count takes and how it eases; set by the counter's builder.</summary>
    internal void Wire(float countDuration, Ease countEase)
    {
        _countDuration = countDuration;
        _countEase = countEase;
    }

    protected override void Awake()
    {
        base.Awake();
        _counter = GetComponent<TextParamUI>();
        if (_counter is not null)
        {
            _counter.Redrawn += _onRedrawn;
            if (_counter.GameParam is { } param)
            {
                // Bound before this woke: its number is on screen already.
                _hasShown = true;
                _shown = param.IntValue;
            }
        }
    }

    protected override void OnDestroy()
    {
        if (_counter is not null)
        {
            _counter.Redrawn -= _onRedrawn;
        }

        _countTween.Kill();
        base.OnDestroy();
    }

    private void OnRedrawn()
    {
        if (_counter?.GameParam is not { } param)
        {
            return;
        }

        var value = param.IntValue;
        if (!SceneObject.ActiveInHierarchy || !_hasShown)
        {
            // Nobody saw the old number: the counter simply shows the new one.
            _countTween.Kill();
            _hasShown = true;
            _shown = value;
            return;
        }

        if (value != _shown)
        {
            CountTo(value);
        }

        _tween.Kill();
        Transform.LocalScale = Vector3.One;
        _tween = Transform.PunchScale(new Vector3(PUNCH, PUNCH, 0f), DURATION, 6, 0.5f);
    }

    // From the number on screen (a count still running goes on from where it is) to the new value.
    private void CountTo(int value)
    {
        _countTween.Kill();
        var from = _shown;
        var distance = (long)value - from;
        _stepCount = (int)Math.Min(Math.Abs(distance), MAX_STEPS);
        for (var k = 0; k <= _stepCount; k++)
        {
            var stepValue = (int)(from + (distance * k / _stepCount));
            _stepValues[k] = stepValue;
        }

        _step = -1;
        SetProgress(0f);
        _countTween = Tweens.FromTo(0f, 1f, _countDuration, _setProgress).SetEase(_countEase);
    }

    // Each number on the way up ticks: the likes and the subscribers each with a tick of their own.
    private void Tick()
    {
        var type = _counter?.ParamType switch
        {
            GameParamType.Likes => GameSoundType.LikeTick,
            GameParamType.Subscribers => GameSoundType.SubscriberTick,
            _ => GameSoundType.None,
        };
        if (type != GameSoundType.None)
        {
            GameSounds.Instance?.PlaySound(type);
        }
    }

    private void SetProgress(float progress)
    {
        var step = (int)MathF.Round(Math.Clamp(progress, 0f, 1f) * _stepCount);
        if (step == _step)
        {
            return;
        }

        var rising = _step >= 0 && _stepValues[step] > _shown;
        _step = step;
        _shown = _stepValues[step];
        _counter?.SetNumber(_shown);
        if (rising)
        {
            Tick();
        }
    }
}
