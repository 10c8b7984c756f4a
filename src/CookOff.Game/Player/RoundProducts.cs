using CookOff.Game.Balance;

namespace CookOff.Game.Player;

/// <summary>
/// Which products a level may offer: only those whose action ends the round with a victory or a defeat (anything
/// else would leave the level waiting for a next step that never comes), and which of them must be put on the
/// table because their action works on the spawned product.
/// </summary>
public static class RoundProducts
{
    /// <summary>True when choosing <paramref name="product"/> starts a duel that ends the round with a result.</summary>
    public static bool EndsRound(ProductType product) => product is
        ProductType.Sushi or ProductType.Chips or ProductType.Candy or ProductType.Donut or
        ProductType.Marshmallows or ProductType.Corn or ProductType.Sausage;

    /// <summary>True when the product's action reads and removes the product on the table (sushi, corn).</summary>
    public static bool NeedsSpawnedProduct(ProductType product) => product is ProductType.Sushi or ProductType.Corn;
}
