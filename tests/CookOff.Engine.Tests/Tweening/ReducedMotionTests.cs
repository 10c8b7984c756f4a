/*
 * Pins down how ReducedMotion.Enabled changes tweens, either by watching the transform while Run
 * plays frames or by reading Duration from the returned handle. The constructor turns the setting
 * on before each test, and the last test turns it off between two starts to compare both states.
 */
using System.Numerics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Tweening;
using CookOff.Engine.Ui;

namespace CookOff.Engine.Tests.Tweening;

/// <summary>Reduced motion: shakes and punches keep their time but move nothing; pop-ins and fades are short; the rest is untouched.</summary>
public sealed class ReducedMotionTests : TweenTestBase
{
    private readonly Transform _transform;

    public ReducedMotionTests()
    {
        _transform = new SceneObject("Target").Transform;
        ReducedMotion.Enabled = true;
    }

    [Fact]
    public void A_shake_and_a_punch_move_nothing_and_still_end_when_they_would()
    {
        var start = new Vector3(2f, 3f, 4f);
        _transform.LocalPosition = start;
        var moved = false;
        var ended = 0;
        _transform.ShakePosition(1f, 0.5f).OnUpdate(() => moved |= _transform.LocalPosition != start).OnComplete(() => ended++);
        _transform.PunchScale(new Vector3(0.3f), 1f).OnUpdate(() => moved |= _transform.LocalScale != Vector3.One).OnComplete(() => ended++);

        // Seven frames of 0.125 s stop just short of the one-second duration of both tweens; the
        // next two frames pass it.
        Run(0.875f);
        Assert.Equal(0, ended);
        Run(0.25f);

        Assert.False(moved);
        Assert.Equal(2, ended);
    }

    [Theory]
    // what is asked, how long it runs
    [InlineData(0.6f, ReducedMotion.MAX_SHOW_DURATION)]
    [InlineData(0.1f, 0.1f)]
    public void A_pop_in_and_a_fade_last_at_most_the_short_show_time(float asked, float runs)
    {
        var image = SceneObject.Create<RectTransform>("Face").AddComponent<Image>();

        var pop = _transform.TweenScale(2f, asked);
        var fade = image.Fade(0f, asked);

        Assert.Equal(runs, pop.Duration);
        Assert.Equal(runs, fade.Duration);
    }

    [Fact]
    public void A_blink_a_move_and_everything_with_motion_full_keep_their_time()
    {
        var image = SceneObject.Create<RectTransform>("Hint").AddComponent<Image>();
        // The same kind of fade is shortened when it plays once. As an endless yoyo it keeps its
        // 0.5 s even with the setting on.
        var blink = image.Fade(0.1f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        var move = _transform.TweenLocalPosition(Vector3.One, 0.6f);
        // Only the pop starts with full motion; the blink and the move were started under reduced
        // motion.
        ReducedMotion.Enabled = false;
        var pop = _transform.TweenScale(2f, 0.6f);

        Assert.Equal((0.5f, 0.6f, 0.6f), (blink.Duration, move.Duration, pop.Duration));
    }
}
