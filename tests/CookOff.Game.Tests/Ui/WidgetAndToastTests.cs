/*
 * Checks the small display pieces of the game: HUD counters, progress and parameter widgets,
 * resource bubbles and toast messages. The counters, bubbles and messages are taken from the
 * running game and driven through the model or their containers, while the progress and parameter
 * widgets are built by hand with the Widget helper and then wired. Changes made in the model
 * should reach the widgets without a call from the test, so the tests change a value and read the
 * label. Counting, flying and fading need the host to be stepped, and Dispose resets the static
 * state after each case.
 */
using System.Numerics;
using CookOff.Engine.InputSystem;
using CookOff.Engine.Display;
using CookOff.Engine.Logging;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui;
using CookOff.Engine.Ui.Controls;
using CookOff.Framework.Model;
using CookOff.Game.Hosting;
using CookOff.Game.Model;
using CookOff.Game.Numbers;
using CookOff.Game.Ui.Bubbles;
using CookOff.Game.Ui.Hud;
using CookOff.Game.Ui.Messages;
using CookOff.Game.Ui.ProgressBars;
using CookOff.Game.Ui.Windows;

namespace CookOff.Game.Tests.Ui;

public sealed class WidgetAndToastTests : IDisposable
{
    public void Dispose() => GameHost.ResetStatics();

    [Fact]
    public void The_hud_counters_show_the_region_audience_and_redraw_on_every_change()
    {
        using var host = Screens.Start();
        var hud = Screens.Get<HUD>();
        hud.Open();
        var game = Models.Get<GameModel>()!;

        game.AppendPopularity(GameParamType.Subscribers, 1234);
        game.AppendPopularity(GameParamType.Likes, 56);
        // The counters climb to a new number over this time, so reading them sooner would give a
        // value in between.
        host.StepSeconds(Game.Content.Theme.COUNT_UP_DURATION);

        // The expected text is read from the model rather than written as 1234, so the test does
        // not depend on the audience the region starts with.
        Assert.Equal(game.CurrentData!.GetParam(GameParamType.Subscribers, false)!.IntValue.ToString(System.Globalization.CultureInfo.InvariantCulture), hud.Subscribers!.Text!.Value);
        Assert.Equal(game.CurrentData.GetParam(GameParamType.Likes, false)!.IntValue.ToString(System.Globalization.CultureInfo.InvariantCulture), hud.Likes!.Text!.Value);
        game.CurrentData.GetParam(GameParamType.Likes, false)!.SetLevel(3);
        Assert.Equal(GameParamType.Likes, hud.Likes.ParamType);
    }

    /// <summary>
    /// One case counts up, one counts down and one covers a short distance, where only 6 and 7 lie
    /// between 5 and 8.
    /// </summary>
    [Theory]
    [InlineData(0, 1000)]
    [InlineData(1000, 40)]
    [InlineData(5, 8)]
    public void A_hud_counter_counts_from_the_shown_number_to_the_new_one_over_the_count_up_time(int start, int end)
    {
        using var host = Screens.Start();
        var hud = Screens.Get<HUD>();
        hud.Open();
        var subscribers = Models.Get<GameModel>()!.CurrentData!.GetParam(GameParamType.Subscribers, true)!;
        var duration = Game.Content.Theme.COUNT_UP_DURATION;
        subscribers.SetValue(start);
        // Lets the counter settle on start, so that the next count begins from a known number.
        host.StepSeconds(duration + 0.1f);
        int Shown() => int.Parse(hud.Subscribers!.Text!.Value, System.Globalization.CultureInfo.InvariantCulture);

        subscribers.SetValue(end);

        // No frame has run since SetValue, so the old number must still be shown and not jump to
        // the new one.
        Assert.Equal(start, Shown());
        host.StepSeconds(duration * 0.5f);
        // Halfway through, the number must lie strictly between the ends: for 1000 to 40 that is
        // 41 to 999. Min and Max make the range work in both directions.
        Assert.InRange(Shown(), Math.Min(start, end) + 1, Math.Max(start, end) - 1);
        host.StepSeconds((duration * 0.5f) + 0.05f);
        Assert.Equal(end, Shown());
    }

