using System.Numerics;
using CookOff.Engine.Tweening;
using CookOff.Framework.Tools;

namespace CookOff.Framework.Ui.Animations;

/// <summary>
/// Slides the target in from off screen when opening and back out when closing. The in-view position is the one
/// the target had at the first play (or force); the out-of-view one is set, or recomputed before every play.
/// </summary>
public class PositionGuiAnim : CustomGuiAnim
{
    private Vector2 _outOffScreenPos;
    private bool _recalculateOutOffScreenPos;
    private Direction _direction;

    [NonSerialized]
    private Vector2? _defaultPos;

    public Vector2 OutOffScreenPos
    {
        get => _outOffScreenPos;
        set => _outOffScreenPos = value;
    }

    public bool RecalculateOutOffScreenPos
    {
        get => _recalculateOutOffScreenPos;
        set => _recalculateOutOffScreenPos = value;
    }

    /// <summary>The side the target leaves by; <see cref="Tools.Direction.None"/> picks it from the anchors.</summary>
    public Direction Direction
    {
        get => _direction;
        set => _direction = value;
    }

    /// <summary>The in-view anchored position, once captured.</summary>
    public Vector2? DefaultPos => _defaultPos;

    public override CustomGuiAnim PlayAnim(GuiAnimType type, Action? callback)
    {
        CaptureDefaultPos();
        if (_recalculateOutOffScreenPos)
        {
            CalculateOffscreenPos();
        }

        return base.PlayAnim(type, callback);
    }

    /// <summary>Puts the out-of-view position one off-screen offset beyond where the target is now.</summary>
    public void CalculateOffscreenPos()
    {
        if (Target is not { } target)
        {
            return;
        }

        if (_direction == Direction.None)
        {
            _direction = target.GetHideDirection();
            if (_direction == Direction.None)
            {
                _direction = Direction.Up;
            }
        }

        _outOffScreenPos = target.AnchoredPosition + target.GetOutOffScreenDelta(_direction);
    }

    public override void PlayOpenAnim(Action? callback)
    {
        if (Target is not { } target)
        {
            callback?.Invoke();
            return;
        }

        target.AnchoredPosition = _outOffScreenPos;
        Run(Slide(target, _defaultPos ?? Vector2.Zero, DurationShow), CurveShow, callback);
    }

    public override void PlayCloseAnim(Action? callback)
    {
        if (Target is not { } target)
        {
            callback?.Invoke();
            return;
        }

        Run(Slide(target, _outOffScreenPos, DurationHide), CurveHide, callback);
    }

    public override void Force(GuiAnimType type)
    {
        CaptureDefaultPos();
        KillTween();
        if (Target is not { } target)
        {
            return;
        }

        target.AnchoredPosition = type == GuiAnimType.Close ? _outOffScreenPos : _defaultPos ?? Vector2.Zero;
    }

    private static Tween Slide(Engine.Ui.RectTransform target, Vector2 to, float duration) => target.TweenAnchoredPosition(to, duration);

    private void CaptureDefaultPos()
    {
        if (_defaultPos is null && Target is { } target)
        {
            _defaultPos = target.AnchoredPosition;
        }
    }
}
