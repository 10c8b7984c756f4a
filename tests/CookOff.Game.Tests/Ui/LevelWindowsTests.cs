/*
 * Checks the windows around a level: the start window's intro, the three-two-one overlay and the
 * level-completed window. Most of it is about timing, so a test opens a window, steps the host to
 * just before or just after a change, and reads positions, scales, fills or texts. Buttons are
 * clicked through the host, so the click is accepted or refused as it would be in play. The intro
 * is also run with uneven and slow frames, for which the engine loop is stepped directly with a
 * chosen frame length.
 */
using System.Numerics;
using CookOff.Engine.Frames;
using CookOff.Framework.Model;
using CookOff.Framework.Ui;
using CookOff.Game.Balance;
using CookOff.Game.Hosting;
using CookOff.Game.Model;
using CookOff.Game.Player;
using CookOff.Game.Ui.Hud;
using CookOff.Game.Ui.Windows;

namespace CookOff.Game.Tests.Ui;

public sealed class LevelWindowsTests : IDisposable
{
    public void Dispose() => GameHost.ResetStatics();

    /// <summary>
    /// The first bar is the player's and the second the opponent's. The winner's goes to 1 and the
    /// other to the player's likes out of 1000, at most 0.8: 500 gives 0.5, 300 gives 0.3, and 2000
    /// is cut to 0.8 so a loser's bar can't look full.
    /// </summary>
    [Theory]
    [InlineData(UnitType.Player, 500, 1f, 0.5f)]
    [InlineData(UnitType.Player, 2000, 1f, 0.8f)]
    [InlineData(UnitType.Opponent, 300, 0.3f, 1f)]
    [InlineData(UnitType.Opponent, 0, 0f, 1f)]
    public void The_winner_bar_fills_and_the_other_shows_the_player_likes_up_to_eight_tenths(UnitType winner, int likes, float bar1, float bar2)
    {
        using var host = Screens.Start();
        var map = Models.Get<MapModel>()!;
        // Winner and likes are set before the window opens, so they are in place when it works out
        // its bars.
        map.SetRoundWinner(winner);
        Models.Get<PlayerModel>()!.PlayerData.Likes = likes;
        var window = Screens.Get<LevelCompletedWindow>();

        window.Open();
        // Both bars start empty on opening, which shows that the values below are reached by
        // filling.
        Assert.Equal(0f, window.Progress1!.FillAmount);
        Assert.Equal(0f, window.Progress2!.FillAmount);
        host.StepSeconds(1.1f);

        Assert.Equal(bar1, window.Progress1.FillAmount, 3);
        Assert.Equal(bar2, window.Progress2.FillAmount, 3);
        var (won, lost) = winner == UnitType.Player ? (window.Result1!, window.Result2!) : (window.Result2!, window.Result1!);
        // Compared through the localized text, so the test doesn't depend on the language in use.
        Assert.Equal(Framework.Localization.Localization.Localized("win!"), won.Value);
        Assert.Equal(Framework.Localization.Localization.Localized("lose!"), lost.Value);
        // The likes effect stands on the winner's side: left of the middle for the player, right
        // for the opponent.
        Assert.Equal(winner == UnitType.Player ? -350f : 350f, window.LikesParticle!.AnchoredPosition.X);
    }

    [Theory]
    [InlineData(UnitType.Player)]
    [InlineData(UnitType.Opponent)]
    public void The_winner_takes_the_victory_loop_and_the_loser_the_defeated_loop(UnitType winner)
    {
        using var host = Screens.Start();
        Models.Get<MapModel>()!.SetRoundWinner(winner);
        var window = Screens.Get<LevelCompletedWindow>();
        var player = Models.Get<PlayerModel>()!.View!.Animator!;
        var opponent = Models.Get<OpponentModel>()!.View!.Animator!;
        // Gives the cooks' animators time to settle in their ordinary states before the result
        // changes them.
        host.StepSeconds(3f);

        window.Open();
        host.StepSeconds(0.6f);

        var (won, lost) = winner == UnitType.Player ? (player, opponent) : (opponent, player);
        Assert.True(won.IsInState(LevelCompletedWindow.VICTORY_STATE), won.CurrentStateName);
        Assert.True(lost.IsInState(LevelCompletedWindow.DEFEATED_STATE), lost.CurrentStateName);
    }