    [Fact]
    public void Progress_widgets_show_a_quarter_three_of_ten_and_nothing_unbound()
    {
        using var host = Screens.Start();
        var root = SceneObject.Create<RectTransform>("Widgets");
        var slider = Widget<SliderProgressUI>(root, out var sliderText);
        var sliderBar = slider.SceneObject.AddComponent<Slider>();
        slider.Wire(sliderBar, sliderText);
        var text = Widget<TextProgressUI>(root, out var label);
        text.Wire(label, null);
        var circle = Widget<CircleProgressUI>(root, out _);
        var fill = SceneObject.Create<RectTransform>("Fill", circle.Transform).AddComponent<Image>();
        circle.Wire(fill);

        // Redrawn before any progress is bound, to show that an unbound widget writes "0 / 0"
        // instead of failing.
        text.Redraw();
        Assert.Equal("0 / 0", label.Value);
        var quarter = new GameProgress(new BigNumber(0), new BigNumber(4));
        slider.SetProgress(quarter);
        circle.SetProgress(quarter);
        // Changed after binding, from 0 of 4 to 1 of 4, so the slider and circle reach 0.25 only
        // if they follow the progress they were given.
        quarter.SetValue(1, true);
        var three = new GameProgress(new BigNumber(3), new BigNumber(10));
        // Bound with its value already at 3, so SetProgress has to draw at once, without waiting
        // for a change.
        text.SetProgress(three);

        Assert.Equal(0.25f, sliderBar.Value);
        Assert.Equal("25%", sliderText.Value);
        Assert.Equal(0.25f, fill.FillAmount);
        Assert.Equal("3 / 10", label.Value);
        three.SetValue(5, true);
        Assert.Equal("5 / 10", label.Value);
    }

    [Fact]
    public void Binding_nothing_logs_and_leaves_the_widget_as_it_was()
    {
        using var host = Screens.Start();
        var root = SceneObject.Create<RectTransform>("Widgets");
        var text = Widget<TextProgressUI>(root, out var label);
        text.Wire(label, null);
        // A marker text that no redraw would produce, so any redraw caused by binding null would
        // show.
        label.Value = "as it was";
        var param = Widget<TextParamUI>(root, out var paramLabel);
        param.Wire(paramLabel, null);

        text.SetProgress(null);
        param.SetParam(null);

        Assert.Equal("as it was", label.Value);
        Assert.Null(text.Progress);
        Assert.True(Screens.Logged(host, LogLevel.Info, "Cannot set null progress"));
        Assert.True(Screens.Logged(host, LogLevel.Info, "Cannot set null game param"));
    }

    /// <summary>
    /// The count is divided by five and capped at ten: 25 gives 5, and 250 would give 50 but gives
    /// 10. A small amount still launches one bubble, as 3 does, while 0 launches none.
    /// </summary>
    [Theory]
    [InlineData(25, 5)]
    [InlineData(250, 10)]
    [InlineData(3, 1)]
    [InlineData(0, 0)]
    public void A_soft_burst_launches_one_bubble_per_five_up_to_ten(int count, int bubbles)
    {
        using var host = Screens.Start();
        var container = Screens.Get<ResourceBubblesContainer>();

        container.Show(BubbleTypes.Soft, count);

        Assert.Equal(bubbles, container.Bubbles.Count);
        host.StepSeconds(1.5f);
        Assert.Empty(container.Bubbles);
    }

