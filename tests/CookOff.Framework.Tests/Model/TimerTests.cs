/*
 * Drives TimerComponent with hand-picked frame times and checks when its callback runs and whether
 * the timer stays attached. Most cases attach timers to a PlainModel and call its Update directly,
 * so elapsed time is simply frames times delta. The last case registers a model and ticks it
 * through Models.Update. Deltas such as 0.25 and 0.5 are exact in binary, which keeps the sums
 * that must land exactly on an interval free of rounding.
 */
using CookOff.Framework.Model;
using CookOff.Framework.Tests.Support;

namespace CookOff.Framework.Tests.Model;

public sealed class TimerTests : FrameworkFixture
{
    // interval, once, frame delta, frames, calls expected, still attached afterwards
    [Theory]
    [InlineData(1f, true, 0.25f, 3, 0, true)] // 0.75 s: not yet
    [InlineData(1f, true, 0.25f, 4, 1, false)] // fires when the time reaches 1 s, then detaches
    [InlineData(1f, true, 0.25f, 10, 1, false)] // exactly once
    [InlineData(0.5f, false, 0.25f, 8, 4, true)] // every 0.5 s over 2 s
    [InlineData(0.5f, false, 2f, 3, 3, true)] // a long frame fires once, the overshoot is dropped
    [InlineData(0f, false, 0.1f, 5, 5, true)] // a 0 s interval fires once per pass
    [InlineData(0.3f, false, 0.2f, 6, 3, true)] // overshoot not carried: fires every second frame
    public void Timer_fires_by_its_interval(float interval, bool once, float delta, int frames, int expectedCalls, bool expectedAttached)
    {
        var model = new PlainModel();
        var calls = 0;
        // For the 0.3 s interval with 0.2 s frames the time goes 0.2, 0.4 (fires, back to 0), so
        // six frames give 3 calls; carrying the overshoot would give 4 over the same 1.2 s.
        var timer = model.AddMultiComponent(new TimerComponent(model, interval, () => calls++, once));

        for (var i = 0; i < frames; i++)
        {
            model.Update(delta);
        }

        Assert.Equal(expectedCalls, calls);
        Assert.Equal(expectedAttached, model.Components.Contains(timer));
    }

    [Fact]
    public void A_once_timer_whose_callback_attaches_a_timer_detaches_and_the_new_one_runs()
    {
        var model = new PlainModel();
        var log = new List<string>();
        TimerComponent? second = null;
        var first = model.AddMultiComponent(new TimerComponent(model, 0.5f, () =>
        {
            log.Add("first");
            // Attaches to the model while that model is in the middle of updating its components,
            // so the update pass must tolerate the list growing and the first timer leaving.
            second = model.AddMultiComponent(new TimerComponent(model, 0.5f, () => log.Add("second"), true));
        }, true));

        // Frames 1 and 2 bring the first timer to 0.5 s, and frames 3 and 4 give the second its
        // own 0.5 s.
        for (var i = 0; i < 4; i++)
        {
            model.Update(0.25f);
        }

        Assert.Equal(new[] { "first", "second" }, log);
        Assert.DoesNotContain(first, model.Components);
        Assert.DoesNotContain(second!, model.Components);
    }

    [Fact]
    public void Two_once_timers_each_fire_at_their_own_time_and_leave()
    {
        var model = new PlainModel();
        var fired = new List<(string Name, int Frame)>();
        // Declared outside the loop because both callbacks capture this variable and read the
        // frame number current when they fire: 2 × 0.25 s for the short timer, 4 × 0.25 s for the
        // long one.
        var frame = 0;
        model.AddMultiComponent(new TimerComponent(model, 1f, () => fired.Add(("long", frame)), true));
        model.AddMultiComponent(new TimerComponent(model, 0.5f, () => fired.Add(("short", frame)), true));

        for (frame = 1; frame <= 6; frame++)
        {
            model.Update(0.25f);
        }

        Assert.Equal(new[] { ("short", 2), ("long", 4) }, fired);
        Assert.Empty(model.Components);
    }

    [Fact]
    public void Stop_detaches_and_silences_and_a_second_stop_changes_nothing()
    {
        var model = new PlainModel();
        var calls = 0;
        var other = model.AddMultiComponent(new CountingComponent(model));
        var timer = model.AddMultiComponent(new TimerComponent(model, 0.1f, () => calls++));

        timer.Stop();
        timer.Stop();
        // Ticks the timer directly, past the model, for ten times its interval: being detached is
        // not enough, a stopped timer must itself stay silent.
        timer.Update(1f);
        model.Update(1f);

        Assert.Equal(0, calls);
        Assert.Equal(new BaseComponent[] { other }, model.Components);
    }

    [Fact]
    public void Timers_of_a_registered_model_run_only_through_Models_Update()
    {
        var model = Models.Add<CookLikeModel>(false, true)!;
        var calls = 0;
        model.AddMultiComponent(new TimerComponent(model, 1f, () => calls++, true));

        // The model's own Update is not called here, so the single callback after 2 × 0.5 s has to
        // come through the registry.
        Models.Update(0.5f);
        Models.Update(0.5f);

        Assert.Equal(1, calls);
    }
}
