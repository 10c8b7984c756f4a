using CookOff.Framework.Pooling;
using CookOff.Framework.Ui;
using CookOff.Game.Balance;
using CookOff.Game.Content;
using CookOff.Game.Content.Pictures;
using CookOff.Game.Content.Products;
using CookOff.Game.Hosting;
using CookOff.Game.Player;
using CookOff.Game.Player.Actions.Dish;
using CookOff.Game.Player.Actions.Simple;
using CookOff.Game.Tests.Rules;
using CookOff.Game.Ui.Hud;

namespace CookOff.Game.Tests.Recipes;

/// <summary>
/// The README's "a product with a cook action" recipe, followed once: carrot slicing. The carrot already has its
/// member, template, picture and slicing action, so the recipe's one remaining step is its row; the row gives the
/// carrot its action, and since slicing ends no round, the carrot stays modelled but not offered.
/// </summary>
public sealed class ProductRecipeTests : IDisposable
{
    // The recipe's row: the action choosing the carrot starts, its template, its card picture; no pieces, no round.
    private static readonly ProductKind _carrot = new(ProductType.Carrot)
    {
        Action = static () => new PlayerSliceCarrotModel(),
        Template = CarrotBuilder.Build,
        Picture = FoodPictures.Carrot,
    };

    private readonly RulesGame _game = RulesGame.Start(new GameHostOptions
    {
        Seed = 7,
        Scene = static () =>
        {
            ProductTable.Use(ProductTable.Shipped.With(_carrot));
            return ContentCatalog.Build();
        },
    });

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_carrot_card_starts_both_cooks_slicing_and_the_choice_is_judged_when_the_player_is_done()
    {
        _game.SetRounds((ProductType.Carrot, ProductType.Chips));
        var completions = 0;
        _game.Player.OnActionComplete += () => completions++;
        _game.PressStart();

        _game.Choose(ProductType.Carrot);
        _game.Host.Step();

        // The card showed the carrot's picture; the carrot stands on the player's table and both cooks slice it.
        Assert.Same(GameResourcesTools.GetSprite(nameof(ProductType.Carrot)), GameUI.Get<HUD>()!.ProductPanel!.Item1!.Icon!.Sprite);
        Assert.Equal(ProductType.Carrot, _game.Player.CurrentProduct!.View!.ProductType);
        Assert.Equal(2, _game.Lines("InitProduct => Carrot")); // one line per cook
        var slicing = Assert.IsType<PlayerSliceCarrotModel>(_game.Player.CurrentAction);
        Assert.NotSame(slicing, Assert.IsType<PlayerSliceCarrotModel>(_game.Opponent.CurrentAction));
        Assert.Equal("slice_carrot", _game.Player.View!.Animator!.CurrentStateName);

        _game.Host.StepSeconds(_game.Balance.ProductSliceCarrotAnimationTime + 0.1f);

        // Done: the board is lifted, the player's completion judged the choice once, and nothing went wrong.
        Assert.IsType<PlayerRemoveFromBoardModel>(_game.Player.CurrentAction);
        Assert.Equal(1, completions);
        _game.AssertNoErrors();
    }

    [Fact]
    public void Slicing_ends_no_round_so_a_level_may_not_offer_the_carrot()
    {
        Assert.NotNull(ProductTable.Current.Of(ProductType.Carrot).Action);
        Assert.False(RoundProducts.EndsRound(ProductType.Carrot));
        Assert.False(ProductTable.Shipped.Of(ProductType.Carrot).Offered);
    }
}
