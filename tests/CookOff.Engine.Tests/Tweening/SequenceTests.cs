/*
 * Covers sequences, which place tweens, waits and callbacks on one timeline and play them as a
 * single tween. Most tests build a sequence over the fields _a and _b, advance time, and compare
 * the fields or the recorded callbacks with values worked out from the timeline. Time moves
 * through Run, or through Tweens.ManualUpdate where a test must control the exact size of a step.
 * The remaining cases cover killing, nesting and misuse.
 */
using CookOff.Engine.Logging;
using CookOff.Engine.Tweening;

namespace CookOff.Engine.Tests.Tweening;

public sealed class SequenceTests : TweenTestBase
{
    private float _a;
    private float _b;

    /// <summary>
    /// Linear easing keeps expected values proportional to time: 10 over 1 s stands at 2.5 after
    /// 0.25 s.
    /// </summary>
    private Tween TweenA(float end, float duration) => Tweens.To(() => _a, v => _a = v, end, duration).SetEase(Ease.Linear);

    private Tween TweenB(float end, float duration) => Tweens.To(() => _b, v => _b = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void Total_time_adds_appends_and_intervals_and_stretches_to_late_inserts()
    {
        var sequence = Tweens.Sequence()
            .AppendInterval(1f)
            .Append(TweenA(1f, 0.5f))
            .Join(TweenB(1f, 0.25f))
            .AppendInterval(0.25f);

        // The sum is 1 + 0.5 + 0.25; the joined 0.25 s tween fits beside the 0.5 s append and adds
        // nothing.
        Assert.Equal(1.75f, sequence.Duration);

        // This starts after the current end, so the total becomes 3 + 0.5 and the gap from 1.75 to
        // 3 stays empty.
        sequence.Insert(3f, Tweens.Wait(0.5f));
        Assert.Equal(3.5f, sequence.Duration);
    }

    [Fact]
    public void A_join_runs_alongside_the_last_append_while_the_next_append_waits_for_both()
    {
        var after = 0f;
        Tweens.Sequence()
            .AppendInterval(1f)
            .Append(TweenA(10f, 1f))
            .Join(TweenB(10f, 0.5f))
            .Append(Tweens.To(() => after, v => after = v, 10f, 1f).SetEase(Ease.Linear));

        // The pair starts at 1 s, so 0.25 s of it has played: a quarter of the first tween and
        // half of the joined one.
        Run(1.25f);
        Assert.Equal(2.5f, _a, 1e-4);
        Assert.Equal(5f, _b, 1e-4);
        Assert.Equal(0f, after);

        // Now at 2.5 s. The last tween began at 2 s, when the longer of the pair ended, and is
        // halfway.
        Run(1.25f);
        Assert.Equal(10f, _a, 1e-4);
        Assert.Equal(10f, _b, 1e-4);
        Assert.Equal(5f, after, 1e-4);
    }

    [Fact]
    public void Appended_tweens_on_one_value_hand_over_without_jumping_back()
    {
        Tweens.Sequence().Append(TweenA(1f, 0.5f)).Append(TweenA(3f, 0.5f));

        // This is 0.25 s into the second tween, halfway from 1 to 3. A start value read when the
        // sequence was built would be 0 and give 1.5.
        Run(0.75f);

        // The second tween starts from 1, where the first ended.
        Assert.Equal(2f, _a, 1e-4);
    }

    [Fact]
    public void Prepend_moves_the_timeline_later_and_insert_places_at_an_exact_time()
    {
        var sequence = Tweens.Sequence()
            .Append(TweenA(10f, 1f))
            .Prepend(TweenB(10f, 0.5f))
            .Insert(0.25f, Tweens.Wait(0.1f));

        // Prepending moves the first tween to 0.5–1.5 s. The insert covers 0.25–0.35 s, inside
        // that span, so it adds no length.
        Assert.Equal(1.5f, sequence.Duration);
        Run(0.5f);
        Assert.Equal(10f, _b, 1e-4);
        Assert.Equal(0f, _a);
        Run(0.5f);
        Assert.Equal(5f, _a, 1e-4);
    }

    [Fact]
    public void Callbacks_run_at_their_times_and_completion_runs_once_at_the_end()
    {
        var events = new List<string>();
        Tweens.Sequence()
            .AppendCallback(() => events.Add("at 0"))
            .AppendInterval(0.5f)
            .AppendCallback(() => events.Add("at 0.5"))
            .Append(TweenA(1f, 0.5f).OnComplete(() => events.Add("tween done")))
            .InsertCallback(0.75f, () => events.Add("at 0.75"))
            .OnComplete(() => events.Add("sequence done"));

        Run(0.125f);
        Assert.Equal(new[] { "at 0" }, events);

        // One call runs past everything left, so the order must come from the timeline: 0.75 s
        // falls inside the tween that plays from 0.5 to 1 s, and the sequence completes after its
        // last part.
        Run(2f);
        Assert.Equal(new[] { "at 0", "at 0.5", "at 0.75", "tween done", "sequence done" }, events);
    }

    [Fact]
    public void A_restarting_sequence_replays_its_tweens_and_callbacks_every_loop()
    {
        var calls = 0;
        var steps = 0;
        Tweens.Sequence()
            .Append(TweenA(4f, 0.5f))
            .AppendCallback(() => calls++)
            .SetLoops(3)
            .OnStepComplete(() => steps++);

        // Two passes of 0.5 s are done and the third is halfway, so the value has gone back to 0
        // and climbed to 2 again.
        Run(1.25f);
        Assert.Equal(2f, _a, 1e-4);

        Run(1f);
        Assert.Equal(4f, _a, 1e-4);
        Assert.Equal(3, calls);
        Assert.Equal(3, steps);
    }

    [Theory]
    [InlineData(LoopType.Restart, 4, 2f, 4, 4, 4f)]
    [InlineData(LoopType.Restart, 4, 1.25f, 2, 2, 2f)]
    [InlineData(LoopType.Restart, 5, 2.25f, 4, 4, 2f)]
    [InlineData(LoopType.Yoyo, 4, 2f, 2, 4, 0f)]
    [InlineData(LoopType.Yoyo, 5, 2.5f, 3, 5, 4f)]
    public void A_step_over_several_passes_plays_every_pass_of_the_sequence(
        LoopType loopType, int loops, float step, int expectedCallbacks, int expectedSteps, float expectedValue)
    {
        // A pass lasts 0.5 s. Restart with 5 loops and a step of 2.25 completes four passes and
        // half of the fifth, giving 4 callbacks and the value 2. Yoyo with 5 loops and 2.5 plays
        // forward on passes 1, 3 and 5; the callback runs only on those, so 3 callbacks stand
        // against 5 steps.
        var callbacks = 0;
        var steps = 0;
        Tweens.Sequence()
            .Append(TweenA(4f, 0.5f))
            .AppendCallback(() => callbacks++)
            .SetLoops(loops, loopType)
            .OnStepComplete(() => steps++)
            .SetClock(TweenClock.Manual);

        // One long advance, as after a hitch; the manual clock takes the delta as given.
        Tweens.ManualUpdate(step, step);

        Assert.Equal(expectedCallbacks, callbacks);
        Assert.Equal(expectedSteps, steps);
        Assert.Equal(expectedValue, _a, 1e-4);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_to_the_start()
    {
        Tweens.Sequence().Append(TweenA(4f, 0.5f)).Append(TweenB(4f, 0.5f)).SetLoops(2, LoopType.Yoyo);

        // The way out takes 1 s, so this is 0.25 s into the way back, which undoes the second
        // tween first: _b is halfway down while _a has not moved.
        Run(1.25f);
        Assert.Equal(4f, _a, 1e-4);
        Assert.Equal(2f, _b, 1e-4);

        Run(1f);
        Assert.Equal(0f, _a, 1e-4);
        Assert.Equal(0f, _b, 1e-4);
    }

    [Fact]
    public void Killing_a_sequence_with_completion_finishes_every_part()
    {
        var events = new List<string>();
        var sequence = Tweens.Sequence()
            .Append(TweenA(4f, 1f))
            .AppendCallback(() => events.Add("callback"))
            .Append(TweenB(2f, 1f))
            .OnComplete(() => events.Add("done"));
        Run(0.25f);

        // Only a quarter of the first tween has played; completing must still take both tweens to
        // their ends and run the callback before the sequence's own completion.
        sequence.Kill(true);

        Assert.Equal(4f, _a);
        Assert.Equal(2f, _b);
        Assert.Equal(new[] { "callback", "done" }, events);
    }

    [Fact]
    public void Killing_a_sequence_without_completion_stops_its_parts_where_they_are()
    {
        var sequence = Tweens.Sequence().Append(TweenA(4f, 1f)).Append(TweenB(2f, 1f));
        Run(0.5f);

        sequence.Kill();
        // Time goes on after the kill to show that neither the running tween nor the one still
        // waiting moves any more.
        Run(2f);

        Assert.Equal(2f, _a, 1e-4);
        Assert.Equal(0f, _b);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Sequences_nest()
    {
        var inner = Tweens.Sequence().Append(TweenA(2f, 0.5f)).Append(TweenA(4f, 0.5f));
        Tweens.Sequence().AppendInterval(0.5f).Append(inner).Append(TweenB(1f, 0.5f));

        // The inner sequence starts at 0.5 s, so it is 0.75 s in, halfway from 2 to 4. At 1.75 s
        // below, the outer tween, which began at 1.5 s, is halfway too.
        Run(1.25f);
        Assert.Equal(3f, _a, 1e-4);
        Assert.Equal(0f, _b);

        Run(0.5f);
        Assert.Equal(4f, _a, 1e-4);
        Assert.Equal(0.5f, _b, 1e-4);
    }

    [Theory]
    [InlineData(0.125f)]
    [InlineData(3f)]
    public void Nested_looping_sequences_play_every_inner_pass_whatever_the_step(float step)
    {
        // An outer pass is two inner passes of 0.25 s plus a 0.25 s wait, 0.75 s in all. Three of
        // them take 2.25 s and run the callback 3 · 2 = 6 times, whether reached in 18 small steps
        // or one step of 3 s.
        var callbacks = 0;
        var inner = Tweens.Sequence().Append(TweenA(4f, 0.25f)).AppendCallback(() => callbacks++).SetLoops(2);
        Tweens.Sequence().Append(inner).AppendInterval(0.25f).SetLoops(3).SetClock(TweenClock.Manual);

        for (var elapsed = 0f; elapsed < 2.25f; elapsed += step)
        {
            Tweens.ManualUpdate(step, step);
        }

        Assert.Equal(6, callbacks);
        Assert.Equal(4f, _a, 1e-4);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    /// <summary>
    /// The first string picks a branch of the switch in the test below, so the two must be kept in
    /// step; the second is the text looked for in the warning.
    /// </summary>
    public static TheoryData<string, string> MisuseCases() => new()
    {
        { "started", "Cannot change a sequence that has already started" },
        { "ended", "Cannot add a tween that has ended to a sequence" },
        { "twice", "Cannot add a tween that is already running or in a sequence" },
        { "itself", "Cannot add a sequence to itself" },
    };

    [Theory]
    [MemberData(nameof(MisuseCases))]
    public void Misuse_is_logged_and_leaves_the_sequence_as_it_was(string misuse, string message)
    {
        var sequence = Tweens.Sequence().Append(TweenA(1f, 1f));
        var extra = TweenB(1f, 1f);
        switch (misuse)
        {
            case "started":
                Run(FRAME);
                sequence.Append(extra);
                break;
            case "ended":
                extra.Kill();
                sequence.Append(extra);
                break;
            case "twice":
                sequence.Append(extra);
                // The first append is valid and gives the tween an owner; only this one, into
                // another sequence, is refused.
                Tweens.Sequence().Append(extra);
                break;
            case "itself":
                sequence.Append(sequence);
                break;
        }

        Assert.True(Logs.Contains(LogLevel.Warning, message));
        // In the "twice" case the valid append makes 1 + 1 = 2 s; in the others the refused call
        // leaves the first tween's 1 s.
        Assert.Equal(misuse == "twice" ? 2f : 1f, sequence.Duration);
    }
}
