using CookOff.Game.Balance;
using CookOff.Game.Player;

namespace CookOff.BalanceImport.Tool;

/// <summary>
/// The rules a balance must keep for a level to be playable to its end: every offered product ends its round
/// with a result, and no product whose action needs the spawned product is listed as never spawned.
/// </summary>
public static class LevelRules
{
    /// <summary>One line per broken rule, naming the level and the product; empty when the balance is playable.</summary>
    public static List<string> Check(GameBalance balance)
    {
        var problems = new List<string>();
        foreach (var level in balance.LevelParams)
        {
            for (var round = 0; round < level.Products.Count; round++)
            {
                var pair = level.Products[round];
                CheckOffer(problems, level.LevelIndex, round, pair.Key);
                CheckOffer(problems, level.LevelIndex, round, pair.Value);
            }
        }

        foreach (var product in balance.NotSpawnedProducts)
        {
            if (RoundProducts.NeedsSpawnedProduct(product))
            {
                problems.Add($"NotSpawnedProducts lists {product}, whose action needs the product on the table");
            }
        }

        return problems;
    }

    private static void CheckOffer(List<string> problems, int level, int round, ProductType product)
    {
        if (!RoundProducts.EndsRound(product))
        {
            problems.Add($"Level {level}, round {round + 1} offers {product}, whose action ends no round");
        }
    }
}