    [Fact]
    public void The_next_button_is_invisible_for_a_second_then_pops_in_and_goes_to_the_next_map()
    {
        using var host = Screens.Start();
        var game = Models.Get<GameModel>()!;
        // Remembered before the click, since afterwards the current data already describes the
        // next map.
        var region = game.CurrentData!.Region;
        var window = Screens.Get<LevelCompletedWindow>();
        window.Open();
        var button = window.NextLevelButton!;

        // Just short of the one-second wait, so the button must still have no size at all.
        host.StepSeconds(0.95f);
        Assert.Equal(Vector3.Zero, button.Transform.LocalScale);
        // 3.15 seconds after opening, the growth is over and the button rests at 1.2 times its
        // size.
        host.StepSeconds(2.2f);
        Assert.Equal(1.2f, button.Transform.LocalScale.X, 2);

        Assert.True(host.Click(button));
        Assert.Equal(region + 1, game.CurrentData.Region);
        Assert.True(window.IsClosed);
        Assert.Equal(ScreenKitClick, button.ClickSound);
    }

    /// <summary>
    /// Both times fall after the one-second wait and before the button is full size, when it can be
    /// seen but mustn't be pressed yet; a click then would skip the result.
    /// </summary>
    [Theory]
    [InlineData(1.2f)]
    [InlineData(2.5f)]
    public void The_next_button_takes_no_click_while_it_is_still_growing(float seconds)
    {
        using var host = Screens.Start();
        var game = Models.Get<GameModel>()!;
        var region = game.CurrentData!.Region;
        var window = Screens.Get<LevelCompletedWindow>();
        window.Open();

        host.StepSeconds(seconds);
        Assert.False(host.Click(window.NextLevelButton!));
        Assert.Equal(region, game.CurrentData.Region);
        Assert.False(window.IsClosed);

        // Brings the total to 3.2 seconds in both rows, 1.2 + 2.0 and 2.5 + 0.7, by which time the
        // same click must work.
        host.StepSeconds(3.2f - seconds);
        Assert.True(host.Click(window.NextLevelButton!));
        Assert.Equal(region + 1, game.CurrentData.Region);
    }

    [Fact]
    public void The_start_window_slides_the_cooks_in_and_shows_its_button_after_the_intro()
    {
        using var host = Screens.Start();
        var window = Screens.Get<StartWindow>();
        window.Open();
        var start = window.StartButton!;

        // The intro is a 1 s wait and two slides of 0.3 s, 1.6 s in all. At 1.5 s the cooks have
        // arrived but the button is still hidden; at 1.7 s it is up.
        host.StepSeconds(1.5f);
        Assert.False(start.SceneObject.ActiveSelf);
        Assert.Equal(-350f, window.Avatar1!.AnchoredPosition.X, 1);
        Assert.Equal(350f, window.Avatar2!.AnchoredPosition.X, 1);
        host.StepSeconds(0.2f);
        Assert.True(start.SceneObject.ActiveSelf);
        Assert.Equal(0f, window.VsText!.AnchoredPosition.Y, 1);

        // Closing puts the pieces back off screen, so the next opening can slide them in again.
        window.Close();
        Assert.False(start.SceneObject.ActiveSelf);
        Assert.Equal(-2000f, window.Avatar1.AnchoredPosition.X);
        Assert.Equal(2000f, window.Avatar2.AnchoredPosition.X);
        Assert.Equal(new Vector2(0f, 2000f), window.VsText.AnchoredPosition);
    }

