using System.Numerics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Tweening;
using CookOff.Engine.Ui;

namespace CookOff.Game.Ui.Hints;

/// <summary>
/// A fat arrow over the flamethrower duel pointing the way to drag (right turns the cook the positive way) to bring
/// the flame onto the player's own corn; it nudges that way and turns round when the corn is on the other side.
/// </summary>
public sealed class AimArrow : Component
{
    private const float NUDGE = 40f;
    private const float NUDGE_DURATION = 0.45f;

    private HintPop? _pop;
    private RectTransform? _arrow;

    [NonSerialized]
    private float _direction;

    [NonSerialized]
    private Tween _nudge;

    [NonSerialized]
    private Vector2 _rest;

    public bool IsShown => _pop is { IsShown: true };

    public bool IsBusy => _pop is { IsBusy: true };

    /// <summary>+1 when it points right, −1 left, 0 before it has pointed.</summary>
    public float Direction => _direction;

    /// <summary>Shows the arrow (if hidden) pointing the way of <paramref name="turn"/>; a turn of 0 keeps the way it points.</summary>
    public void Point(float turn)
    {
        if (!IsShown)
        {
            _direction = 0f;
            _pop?.Show();
        }

        var direction = turn > 0f ? 1f : turn < 0f ? -1f : _direction == 0f ? 1f : _direction;
        if (direction == _direction || _arrow is null)
        {
            return;
        }

        _direction = direction;
        _arrow.LocalScale = new Vector3(direction, 1f, 1f);
        _nudge.Kill();
        _arrow.AnchoredPosition = _rest;
        _nudge = _arrow.TweenAnchoredPositionX(_rest.X + (direction * NUDGE), NUDGE_DURATION).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    public void Hide()
    {
        _nudge.Kill();
        _direction = 0f;
        _pop?.Hide();
    }

    public void HideNow()
    {
        _nudge.Kill();
        _direction = 0f;
        _pop?.HideNow();
    }

    /// <summary>Wires the arrow; called once by its builder.</summary>
    internal void Wire(HintPop pop, RectTransform arrow)
    {
        _pop = pop;
        _arrow = arrow;
        _rest = arrow.AnchoredPosition;
    }
}
