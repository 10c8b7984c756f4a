/*
 * Plays the whole game through RulesGame to check what follows when a product card is taken: both
 * cooks start the matching action, the cards go away, and a finished round is credited one time.
 * Tests that play rounds set the product pairs first, then press start, then choose a card or move
 * the pointer themselves, and read the state of the cooks, the map and the HUD. xUnit builds a new
 * class instance for each test, so no game state passes from one to another.
 */
using CookOff.Framework.Ui;
using CookOff.Game.Balance;
using CookOff.Game.Player.Actions.Duels;
using CookOff.Game.Player.Actions.Simple;
using CookOff.Game.Ui.Hud;
using CookOff.Game.Ui.Windows;

namespace CookOff.Game.Tests.Rules;

/// <summary>The player's choice on a product card, passed on to the opponent in the same frame.</summary>
public sealed class ChoiceTests : IDisposable
{
    private readonly RulesGame _game = RulesGame.Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Choosing_chips_starts_both_cooks_sprinkling_and_puts_the_cards_away_in_the_same_frame()
    {
        _game.SetRounds((ProductType.Chips, ProductType.Sushi), (ProductType.Chips, ProductType.Sushi), (ProductType.Chips, ProductType.Sushi));
        _game.PressStart();
        var panel = GameUI.Get<HUD>()!.ProductPanel!;
        // The cards come up some time after the start, so their screen corners are read only once
        // the first card is on offer; the limit is a number of frames.
        _game.Host.RunUntil(() => panel.Item1!.IsOffered, 2 * RulesGame.SECOND, "the cards");
        panel.Item1!.RectTransform!.GetScreenCorners(out var low, out _, out var high, out _);

        // Press (the card reacts to the pointer going down) and look before the release frame.
        Engine.InputSystem.Input.ReportPointer((low + high) * 0.5f);
        Engine.InputSystem.Input.ReportPointerButton(0, true);
        // A single frame with the button still down must carry the choice to both cooks; an
        // opponent that reacted a frame later would fail the checks below.
        _game.Host.Step();

        Assert.IsType<PlayerSprinkleChipsModel>(_game.Player.CurrentAction);
        Assert.IsType<PlayerSprinkleChipsModel>(_game.Opponent.CurrentAction);
        Assert.False(panel.Item1.IsOffered);
        Assert.False(panel.Item2!.IsOffered);
        Assert.True(GameUI.Get<HUD>()!.CommentsPanel!.IsShown);
        // Two lines are expected because each cook logs the product it is given.
        Assert.Equal(2, _game.Lines("InitProduct => Chips"));
        Engine.InputSystem.Input.ReportPointerButton(0, false);
        _game.Host.Step();
    }

    [Fact]
    public void A_product_that_is_never_spawned_puts_nothing_on_either_table_but_starts_both_actions()
    {
        _game.Balance.NotSpawnedProducts.Clear();
        // Chips is now the one product on the list, and every round offers it on both cards, so
        // the choice is sure to meet the rule.
        _game.Balance.NotSpawnedProducts.Add(ProductType.Chips);
        var playerProduct = _game.Player.CurrentProduct;
        var opponentProduct = _game.Opponent.CurrentProduct;
        _game.SetRounds((ProductType.Chips, ProductType.Chips), (ProductType.Chips, ProductType.Chips), (ProductType.Chips, ProductType.Chips));
        _game.PressStart();

        _game.Choose(ProductType.Chips);

        // Identity is compared, so even an equal product put in place of the old one would fail.
        Assert.Same(playerProduct, _game.Player.CurrentProduct);
        Assert.Same(opponentProduct, _game.Opponent.CurrentProduct);
        Assert.IsType<PlayerSprinkleChipsModel>(_game.Player.CurrentAction);
        Assert.IsType<PlayerSprinkleChipsModel>(_game.Opponent.CurrentAction);
    }

    [Fact]
    public void A_card_taken_at_once_lets_the_last_result_end_in_idle_while_the_new_duel_runs_and_is_credited_once()
    {
        _game.SetRounds((ProductType.Sushi, ProductType.Sushi), (ProductType.Chips, ProductType.Chips), (ProductType.Sushi, ProductType.Sushi));
        _game.PressStart();
        _game.Choose(ProductType.Sushi);
        _game.Host.RunUntil(() => _game.Map.Winners.Count == 1, 4 * RulesGame.SECOND, "the first round's end");
        var ended = _game.Now;

        _game.Choose(ProductType.Chips);
        // The result action lasts about 1.5 seconds; the new duel has to begin inside that time,
        // or there would be no overlap to test.
        Assert.True(_game.Now - ended < 1.5f);
        _game.Host.RunUntil(() => _game.Player.CurrentAction is PlayerIdleModel, RulesGame.SECOND, "the result's end");

        Assert.InRange(_game.Now - ended, 1.45f, 1.55f);
        Assert.True(_game.Overlay.CurrentGame is not null, "the chips duel goes on");
        _game.Host.RunUntil(() => _game.Map.Winners.Count == 2, 4 * RulesGame.SECOND, "the second round's end");
        // Half a second more gives a second credit for the same round time to show up.
        _game.Host.StepSeconds(0.5f);
        Assert.Equal(2, _game.Map.Winners.Count);
        Assert.Equal(2, _game.LinesStartingWith("SetRoundWinner: "));
    }

    [Fact]
    public void A_second_press_where_the_start_button_was_starts_nothing_more()
    {
        var button = GameUI.Get<StartWindow>()!.StartButton!;
        _game.PressStart();
        Assert.False(_game.Host.Click(button));

        // The first offer comes a second after the start, so 1.2 seconds is enough for the index
        // to reach 1, and for an extra start to show.
        _game.Host.StepSeconds(1.2f);

        Assert.Equal(1, _game.Map.StepIndex);
    }
}
