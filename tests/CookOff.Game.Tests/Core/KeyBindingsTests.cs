/*
 * Checks the key controls in rounds of a running game: tapping with the space bar, the pause, and
 * turning the cook with the arrows. StartRound brings the game into a duel with a given product;
 * the test then presses or holds keys and steps frames of 1/60 s. The outcome is read from the
 * duel's count of actions, the map's winners or the cook's rotation.
 */
using System.Numerics;
using CookOff.Engine.InputSystem;
using CookOff.Engine.Mathematics;
using CookOff.Game.Balance;
using CookOff.Game.Player;
using CookOff.Game.Player.Actions.Duels;
using CookOff.Game.Tests.Rules;

namespace CookOff.Game.Tests.Core;

/// <summary>Playing without a mouse: the keys go through the mini-games' own pointer handlers, so the rounds' rules apply alike.</summary>
public sealed class KeyBindingsTests : IDisposable
{
    private readonly RulesGame _game = RulesGame.Start();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(1, 1)] // 3 frames (0.05 s) after a counted press: ignored, as a tap would be
    [InlineData(4, 2)] // 6 frames (0.1 s) after: counted
    public void The_space_bar_taps_under_the_same_minimum_interval_as_the_pointer(int framesBetween, int counted)
    {
        StartRound(ProductType.Sushi);
        _game.Host.Step(6);

        _game.Host.Press(Key.Space);
        // Press takes two frames of its own, so 1 frame here puts 3 between the two presses, and 4
        // puts 6.
        _game.Host.Step(framesBetween);
        _game.Host.Press(Key.Space);

        Assert.Equal(counted, PlayerDuel<PlayerSliceSushiModel>().CountedActions);
    }

    [Fact]
    public void Ten_presses_of_the_space_bar_win_a_sausage_tug()
    {
        StartRound(ProductType.Sausage);
        _game.Host.Step(4);

        // A pass lasts 9 frames, or 0.15 s, which is beyond the minimum interval, so the presses
        // are not dropped for coming too soon.
        for (var i = 0; i < 10 && _game.Map.Winners.Count == 0; i++)
        {
            _game.Host.Press(Key.Space);
            _game.Host.Step(7);
        }

        _game.Host.RunUntil(() => _game.Map.Winners.Count == 1, 2 * RulesGame.SECOND, "the round's end");
        Assert.Equal([UnitType.Player], _game.Map.Winners);
        _game.AssertNoErrors();
    }

    [Fact]
    public void While_paused_the_space_bar_does_nothing()
    {
        StartRound(ProductType.Sushi);
        _game.Host.Step(6);
        _game.Host.Press(Key.Escape);

        for (var i = 0; i < 5; i++)
        {
            _game.Host.Press(Key.Space);
            _game.Host.Step(6);
        }

        Assert.Equal(0, PlayerDuel<PlayerSliceSushiModel>().CountedActions);
        _game.Host.Press(Key.Escape);
        _game.Host.Press(Key.Space);
        // One press after the pause gives exactly 1: the five made during it were dropped and not
        // saved up.
        Assert.Equal(1, PlayerDuel<PlayerSliceSushiModel>().CountedActions);
    }

    [Theory]
    // key, the sign of the turn a drag the same way gives
    [InlineData(Key.Right, 1f)]
    [InlineData(Key.Left, -1f)]
    public void A_held_arrow_turns_the_cook_like_a_drag_that_way_at_sixty_degrees_a_second(Key key, float dragDirection)
    {
        StartRound(ProductType.Corn);
        var fry = _game.Overlay.CurrentGame!.RectTransform!;
        fry.GetScreenCorners(out var low, out _, out var high, out _);
        var centre = (low + high) * 0.5f;
        var rest = Yaw(_game.Player);
        _game.Host.Drag([centre, centre + new Vector2(dragDirection * 30f, 0f)], 10);
        var byDrag = Yaw(_game.Player) - rest;

        // Measured again, since the drag has left the cook turned.
        var before = Yaw(_game.Player);
        Input.ReportKey(key, true);
        // 30 frames are 0.5 s, which at 60° a second makes 30°. One frame is 1°, so the tolerance
        // of 1.5 allows for a frame more or less.
        _game.Host.Step(30);
        Input.ReportKey(key, false);
        _game.Host.Step();
        var byKey = Yaw(_game.Player) - before;

        // Two turns of zero would have the same sign, so the drag must also have moved the cook.
        Assert.True(MathF.Sign(byKey) == MathF.Sign(byDrag) && byDrag != 0f, $"the drag turned {byDrag:F1}°, the key {byKey:F1}°");
        // Half a second held: thirty degrees, whatever the screen size.
        Assert.Equal(30f, MathF.Abs(byKey), 1.5f);
    }

    /// <summary>
    /// Brings an angle of 0 to 360 into -180 to 180, so a small turn across zero stays small: going
    /// from 5° to 355° reads as -10 and not as 350.
    /// </summary>
    private static float Yaw(PlayerModel cook)
    {
        var yaw = Euler.ToEuler(cook.View!.Transform.Rotation).Y;
        return yaw > 180f ? yaw - 360f : yaw;
    }

    private T PlayerDuel<T>()
        where T : DuelActionModel => Assert.IsType<T>(_game.Player.CurrentAction);

    /// <summary>
    /// Puts the product on both cards of all three rounds, so it is there to choose whichever card
    /// comes first.
    /// </summary>
    private void StartRound(ProductType product)
    {
        _game.SetRounds((product, product), (product, product), (product, product));
        _game.PressStart();
        _game.Choose(product);
    }
}
