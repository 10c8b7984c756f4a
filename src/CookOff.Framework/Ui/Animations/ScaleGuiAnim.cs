using System.Numerics;
using CookOff.Engine.Tweening;

namespace CookOff.Framework.Ui.Animations;

/// <summary>Opens by growing the target from a smaller scale to 1 and closes by shrinking it a little.</summary>
public class ScaleGuiAnim : CustomGuiAnim
{
    private float _showStartScale = 0.5f;
    private float _hideEndScale = 0.7f;

    /// <summary>The uniform scale the open animation starts from.</summary>
    public float ShowStartScale
    {
        get => _showStartScale;
        set => _showStartScale = value;
    }

    /// <summary>The uniform scale the close animation ends at.</summary>
    public float HideEndScale
    {
        get => _hideEndScale;
        set => _hideEndScale = value;
    }

    /// <summary>Copies the timing, curves and scales of <paramref name="source"/> (not its target).</summary>
    public ScaleGuiAnim CopyFrom(ScaleGuiAnim source)
    {
        DurationShow = source.DurationShow;
        DurationHide = source.DurationHide;
        CurveShow = source.CurveShow;
        CurveHide = source.CurveHide;
        _showStartScale = source._showStartScale;
        _hideEndScale = source._hideEndScale;
        return this;
    }

    public override void PlayOpenAnim(Action? callback)
    {
        if (Target is not { } target)
        {
            callback?.Invoke();
            return;
        }

        target.LocalScale = new Vector3(_showStartScale);
        Tweens.Kill(target);
        Run(target.TweenScale(Vector3.One, DurationShow), CurveShow, callback);
    }

    public override void PlayCloseAnim(Action? callback)
    {
        if (Target is not { } target)
        {
            callback?.Invoke();
            return;
        }

        Tweens.Kill(target);
        Run(target.TweenScale(new Vector3(_hideEndScale), DurationHide), CurveHide, callback);
    }

    public override void Force(GuiAnimType type)
    {
        KillTween();
        if (Target is { } target)
        {
            target.LocalScale = Vector3.One;
        }
    }
}