    /// <summary>
    /// The long frame lasts 0.333 s, more than a whole 0.3 s slide, so a slide that took it in full
    /// would be over in a single frame. The rows place it at the opening and at several points
    /// around the start of the slide.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(56)]
    [InlineData(60)]
    [InlineData(64)]
    public void One_long_frame_in_the_start_window_intro_does_not_make_the_cooks_jump_into_place(int longFrame)
    {
        using var host = Screens.Start();
        var window = Screens.Get<StartWindow>();
        window.Open();
        var moving = 0;
        var last = window.Avatar1!.AnchoredPosition.X;
        for (var frame = 0; frame < 150; frame++)
        {
            EngineLoop.Step(frame == longFrame ? 0.333f : GameHost.FIXED_DELTA);
            var x = window.Avatar1.AnchoredPosition.X;
            // Counts the frames in which the cook really moved; a jump would give only one or two,
            // and at least ten are required.
            moving += x != last ? 1 : 0;
            last = x;
        }

        // The end positions alone wouldn't reveal a jump, so the number of moving frames is
        // checked as well.
        Assert.True(moving >= 10, $"the cooks slid in over {moving} frames");
        Assert.Equal(-350f, window.Avatar1.AnchoredPosition.X, 1);
        Assert.Equal(350f, window.Avatar2!.AnchoredPosition.X, 1);
        Assert.True(window.StartButton!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The counterpart to the long-frame case: frames that are long all the time must add up to
    /// real time, or the intro would drag on a slow machine.
    /// </summary>
    [Theory]
    [InlineData(20)]
    [InlineData(30)]
    public void On_a_slow_machine_the_start_window_intro_keeps_its_timing(int framesPerSecond)
    {
        using var host = Screens.Start();
        var window = Screens.Get<StartWindow>();
        window.Open();
        var frame = 1f / framesPerSecond;

        // Runs to 1.65 s, just 0.05 s past the intro's end, which is one frame at 20 frames a
        // second.
        for (var time = 0f; time < 1.65f; time += frame)
        {
            EngineLoop.Step(frame);
        }

        // The 1 s wait and the two 0.3 s slides are over, the button is up.
        Assert.Equal(-350f, window.Avatar1!.AnchoredPosition.X, 1);
        Assert.Equal(0f, window.VsText!.AnchoredPosition.Y, 1);
        Assert.True(window.StartButton!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(Framework.Localization.Language.En, "Level 1")]
    [InlineData(Framework.Localization.Language.Ru, "Уровень 1")]
    public void The_start_window_names_the_level_about_to_be_played(Framework.Localization.Language language, string text)
    {
        // The language is applied before the window opens, so its text is made in that language.
        using var host = Screens.Start();
        Framework.Localization.Localization.ApplyLanguage(language);
        var window = Screens.Get<StartWindow>();

        window.Open();

        Assert.Equal(text, window.LevelText!.Value);
    }

    [Fact]
    public void The_start_button_works_with_the_hud_opened_after_the_start_window()
    {
        using var host = Screens.Start();
        var started = false;
        var window = Screens.Get<StartWindow>();
        var hud = Screens.Get<HUD>();
        window.Open();
        // The level's loading opens the start window first and the HUD after it; the HUD stays out of the stack.
        hud.Open();
        // Were the HUD in the stack, it would be on top as the later one opened, and the start
        // window would no longer be the one taking input. It must still be updated although it
        // isn't in the stack.
        Assert.DoesNotContain(hud, BaseWindow.GetOpenedWindows());
        Assert.True(window.IsTop);
        Assert.True(hud.Updatable);
        host.StepSeconds(2f);
        // Swaps the button's action for a flag, so the test sees the click arrive without starting
        // a level.
        window.StartButton!.Callback = () => started = true;

        Assert.True(host.Click(window.StartButton));
        Assert.True(started);
    }

    [Fact]
    public void The_countdown_runs_three_two_one_growing_to_its_end_scale_then_closes()
    {
        using var host = Screens.Start();
        var overlay = Screens.Get<LevelStartOverlay>();
        overlay.Open();
        // Opening alone isn't relied on to start the count; it is started by this second call.
        overlay.RunCountdown();
        var text = overlay.CountdownText!;

        Assert.Equal("3", text.Value);
        // The readings come at 0.5, 1.05, 2.05 and 3.1 seconds. The later three lie just past a
        // whole second, so the next number, or the closing, must already have happened.
        host.StepSeconds(0.5f);
        Assert.InRange(text.Transform.LocalScale.X, 1f, 5f);
        host.StepSeconds(0.55f);
        Assert.Equal("2", text.Value);
        host.StepSeconds(1f);
        Assert.Equal("1", text.Value);
        host.StepSeconds(1.05f);
        Assert.True(overlay.IsClosed);
    }

    /// <summary>
    /// The click sound expected of the next-level button.
    /// </summary>
    private static int ScreenKitClick => 0;
}
