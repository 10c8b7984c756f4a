/*
 * Exercises the mini-game overlay on a test host: counting progress, closing with or without the
 * star, enabling the asked game, and turning pointer input into game callbacks. The usual path is
 * to start the host, fetch the overlay, set the maximum with SetProgress, open a game, then feed
 * it changes or pointer reports and step frames. Some asserts come straight after a call, to pin
 * what must happen without a frame passing; others follow stepped time. Input is reported through
 * static members, so the statics are reset after each test.
 */
using System.Numerics;
using CookOff.Game.Balance;
using CookOff.Game.Hosting;
using CookOff.Game.Ui.Hud;
using CookOff.Game.Ui.MiniGames;

namespace CookOff.Game.Tests.Ui;

public sealed class MiniGameOverlayTests : IDisposable
{
    public void Dispose() => GameHost.ResetStatics();

    [Fact]
    public void Five_spaced_changes_to_a_maximum_of_five_raise_max_once_on_the_fifth_and_min_never()
    {
        using var host = Screens.Start();
        var overlay = Screens.Get<MiniGameOverlay>();
        var max = new List<UnitType>();
        var min = 0;
        overlay.OnMaxValueAchieved += max.Add;
        overlay.OnMinValueAchieved += _ => min++;
        overlay.SetProgress(5);
        overlay.Open(MiniGameType.Tap);

        for (var i = 1; i <= 5; i++)
        {
            // Checked before each change, so the fifth pass proves that four changes out of five
            // have not raised the event; one raised early would fail here.
            Assert.Empty(max);
            overlay.ChangeProgress(1);
            // Spaces the changes out so that the slider can follow; after the last wait it has to
            // stand at exactly 5.
            host.StepSeconds(0.15f);
        }

        Assert.Equal([UnitType.Player], max);
        Assert.Equal(0, min);
        Assert.Equal(5f, overlay.PlayerSlider!.Value);
    }

    [Fact]
    public void The_opponent_filling_first_closes_at_once_without_the_star()
    {
        using var host = Screens.Start();
        var overlay = Screens.Get<MiniGameOverlay>();
        var max = new List<UnitType>();
        overlay.OnMaxValueAchieved += max.Add;
        overlay.SetProgress(2);
        overlay.Open(MiniGameType.Tap);
        overlay.ChangeProgress(1);
        host.StepSeconds(0.2f);
        overlay.ChangeProgress2(1);
        host.StepSeconds(0.2f);

        // The opponent goes from 1 to 2 of 2 while the player stands at 1 of 2. No frame is
        // stepped from here to the asserts, so the overlay must be fully closed by the time Close
        // returns.
        overlay.ChangeProgress2(1);
        overlay.Close();

        Assert.Equal([UnitType.Opponent], max);
        Assert.True(overlay.IsClosed);
        Assert.False(overlay.StarEffect!.IsPlaying);
    }

