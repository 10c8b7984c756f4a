/*
 * Compares the easing functions with known points on their curves. One theory checks values at a
 * quarter and half of the range, another takes each member of the Ease enum and checks both ends,
 * and the last checks the overload that takes an AnimationCurve. The functions are called directly
 * with a time from 0 to 1, so no tween, clock or shared state is involved.
 */
using CookOff.Engine.Mathematics;
using CookOff.Engine.Tweening;

namespace CookOff.Engine.Tests.Tweening;

public sealed class EaseTests
{
    // Values worked out by hand from the closed forms of each curve (back overshoot 1.70158, elastic period 0.3).
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.25f, 0.0761205f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.25f, 0.3826834f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InCubic, 0.25f, 0.015625f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.25f, 0.578125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.InQuart, 0.25f, 0.00390625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.25f, 0.68359375f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f)]
    [InlineData(Ease.InOutQuart, 0.5f, 0.5f)]
    [InlineData(Ease.InQuint, 0.25f, 0.0009765625f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.25f, 0.7626953125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.25f, 0.015625f)]
    [InlineData(Ease.InOutQuint, 0.5f, 0.5f)]
    [InlineData(Ease.InExpo, 0.25f, 0.0055243f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.25f, 0.8232233f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InOutExpo, 0.5f, 0.5f)]
    [InlineData(Ease.InCirc, 0.25f, 0.0317542f)]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746f)]
    [InlineData(Ease.OutCirc, 0.25f, 0.6614378f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.InOutCirc, 0.25f, 0.0669873f)]
    [InlineData(Ease.InOutCirc, 0.5f, 0.5f)]
    [InlineData(Ease.InBack, 0.25f, -0.0641366f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.25f, 0.8174100f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.InElastic, 0.25f, -0.0055243f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutElastic, 0.25f, 0.9116117f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.25f, 0.0119694f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    [InlineData(Ease.InBounce, 0.25f, 0.0273438f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.25f, 0.47265625f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    public void Eases_match_their_curves_inside_the_range(Ease ease, float t, float expected)
    {
        // The rows can be checked against each other. An Out curve is its In curve turned round, 1
        // − In(1 − t): OutQuad at 0.25 is 1 − 0.75² = 0.4375. An InOut curve at 0.25 is half of In
        // at 0.5: InOutQuad gives 0.25 / 2 = 0.125. InOutBack and InOutElastic break the halving
        // rule, so their rows need their own sums. The tolerance covers expected values rounded to
        // seven decimals.
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 1e-5);
    }

    /// <summary>
    /// The list is read from the enum itself, so a newly added ease is tested at both ends without
    /// an edit here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        // The ends are compared with no tolerance, so that a finished tween lands exactly on its
        // target. Not every closed form does this unaided: 2^(10(t − 1)), which gives the InExpo
        // rows above, is 1/1024 at t = 0 and not 0.
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
    }

    /// <summary>
    /// At 0.25 the sum is 3 · 0.0625 − 2 · 0.015625 = 0.15625, and by symmetry 0.75 gives 1 −
    /// 0.15625 = 0.84375.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    public void The_ease_in_out_curve_is_the_smooth_step(float t, float expected)
    {
        // 3t² − 2t³ for a curve from (0, 0) to (1, 1) with flat ends.
        Assert.Equal(expected, EaseFunctions.Evaluate(AnimationCurve.EaseInOut(), t), 1e-4);
    }
}
