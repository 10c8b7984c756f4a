using System.Numerics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Tweening;

namespace CookOff.Game.Ui.Widgets;

/// <summary>
/// Pops its object in (from a smaller scale, with an elastic overshoot) whenever it becomes active. A plain tween,
/// not a window animation, so the window takes input from its first frame.
/// </summary>
public sealed class AppearPop : Component
{
    private float _fromScale = 0.7f;
    private float _duration = 0.45f;

    [NonSerialized]
    private Tween _tween;

    public float FromScale
    {
        get => _fromScale;
        set => _fromScale = value;
    }

    public float Duration
    {
        get => _duration;
        set => _duration = value;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _tween.Kill();
        Transform.LocalScale = new Vector3(_fromScale, _fromScale, 1f);
        _tween = Transform.TweenScale(Vector3.One, _duration).SetEase(Ease.OutElastic);
    }

    protected override void OnDisable()
    {
        _tween.Kill();
        Transform.LocalScale = Vector3.One;
        base.OnDisable();
    }
}
