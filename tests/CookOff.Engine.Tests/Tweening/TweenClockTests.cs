/*
 * Checks which clock moves a tween: scaled frame time, real frame time, or explicit calls to
 * ManualUpdate. It also checks that finished tweens go back to a pool. Run drives the frame loop,
 * and a test picks the clock with SetClock right after creating a tween or sequence.
 */
using CookOff.Engine.Timing;
using CookOff.Engine.Tweening;

namespace CookOff.Engine.Tests.Tweening;

public sealed class TweenClockTests : TweenTestBase
{
    private float _value;

    /// <summary>
    /// Goes from 0 to 1 in one second, so the value equals the seconds its clock has counted.
    /// </summary>
    private Tween Linear() => Tweens.To(() => _value, v => _value = v, 1f, 1f).SetEase(Ease.Linear);

    [Theory]
    [InlineData(TweenClock.Regular, 1f, 0.5f)]
    [InlineData(TweenClock.Regular, 0.5f, 0.25f)]
    [InlineData(TweenClock.Regular, 0f, 0f)]
    [InlineData(TweenClock.Independent, 0f, 0.5f)]
    [InlineData(TweenClock.Independent, 0.5f, 0.5f)]
    [InlineData(TweenClock.Manual, 1f, 0f)]
    public void The_frame_loop_moves_the_regular_clock_by_scaled_time_and_the_independent_clock_by_real_time(
        TweenClock clock, float timeScale, float expected)
    {
        Time.TimeScale = timeScale;
        Linear().SetClock(clock);

        Run(0.5f);

        Assert.Equal(expected, _value, 1e-4);
    }

    [Theory]
    [InlineData(false, 0.25f)]
    [InlineData(true, 0.5f)]
    public void The_manual_clock_moves_only_by_its_call_with_the_delta_it_was_asked_for(bool unscaled, float expected)
    {
        Linear().SetClock(TweenClock.Manual, unscaled);
        Run(1f);
        Assert.Equal(0f, _value);

        // The first argument is the scaled delta and the second the unscaled one; the flag given
        // to SetClock decides which of them is used.
        Tweens.ManualUpdate(0.25f, 0.5f);

        Assert.Equal(expected, _value, 1e-4);
    }

    [Fact]
    public void The_manual_call_leaves_frame_loop_tweens_alone()
    {
        var other = 0f;
        Linear().SetClock(TweenClock.Manual);
        Tweens.To(() => other, v => other = v, 1f, 1f);

        Tweens.ManualUpdate(0.5f, 0.5f);

        Assert.Equal(0f, other);
        Assert.Equal(0.5f, _value, 1e-4);
    }

    [Fact]
    public void A_sequence_on_the_manual_clock_carries_its_parts_with_it()
    {
        var other = 0f;
        Tweens.Sequence().Append(Linear()).Append(Tweens.To(() => other, v => other = v, 2f, 1f).SetEase(Ease.Linear))
            .SetClock(TweenClock.Manual);

        Run(2f);
        Assert.Equal(0f, _value);

        // One step of 1.5 s crosses the border between the parts: the first ends on 1, and the
        // second is half way to 2.
        Tweens.ManualUpdate(1.5f, 1.5f);
        Assert.Equal(1f, _value, 1e-4);
        Assert.Equal(1f, other, 1e-4);
    }

    [Fact]
    public void Finished_tweens_are_recycled_rather_than_kept()
    {
        for (var i = 0; i < 5; i++)
        {
            Tweens.To(() => _value, v => _value = v, 1f, 0.25f);
        }

        Run(0.5f);
        Assert.Equal(0, Tweens.ActiveCount);

        // Taken just before the next tween starts, so the check depends only on the change and not
        // on the pool's size.
        var pooled = TweenSystem.Instance.PooledCount;
        Tweens.To(() => _value, v => _value = v, 1f, 0.25f);
        Assert.Equal(pooled - 1, TweenSystem.Instance.PooledCount);
    }
}
