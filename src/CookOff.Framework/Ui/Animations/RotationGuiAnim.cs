using System.Numerics;
using CookOff.Engine.Tweening;

namespace CookOff.Framework.Ui.Animations;

/// <summary>
/// Opens by turning the target about the view axis from a set angle back to upright, after its own delay. Closing
/// does not move it: the callback runs at once.
/// </summary>
public class RotationGuiAnim : CustomGuiAnim
{
    private float _outOffScreenRotation;
    private float _delay;

    /// <summary>Degrees about the view axis at the start of the open animation.</summary>
    public float OutOffScreenRotation
    {
        get => _outOffScreenRotation;
        set => _outOffScreenRotation = value;
    }

    /// <summary>Own delay of the open animation, added to any delay the element asks for.</summary>
    public float Delay
    {
        get => _delay;
        set => _delay = value;
    }

    public override void PlayOpenAnim(Action? callback)
    {
        if (Target is not { } target)
        {
            callback?.Invoke();
            return;
        }

        target.LocalEulerAngles = new Vector3(0f, 0f, _outOffScreenRotation);
        var tween = Run(target.TweenLocalRotation(Vector3.Zero, DurationShow, RotationMode.Shortest), CurveShow, callback);
        tween.SetDelay(_delay);
    }

    public override CustomGuiAnim SetDelay(float delay)
    {
        Tween.SetDelay(_delay + delay);
        return this;
    }
}