    [Fact]
    public void A_duel_the_player_wins_inside_the_filling_notification_plays_the_star_and_closes_once_after_the_burst()
    {
        using var host = Screens.Start();
        var overlay = Screens.Get<MiniGameOverlay>();
        var closed = 0;
        overlay.Closed += () => closed++;
        overlay.SetProgress(3);
        var game = overlay.Open(MiniGameType.Tap)!;
        // Both cooks' actions close the overlay from the notification, before the slider has moved.
        overlay.OnMaxValueAchieved += _ =>
        {
            // Closing twice must still count as one close: the Closed counter is expected to be 1
            // at the end.
            overlay.Close();
            overlay.Close();
        };
        for (var i = 0; i < 2; i++)
        {
            overlay.ChangeProgress(1);
            host.StepSeconds(0.2f);
        }

        overlay.ChangeProgress(1);

        // No frame has passed since the third change, so the slider still shows 2 of 3 although
        // the win has been announced and the game object is already disabled.
        Assert.Equal(2f, overlay.PlayerSlider!.Value, 3);
        Assert.True(overlay.StarEffect!.IsPlaying);
        Assert.True(overlay.IsClosing);
        Assert.False(game.SceneObject.ActiveSelf);
        // Brackets the end of the burst: still open after 1.4 seconds, closed after 1.6.
        host.StepSeconds(1.4f);
        Assert.True(overlay.IsOpened);
        host.StepSeconds(0.2f);
        Assert.True(overlay.IsClosed);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Opening_the_next_round_during_the_star_burst_keeps_the_overlay_open()
    {
        using var host = Screens.Start();
        var overlay = Screens.Get<MiniGameOverlay>();
        overlay.SetProgress(1);
        overlay.Open(MiniGameType.Tap);
        // With a maximum of 1 this single change wins the duel, so the Close after it starts the
        // burst instead of closing at once.
        overlay.ChangeProgress(1);
        overlay.Close();
        Assert.True(overlay.IsClosing);

        overlay.SetProgress(1);
        var next = overlay.Open(MiniGameType.Fry);
        // Two seconds outlast the burst, which ends within 1.6 seconds, so a close left pending
        // from the first round would have hit the new one by now.
        host.StepSeconds(2f);

        Assert.True(overlay.IsOpened);
        Assert.False(overlay.IsClosing);
        Assert.Same(next, overlay.CurrentGame);
        Assert.True(next!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Open_dims_every_progress_emoji_and_enables_only_the_asked_game()
    {
        using var host = Screens.Start();
        var overlay = Screens.Get<MiniGameOverlay>();
        Assert.NotEmpty(overlay.ProgressEmojis);

        var fry = overlay.Open(MiniGameType.Fry);

        Assert.IsType<FryGame>(fry);
        Assert.All(overlay.ProgressEmojis, e => Assert.Equal(0.3f, e.Image!.Color.A, 4));
        // Compares in both directions: the fry game must be active and the others must not be.
        Assert.All(overlay.Games, g => Assert.Equal(ReferenceEquals(g, fry), g.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Open_of_drag_returns_none_and_leaves_an_earlier_game_enabled()
    {
        using var host = Screens.Start();
        var overlay = Screens.Get<MiniGameOverlay>();
        var tap = overlay.Open(MiniGameType.Tap)!;

        // Drag yields no game, so CurrentGame becomes null, yet the overlay stays open and the tap
        // game's object is not switched off.
        var drag = overlay.Open(MiniGameType.Drag);

        Assert.Null(drag);
        Assert.Null(overlay.CurrentGame);
        Assert.True(tap.SceneObject.ActiveSelf);
        Assert.True(overlay.IsOpened);
    }

    [Fact]
    public void Taps_count_from_the_first_frame_anywhere_over_the_cards()
    {
        using var host = Screens.Start();
        var hud = Screens.Get<HUD>();
        hud.Open();
        hud.ProductPanel!.InitItem1(ProductType.Sushi, _ => { });
        hud.ProductPanel!.InitItem2(ProductType.Donut, _ => { });
        host.StepSeconds(1f);
        var card1 = Screens.Centre(hud.ProductPanel.Item1!.RectTransform);
        var card2 = Screens.Centre(hud.ProductPanel.Item2!.RectTransform);
        var overlay = Screens.Get<MiniGameOverlay>();
        overlay.SetProgress(10);
        var game = overlay.Open(MiniGameType.Tap)!;
        var taps = 0;
        game.Callback += _ => taps++;

        // No frame passes between opening and the first press.
        host.Tap(card1);
        host.Tap(card2);

        Assert.Equal(2, taps);
        // The presses landed on the card centres, yet the first card is still on offer: the
        // overlay took them and the card was not chosen.
        Assert.True(hud.ProductPanel.Item1!.IsOffered);
    }

    /// <summary>
    /// The limit is inclusive and works on the length of the step: 2.9 is ignored, 3.0 counts, and
    /// -4.5 counts although it goes left.
    /// </summary>
    [Theory]
    [InlineData(2.9f, 0)]
    [InlineData(3.0f, 1)]
    [InlineData(-4.5f, 1)]
    public void A_swipe_step_shorter_than_three_pixels_is_ignored(float step, int expected)
    {
        using var host = Screens.Start();
        var overlay = Screens.Get<MiniGameOverlay>();
        var swipe = overlay.Open(MiniGameType.Swipe)!;
        var start = Screens.Centre(swipe.RectTransform);
        // Past the drag threshold first: that move is a swipe of its own.
        Press(start);
        Move(start + new Vector2(20f, 0f));
        var counted = 0;
        // Subscribed only after the 20-pixel move, so the count covers the tested step alone.
        swipe.Callback += _ => counted++;

        Move(start + new Vector2(20f + step, 0f));
        // Released at the point already reached, so letting go adds no movement that could count
        // as another swipe.
        Release(host, start + new Vector2(20f + step, 0f));

        Assert.Equal(expected, counted);

        void Press(Vector2 at)
        {
            // The position is reported before the button, so the press starts at the given point.
            // The step then gives the input a frame of its own.
            Engine.InputSystem.Input.ReportPointer(at);
            Engine.InputSystem.Input.ReportPointerButton(0, true);
            host.Step();
        }

        void Move(Vector2 to)
        {
            Engine.InputSystem.Input.ReportPointer(to);
            host.Step();
        }
    }

    [Fact]
    public void A_fry_drag_hands_the_listeners_its_movement()
    {
        using var host = Screens.Start();
        var overlay = Screens.Get<MiniGameOverlay>();
        var fry = overlay.Open(MiniGameType.Fry)!;
        var start = Screens.Centre(fry.RectTransform);
        var moves = new List<Vector2>();
        fry.Callback += data => moves.Add(data!.Value3);

        Engine.InputSystem.Input.ReportPointer(start);
        Engine.InputSystem.Input.ReportPointerButton(0, true);
        host.Step();
        Engine.InputSystem.Input.ReportPointer(start + new Vector2(30f, 0f));
        host.Step();
        Engine.InputSystem.Input.ReportPointer(start + new Vector2(42f, -4f));
        host.Step();
        Release(host, start + new Vector2(42f, -4f));

        // The callback carries the movement since the previous frame, not since the press: from
        // (30, 0) to (42, -4) is (12, -4), where the whole drag would be (42, -4).
        Assert.Equal(new Vector2(12f, -4f), moves[^1]);
    }

    [Fact]
    public void The_hand_hint_loops_while_its_game_is_enabled_and_stops_with_it()
    {
        using var host = Screens.Start();
        var overlay = Screens.Get<MiniGameOverlay>();
        var swipe = (SwipeGame)overlay.Open(MiniGameType.Swipe)!;
        var gesture = swipe.Gesture!;
        // The gesture's second child is the part that moves, so reordering its children would make
        // this test watch the wrong object.
        var hand = gesture.SceneObject.Transform.GetChild(1);
        host.Step();
        var first = hand.Position;
        host.StepSeconds(0.3f);

        Assert.True(gesture.RunningTween.IsActive);
        Assert.NotEqual(first, hand.Position);
        overlay.Close();
        // No frame is stepped after Close, so the loop has to be stopped within that call.
        Assert.False(gesture.RunningTween.IsActive);
    }

    private static void Release(GameHost host, Vector2 at)
    {
        Engine.InputSystem.Input.ReportPointer(at);
        Engine.InputSystem.Input.ReportPointerButton(0, false);
        host.Step();
    }
}
