/*
 * Checks the pause panel on a full game host: Escape opens it and sets the time scale to 0, and
 * resuming restores a running speed. The tests also cover the order in which Escape closes stacked
 * windows, the quit and settings buttons, and the panel's place in the drawing order. Tests that
 * click inside the panel first wait for its open animation to end. Windows, time scale and quit
 * request are reached through static members, which are reset after each test.
 */
using System.Numerics;
using CookOff.Engine.Display;
using CookOff.Engine.InputSystem;
using CookOff.Engine.Physics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Timing;
using CookOff.Engine.Tweening;
using CookOff.Engine.Ui;
using CookOff.Framework.Model;
using CookOff.Framework.Ui;
using CookOff.Game.Content.Kit;
using CookOff.Game.Core;
using CookOff.Game.Hosting;
using CookOff.Game.Saves;
using CookOff.Game.Ui.Windows;

namespace CookOff.Game.Tests.Ui.Pause;

public sealed class PauseWindowTests : IDisposable
{
    public void Dispose() => GameHost.ResetStatics();

    /// <summary>
    /// These strings select a branch in Resume; "backdrop" has no case of its own there and is
    /// handled by the default.
    /// </summary>
    public static TheoryData<string> WaysToResume => new() { "escape", "resume button", "backdrop" };

    [Theory]
    [MemberData(nameof(WaysToResume))]
    public void Everything_on_the_game_clock_stands_still_under_the_panel_and_goes_on_after(string resume)
    {
        using var host = GameHost.Start();
        var ball = FallingBall();
        var timerFired = false;
        var inputModel = Models.Get<InputModel>()!;
        // Half a second is shorter than the one-second waits below, so the timer would fire under
        // the panel if it kept running, and must have fired by the end of the wait after resuming.
        inputModel.AddComponent(new TimerComponent(inputModel, 0.5f, () => timerFired = true, callOnce: true));
        var tweened = 0f;
        Tweens.To(() => tweened, v => tweened = v, 1f, 2f).SetEase(Ease.Linear);
        var manual = 0f;
        // A tween on the manual clock is tracked beside the default one, since both have to stop
        // with the game.
        Tweens.To(() => manual, v => manual = v, 1f, 2f).SetEase(Ease.Linear).SetClock(TweenClock.Manual);
        host.Step(3);

        host.Press(Key.Escape);
        var pause = GameUI.Get<PauseWindow>()!;
        var card = CardOf(pause);
        // Read right after the key press, while the card is still growing; a later reading could
        // not show that the animation ran during the pause.
        var cardScaleAtOpen = card.LocalScale.X;
        // Snapshot of the ball, both tweens and the game time. It is compared for exact equality
        // after a second, so even one frame of drift fails.
        var still = (Y: ball.Transform.Position.Y, tweened, manual, Time.GameTime);
        host.StepSeconds(1f);

        Assert.True(pause.IsOpened);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(still, (ball.Transform.Position.Y, tweened, manual, Time.GameTime));
        Assert.False(timerFired);
        // The card popped in on the unscaled clock while the game clock stood still.
        Assert.True(cardScaleAtOpen < 0.95f, $"card scale at open {cardScaleAtOpen}");
        Assert.Equal(1f, card.LocalScale.X, 3);

        Resume(host, pause, resume);
        host.StepSeconds(1f);

        Assert.False(pause.IsOpened);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(timerFired);
        // Both tweens must go on from their frozen values; the manual one is checked too, as it
        // could be left behind on resuming.
        Assert.True(tweened > still.tweened && manual > still.manual, $"tweens at {tweened} and {manual}");
        Assert.True(ball.Transform.Position.Y < still.Y - 0.5f, $"ball at {ball.Transform.Position.Y}, was {still.Y}");
        host.AssertNoErrors();
    }

    /// <summary>
    /// The speed set by the developer key has to survive the pause: 3 after F11 and 10 after F12.
    /// After P the expected speed is 1, so closing the panel leaves the game running.
    /// </summary>
    [Theory]
    [InlineData(Key.F11, 3f)]
    [InlineData(Key.F12, 10f)]
    [InlineData(Key.P, 1f)]
    public void Resuming_puts_back_the_speed_the_game_ran_at_or_normal_speed_when_it_was_stopped(Key developerKey, float expected)
    {
        using var host = GameHost.Start();
        host.Press(developerKey);

        host.Press(Key.Escape);
        Assert.Equal(0f, Time.TimeScale);
        host.Press(Key.Escape);

        Assert.Equal(expected, Time.TimeScale);
    }

