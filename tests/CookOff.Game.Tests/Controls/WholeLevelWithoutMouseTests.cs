/*
 * Plays three rounds and moves on to the next level through ControlScript, which carries out one
 * script with keys or with a pad according to a flag. In each round PickFocused takes a card and
 * waits for its duel, then PlayTaps or the aiming loop goes on until the round is decided. The
 * order matters, since each step starts from the state the one before it waited for. The focus and
 * the map's list of winners show how far the level has come.
 */
using CookOff.Engine.InputSystem;
using CookOff.Framework.Ui;
using CookOff.Framework.Ui.Focus;
using CookOff.Game.Balance;
using CookOff.Game.Player.Actions.Tug;
using CookOff.Game.Tests.Rules;
using CookOff.Game.Ui.Choice;
using CookOff.Game.Ui.Hud;
using CookOff.Game.Ui.MiniGames;
using CookOff.Game.Ui.Windows;

namespace CookOff.Game.Tests.Controls;

/// <summary>A level from the start button to the next level with only the keyboard, or only a pad: no pointer at all.</summary>
public sealed class WholeLevelWithoutMouseTests : IDisposable
{
    private readonly RulesGame _game = RulesGame.Start();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_a_tug_and_a_fry_round_then_the_next_level(bool pad)
    {
        var hands = new ControlScript(_game.Host, pad);
        _game.SetRounds((ProductType.Sushi, ProductType.Chips), (ProductType.Donut, ProductType.Sausage), (ProductType.Corn, ProductType.Candy));
        var region = _game.Game.CurrentData!.Region;

        var start = GameUI.Get<StartWindow>()!.StartButton!;
        hands.WaitForFocus(start, 5 * RulesGame.SECOND, "the focus on the start button");
        hands.Confirm();
        Assert.False(GameUI.Get<StartWindow>()!.IsOpened);

        // Round 1: the first card has the focus and is the sushi; the duel is tapped.
        PickFocused(hands, ProductType.Sushi, moveFirst: false);
        Assert.IsType<TapGame>(_game.Overlay.CurrentGame);
        PlayTaps(hands, () => hands.Tap());

        // Round 2: one step on reaches the sausage; the tug is pulled with A or Space, on a pad with the stick too.
        PickFocused(hands, ProductType.Sausage, moveFirst: true);
        Assert.IsType<PlayerTugSausageModel>(_game.Player.CurrentAction);
        PlayTaps(hands, pad ? () => hands.Stick(0f, 1f, 3) : () => hands.Tap());

        // Round 3: the corn, aimed with the arrows or the stick until the round is decided.
        PickFocused(hands, ProductType.Corn, moveFirst: false);
        Assert.IsType<FryGame>(_game.Overlay.CurrentGame);
        // Counts frames in fives: a keyboard pass holds an arrow for 4 and releases it for 1.
        // Passes at 0 to 15 of every 40 aim right, those at 20 to 35 left. The limit of 600 ends
        // the loop if the round is not decided.
        var turns = 0;
        while (_game.Overlay.CurrentGame is FryGame && turns < 600)
        {
            if (pad)
            {
                hands.Stick(turns % 40 < 20 ? 0.8f : -0.8f, 0f, 4);
            }
            else
            {
                Input.ReportKey(turns % 40 < 20 ? Key.Right : Key.Left, true);
                _game.Host.Step(4);
                // Both arrows are released whichever was held, so neither stays down when the
                // direction turns.
                Input.ReportKey(Key.Right, false);
                Input.ReportKey(Key.Left, false);
                _game.Host.Step();
            }

            turns += 5;
        }

        var window = GameUI.Get<LevelCompletedWindow>()!;
        var next = window.NextLevelButton!;
        _game.Host.RunUntil(() => window.IsOpened && next.Interactable, 10 * RulesGame.SECOND, "the level-completed window");
        hands.WaitForFocus(next, 5 * RulesGame.SECOND, "the focus on the next-level button");
        // A round adds one winner, whoever that is, so three entries mean that all three rounds
        // were decided, not that the player won them.
        Assert.Equal(3, _game.Map.Winners.Count);
        hands.Confirm();

        Assert.Equal(region + 1, _game.Game.CurrentData!.Region);
        _game.Host.RunUntil(() => GameUI.Get<StartWindow>()!.IsOpened, RulesGame.SECOND, "the next level's start window");
        Assert.False(Input.PointerPresent, "no pointer was ever reported");
        _game.AssertNoErrors();
    }

    /// <summary>
    /// Checks that the focused card carries the expected product before confirming it, so a wrong
    /// focus fails here and not later in the wrong mini-game. It returns once the overlay holds a
    /// game, and callers can look at CurrentGame straight away.
    /// </summary>
    private void PickFocused(ControlScript hands, ProductType product, bool moveFirst)
    {
        var panel = GameUI.Get<HUD>()!.ProductPanel!;
        _game.Host.RunUntil(() => panel.Item1!.IsOffered && panel.Item2!.IsOffered, 10 * RulesGame.SECOND, "the cards");
        hands.WaitForFocus(panel.Item1!, RulesGame.SECOND, "the focus on the first card");
        if (moveFirst)
        {
            hands.Next();
        }

        var focused = Assert.IsType<UIPlayerActionItem>(FocusNavigator.Focused!.GetComponent<UIPlayerActionItem>());
        Assert.Equal(product, focused.AssignedProduct);
        hands.Confirm();
        Assert.False(panel.Item1!.IsOffered || panel.Item2!.IsOffered, "one choice per offer");
        _game.Host.RunUntil(() => _game.Overlay.IsOpened && _game.Overlay.CurrentGame is not null, 5 * RulesGame.SECOND, "the duel");
    }

    /// <summary>
    /// Taps until the map has one winner more than at the start. After 80 taps it gives up, and the
    /// count below fails.
    /// </summary>
    private void PlayTaps(ControlScript hands, Action tap)
    {
        var rounds = _game.Map.Winners.Count;
        for (var i = 0; i < 80 && _game.Map.Winners.Count == rounds; i++)
        {
            tap();
            _game.Host.Step(5);
        }

        Assert.Equal(rounds + 1, _game.Map.Winners.Count);
        // The overlay must close before the next pick, because PickFocused takes an open overlay
        // with a game in it as the sign that the new duel has begun.
        _game.Host.RunUntil(() => !_game.Overlay.IsOpened, 5 * RulesGame.SECOND, "the duel's end");
    }
}
