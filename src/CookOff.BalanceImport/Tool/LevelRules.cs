using System.Globalization;
using CookOff.Game.Balance;
using CookOff.Game.Player;

namespace CookOff.BalanceImport.Tool;

/// <summary>
/// The rules a balance must keep for a level to be playable to its end: every offered product ends its round
/// with a result, no product whose action needs the spawned product is listed as never spawned, and the opponent's
/// pace stays between the first levels' and the quickest a quick player still beats.
/// </summary>
public static class LevelRules
{
    /// <summary>One line per broken rule, naming the level and the product; empty when the balance is playable.</summary>
    public static List<string> Check(GameBalance balance)
    {
        var problems = new List<string>();
        foreach (var level in balance.LevelParams)
        {
            if (!(level.Pace >= LevelParams.DEFAULT_PACE && level.Pace <= LevelParams.MAX_PACE))
            {
                problems.Add(string.Format(
                    CultureInfo.InvariantCulture,
                    "Level {0} sets the opponent's pace to {1}, outside {2} to {3}",
                    level.LevelIndex,
                    level.Pace,
                    LevelParams.DEFAULT_PACE,
                    LevelParams.MAX_PACE));
            }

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