    [Fact]
    public void Escape_closes_a_window_opened_over_the_panel_before_the_panel_itself()
    {
        using var host = GameHost.Start();
        host.Press(Key.Escape);
        var pause = GameUI.Get<PauseWindow>()!;
        // A bare window added last under the UI root stands in for whatever may open above the
        // panel.
        var above = UiKit.Stretch("Above", GameUI.Root!).SceneObject.AddComponent<BaseWindow>();
        above.Init();
        above.Open();

        host.Press(Key.Escape);
        Assert.False(above.IsOpened);
        Assert.True(pause.IsOpened);
        // Closing the upper window must not restart the clock, because the panel beneath it is
        // still open.
        Assert.Equal(0f, Time.TimeScale);

        host.Press(Key.Escape);
        Assert.False(pause.IsOpened);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Escape_closes_the_settings_opened_from_a_gear_instead_of_pausing_over_them()
    {
        using var host = GameHost.Start();
        var settings = GameUI.Get<SettingsWindow>()!;
        var pause = GameUI.Get<PauseWindow>()!;
        settings.Open();
        host.Step();

        // One press closes the settings and must not also open the panel; only the next press,
        // with nothing open, pauses.
        host.Press(Key.Escape);
        Assert.False(settings.IsOpened);
        Assert.False(pause.IsOpened);

        host.Press(Key.Escape);
        Assert.True(pause.IsOpened);
    }

    [Fact]
    public void Quit_asks_the_host_to_end_the_run_and_a_tap_elsewhere_on_the_card_does_nothing()
    {
        using var host = GameHost.Start();
        host.Press(Key.Escape);
        var pause = GameUI.Get<PauseWindow>()!;
        WaitUntilOpen(host, pause);

        // The title lets the pointer through to the card under it.
        host.Click((RectTransform)CardOf(pause).Find("Title")!);
        Assert.True(pause.IsOpened);
        Assert.False(AppLifetime.QuitRequested);

        // Click's result is asserted as well, so a press that fails to reach the button shows up
        // here and not as a missing quit request.
        Assert.True(host.Click(pause.QuitButton!));
        Assert.True(AppLifetime.QuitRequested);
    }

    [Fact]
    public void Settings_opens_over_the_panel_works_with_the_game_stopped_and_Escape_steps_back_from_it()
    {
        using var host = GameHost.Start();
        host.Press(Key.Escape);
        var pause = GameUI.Get<PauseWindow>()!;
        WaitUntilOpen(host, pause);
        // The test compares with the value found at the start, so it holds whether music begins
        // muted or not.
        var muted = GameSettings.Instance.MuteMusic;

        Assert.True(pause.SettingsButton!.SceneObject.ActiveInHierarchy);
        Assert.True(host.Click(pause.SettingsButton));
        var settings = GameUI.Get<SettingsWindow>()!;
        host.RunUntil(() => !settings.IsPlayingAnim, 120, "the settings window's open animation to end");
        Assert.True(settings.IsOpened);
        // Later siblings are drawn over earlier ones, so the higher index puts the settings on top
        // of the panel.
        Assert.True(settings.Transform.GetSiblingIndex() > pause.Transform.GetSiblingIndex());
        Assert.True(host.Click(settings.MusicButton!));
        Assert.NotEqual(muted, GameSettings.Instance.MuteMusic);

        host.Press(Key.Escape);
        Assert.False(settings.IsOpened);
        Assert.True(pause.IsOpened);
        Assert.Equal(0f, Time.TimeScale);
        host.Press(Key.Escape);
        Assert.False(pause.IsOpened);
        Assert.Equal(1f, Time.TimeScale);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_panel_draws_over_windows_placed_after_it()
    {
        using var host = GameHost.Start();
        var later = UiKit.Stretch("LaterWindow", GameUI.Root!);
        var pause = GameUI.Get<PauseWindow>()!;
        // Confirms that the new window starts out above the panel; otherwise the last assert would
        // pass without the panel having moved.
        Assert.True(pause.Transform.GetSiblingIndex() < later.GetSiblingIndex());

        host.Press(Key.Escape);

        Assert.True(pause.Transform.GetSiblingIndex() > later.GetSiblingIndex());
    }

    private static void Resume(GameHost host, PauseWindow pause, string how)
    {
        switch (how)
        {
            case "escape":
                host.Press(Key.Escape);
                break;
            case "resume button":
                Assert.True(host.Click(pause.ResumeButton!));
                break;
            default:
                // Above the card, near the top of the screen: only the backdrop is there.
                host.Tap(new Vector2(Screen.Width * 0.5f, Screen.Height - 20f));
                break;
        }
    }

    /// <summary>
    /// Waits on the animation flag, not on IsOpened, because the card is still changing scale while
    /// it opens and clicks aim at its parts.
    /// </summary>
    private static void WaitUntilOpen(GameHost host, PauseWindow pause) =>
        host.RunUntil(() => !pause.IsPlayingAnim, 120, "the pause panel's open animation to end");

    /// <summary>
    /// The card is the direct child named by BaseWindow.INNER_WINDOW; it is the part the open
    /// animation scales.
    /// </summary>
    private static Transform CardOf(PauseWindow pause) => pause.Transform.Find(BaseWindow.INNER_WINDOW)!;

    private static SceneObject FallingBall()
    {
        // The ball starts 20 units up, which leaves it room to keep falling through the seconds
        // the test steps.
        var ball = new SceneObject("Ball");
        ball.Transform.Position = new Vector3(0f, 20f, 0f);
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        ball.AddComponent<RigidBody>();
        return ball;
    }
}
