using CookOff.Game.Balance;
using CookOff.Game.Content.Products;

namespace CookOff.Game.Player;

/// <summary>
/// Which products a level may offer, as the product table says: only those whose action ends the round with a
/// victory or a defeat (anything else would leave the level waiting for a next step that never comes), and which of
/// them must be put on the table because their action works on the spawned product.
/// </summary>
public static class RoundProducts
{
    /// <summary>True when choosing <paramref name="product"/> starts an action that ends the round with a result.</summary>
    public static bool EndsRound(ProductType product) => ProductTable.Current.Of(product).Offered;

    /// <summary>True when the product's action reads and removes the product on the table (sushi, corn).</summary>
    public static bool NeedsSpawnedProduct(ProductType product) => ProductTable.Current.Of(product).NeedsSpawnedProduct;
}