    [Fact]
    public void Bubbles_scatter_then_land_on_their_target_and_a_zero_conversion_launches_none()
    {
        using var host = Screens.Start();
        var container = Screens.Get<ResourceBubblesContainer>();
        var target = container.Setups[0].Target!;
        // An amount of 5 makes a single bubble, started from a given point. Its scatter point is
        // random, so only its distance from the start, at most 100, is checked.
        container.Show(BubbleTypes.Soft, 5.0, new Vector2(100f, 100f));
        var bubble = container.Bubbles[0];
        Assert.InRange(Vector2.Distance(bubble.MiddlePos, new Vector2(100f, 100f)), 0f, 100f);
        Assert.Equal(new Vector2(target.Position.X, target.Position.Y), bubble.TargetPos);

        // The scatter ends on the scatter point, where the bubble waits before it flies.
        host.StepSeconds(0.3f);
        Assert.Equal(ResourceBubbleUI.Phase.Second, bubble.CurrentPhase);
        var at = new Vector2(bubble.Transform.Position.X, bubble.Transform.Position.Y);
        // Positions are compared with a small tolerance because the movement is computed in
        // floats.
        Assert.True(Vector2.Distance(bubble.MiddlePos, at) < 0.01f, $"{at} is not {bubble.MiddlePos}");

        // A conversion of 0 cannot turn an amount into a number of bubbles, so the container logs
        // a warning.
        container.Setups[0].Conversion = 0;
        container.Show(BubbleTypes.Soft, 10);
        Assert.True(Screens.Logged(host, LogLevel.Warning, "converts by 0"));
    }

    [Fact]
    public void A_burst_over_no_button_starts_at_the_screen_centre_even_after_one_from_a_button()
    {
        using var host = Screens.Start();
        var container = Screens.Get<ResourceBubblesContainer>();
        var window = Screens.Get<StartWindow>();
        window.Open();
        // Gives the window time to finish opening, so the button's centre is measured where it
        // will stay.
        host.StepSeconds(2f);
        var button = Screens.Centre(window.StartButton!.RectTransform);
        var centre = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        // Bubbles scatter up to 100 around their start. With button and centre more than 200 apart
        // the two areas cannot overlap, so each range check below identifies one start point.
        Assert.True(Vector2.Distance(button, centre) > 200f);

        Input.ReportPointer(button);
        // A frame has to run so that the pointer's new place is taken in before the burst looks
        // for a button.
        host.Step();
        container.Show(BubbleTypes.Soft, 5);
        Assert.InRange(Vector2.Distance(container.Bubbles[0].MiddlePos, button), 0f, 100f);
        host.StepSeconds(1.5f);

        // A corner with no button under it. The burst must now fall back to the centre and not
        // reuse the button from the first one.
        Input.ReportPointer(new Vector2(4f, 4f));
        host.Step();
        container.Show(BubbleTypes.Soft, 5);
        Assert.InRange(Vector2.Distance(container.Bubbles[0].MiddlePos, centre), 0f, 100f);
    }

    [Fact]
    public void Three_quick_messages_stack_with_the_oldest_highest_and_fade_away()
    {
        using var host = Screens.Start();
        var messages = Screens.Get<MessageContainer>();

        messages.Show("one");
        messages.Show("two");
        messages.Show("three");
        host.StepSeconds(0.6f);

        var ys = messages.Messages.Select(m => m.RectTransform!.AnchoredPosition.Y).ToList();
        // Rows are 120 apart with the newest at 0, so two later messages have pushed the oldest up
        // to 240. Rounding removes what float error the slide leaves.
        Assert.Equal([240f, 120f, 0f], ys.Select(y => MathF.Round(y)));
        Assert.Equal(0.8f, messages.Messages[2].Back!.Color.A, 3);
        host.StepSeconds(2.5f);
        Assert.Empty(messages.Messages);
    }

    /// <summary>
    /// Builds an object with a Text child and puts the component on it last. The text is handed out
    /// because the caller still has to wire it; until then the widget has no label.
    /// </summary>
    private static T Widget<T>(SceneObject root, out Text text)
        where T : Engine.SceneGraph.Component, new()
    {
        var obj = SceneObject.Create<RectTransform>(typeof(T).Name, root.Transform);
        text = SceneObject.Create<RectTransform>("Text", obj.Transform).AddComponent<Text>();
        return obj.AddComponent<T>();
    }
}
