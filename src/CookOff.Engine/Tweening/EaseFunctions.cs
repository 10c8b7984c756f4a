/*
 * Turns linear progress into eased progress for tweens. Evaluate settles both ends first, then
 * picks one formula per Ease value; the longer elastic and bounce shapes live in InOutElastic and
 * OutBounce, and Pow raises to whole powers. An overload clamps t and reads an AnimationCurve
 * instead. Nothing here keeps state, so a result depends on the arguments alone.
 */
using CookOff.Engine.Mathematics;

namespace CookOff.Engine.Tweening;

/// <summary>
/// The ease curves, as plain functions of normalised time t in 0..1 (0 maps to 0, 1 maps to 1). A switch rather
/// than delegates so that evaluating an ease costs no allocation and no indirect call.
/// </summary>
public static class EaseFunctions
{
    /// <summary>
    /// Sets how far the Back curves swing past their ends: with this value InBack dips to about
    /// -0.1 near t = 0.42 before it rises.
    /// </summary>
    public const float BACK_OVERSHOOT = 1.70158f;
    /// <summary>
    /// Length of one elastic swing, measured in normalised time rather than seconds.
    /// </summary>
    public const float ELASTIC_PERIOD = 0.3f;

    private const float BACK_OVERSHOOT_IN_OUT = BACK_OVERSHOOT * 1.525f;
    private const float HALF_PI = MathF.PI / 2f;
    private const float TWO_PI = MathF.PI * 2f;

    /// <summary>
    /// Results between the ends may leave 0..1 for the Back and Elastic eases, so callers must not
    /// assume a clamped value. A NaN t passes both end checks and comes out as NaN.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        // The end checks also make the ends exact where a formula only comes close: InExpo at 0
        // would give 2^-10, about 0.001, and OutExpo at 1 about 0.999.
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        // The InOut formulas switch at t = 0.5, where both halves must give 0.5 or the motion
        // would jump. InOutCubic at 0.75 gives 1 - 0.5^3 / 2 = 0.9375. An Ease value without an
        // arm of its own runs as linear.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * HALF_PI),
            Ease.OutSine => MathF.Sin(t * HALF_PI),
            Ease.InOutSine => -0.5f * (MathF.Cos(MathF.PI * t) - 1f),
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (2f * (1f - t) * (1f - t)),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Pow(1f - t, 3),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - (Pow(2f - (2f * t), 3) / 2f),
            Ease.InQuart => Pow(t, 4),
            Ease.OutQuart => 1f - Pow(1f - t, 4),
            Ease.InOutQuart => t < 0.5f ? 8f * Pow(t, 4) : 1f - (Pow(2f - (2f * t), 4) / 2f),
            Ease.InQuint => Pow(t, 5),
            Ease.OutQuint => 1f - Pow(1f - t, 5),
            Ease.InOutQuint => t < 0.5f ? 16f * Pow(t, 5) : 1f - (Pow(2f - (2f * t), 5) / 2f),
            Ease.InExpo => MathF.Pow(2f, 10f * (t - 1f)),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f
                ? 0.5f * MathF.Pow(2f, (20f * t) - 10f)
                : 1f - (0.5f * MathF.Pow(2f, (-20f * t) + 10f)),
            Ease.InCirc => 1f - MathF.Sqrt(1f - (t * t)),
            Ease.OutCirc => MathF.Sqrt(1f - ((t - 1f) * (t - 1f))),
            Ease.InOutCirc => t < 0.5f
                ? 0.5f * (1f - MathF.Sqrt(1f - (4f * t * t)))
                : 0.5f * (MathF.Sqrt(1f - (((2f * t) - 2f) * ((2f * t) - 2f))) + 1f),
            Ease.InBack => t * t * (((BACK_OVERSHOOT + 1f) * t) - BACK_OVERSHOOT),
            Ease.OutBack => 1f + ((t - 1f) * (t - 1f) * (((BACK_OVERSHOOT + 1f) * (t - 1f)) + BACK_OVERSHOOT)),
            Ease.InOutBack => t < 0.5f
                ? 2f * t * t * (((BACK_OVERSHOOT_IN_OUT + 1f) * 2f * t) - BACK_OVERSHOOT_IN_OUT)
                : 1f + (2f * (t - 1f) * (t - 1f) * (((BACK_OVERSHOOT_IN_OUT + 1f) * 2f * (t - 1f)) + BACK_OVERSHOOT_IN_OUT)),
            Ease.InElastic => -MathF.Pow(2f, 10f * (t - 1f)) * MathF.Sin(((t - 1f) - (ELASTIC_PERIOD / 4f)) * TWO_PI / ELASTIC_PERIOD),
            Ease.OutElastic => (MathF.Pow(2f, -10f * t) * MathF.Sin((t - (ELASTIC_PERIOD / 4f)) * TWO_PI / ELASTIC_PERIOD)) + 1f,
            Ease.InOutElastic => InOutElastic(t),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? 0.5f * (1f - OutBounce(1f - (2f * t))) : 0.5f * (1f + OutBounce((2f * t) - 1f)),
            _ => t,
        };
    }

    /// <summary>Eases by a curve: the curve is read at t and its value used as the progress.</summary>
    public static float Evaluate(AnimationCurve curve, float t) => curve.Evaluate(MathUtil.Clamp01(t));

    private static float InOutElastic(float t)
    {
        // The in-out form stretches the period by 1.5 so that each half keeps the same number of swings.
        const float period = ELASTIC_PERIOD * 1.5f;
        // Maps t to -1..1 so that the halves meet at s = 0, where the sine is -1 and both branches
        // give 0.5.
        var s = (2f * t) - 1f;
        return t < 0.5f
            ? -0.5f * MathF.Pow(2f, 10f * s) * MathF.Sin((s - (period / 4f)) * TWO_PI / period)
            : (0.5f * MathF.Pow(2f, -10f * s) * MathF.Sin((s - (period / 4f)) * TWO_PI / period)) + 1f;
    }

    /// <summary>
    /// Four parabolas with the same steepness n, which equals d * d, so the first reaches 1 exactly
    /// at t = 1 / d. Each later one is shifted to its own low point and lifted so that it touches 1
    /// at both edges; changing one constant alone breaks the joins. At t = 0.5 the second applies:
    /// 7.5625 * (0.5 - 0.5455)^2 + 0.75 = 0.7656.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }

    /// <summary>
    /// Multiplies power - 1 times, so power must be at least 1; the callers pass 3 to 5.
    /// </summary>
    private static float Pow(float value, int power)
    {
        var result = value;
        for (var i = 1; i < power; i++)
        {
            result *= value;
        }

        return result;
    }
}
