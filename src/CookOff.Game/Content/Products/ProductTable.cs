using CookOff.Engine.Logging;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Pictures;
using CookOff.Game.Balance;
using CookOff.Game.Content.Kit;
using CookOff.Game.Content.Pictures;
using CookOff.Game.Player;
using CookOff.Game.Player.Actions.Dish;
using CookOff.Game.Player.Actions.Duels;
using CookOff.Game.Player.Actions.Tug;
using CookOff.Game.View;

namespace CookOff.Game.Content.Products;

/// <summary>
/// Every product kind of the game, one row per <see cref="ProductType"/> member: the cook action choosing it starts,
/// whether that action ends a round, how many pieces a round can throw, its template and piece builders and its card
/// picture. The cooks, the pool prefill, the level rules, the template list and the card pictures all read this
/// table; which products are left off the table when chosen stays the balance's list (<c>NotSpawnedProducts</c>).
/// The rows run in the order the cooks make their actions and the catalog registers the templates.
/// </summary>
public sealed class ProductTable
{
    // A duel counts at most ten actions on the winning side and nine on the other.
    public const int MAX_COUNTED_PER_ROUND = 19;

    // A tap sprinkle throws up to two pieces per counted action.
    public const int TAP_SPRINKLE_PIECES = 2 * MAX_COUNTED_PER_ROUND;

    // The corn drops one piece at most per counted action, and one more per plate at the end.
    public const int CORN_PIECES = MAX_COUNTED_PER_ROUND + 2;

    // The sausage throws up to fourteen pieces onto the winner's plate.
    public const int SAUSAGE_PIECES = 14;

    // The sushi throws up to twelve slices per plate.
    public const int SUSHI_SLICES = 24;

    private static readonly ProductTable _shipped = new(
    [
        new(ProductType.Sushi)
        {
            Action = static () => new PlayerSliceSushiModel(), EndsRound = true, NeedsSpawnedProduct = true, PiecesPerRound = SUSHI_SLICES,
            Template = SushiBuilder.Build, Slice = SushiBuilder.BuildPiece, Picture = FoodPictures.Sushi,
        },
        TapSprinkle(ProductType.Chips, static () => new PlayerSprinkleChipsModel(), ChipsBuilder.Build, ChipsBuilder.BuildPiece, FoodPictures.Chips),
        new(ProductType.Macaroni)
        {
            Action = static () => new PlayerSprinkleMacaroniModel(),
            Template = MacaroniBuilder.Build, Piece = MacaroniBuilder.BuildPiece, Picture = FoodPictures.Macaroni,
        },
        TapSprinkle(ProductType.Marshmallows, static () => new PlayerSprinkleMarshmallowsModel(), MarshmallowsBuilder.Build, MarshmallowsBuilder.BuildPiece, FoodPictures.Marshmallows),
        TapSprinkle(ProductType.Candy, static () => new PlayerSprinkleCandyModel(), CandyBuilder.Build, CandyBuilder.BuildPiece, FoodPictures.Candy),
        new(ProductType.IceCream)
        {
            Action = static () => new PlayerSprinkleIceCreamModel(),
            Template = IceCreamBuilder.Build, Piece = IceCreamBuilder.BuildPiece, Picture = FoodPictures.IceCream,
        },
        TapSprinkle(ProductType.Donut, static () => new PlayerSprinkleDonutModel(), DonutBuilder.Build, DonutBuilder.BuildPiece, FoodPictures.Donut),
        new(ProductType.Corn)
        {
            Action = static () => new PlayerFryCornModel(), EndsRound = true, NeedsSpawnedProduct = true, PiecesPerRound = CORN_PIECES,
            Template = CornBuilder.Build, Piece = CornBuilder.BuildPiece, Picture = FoodPictures.Corn,
        },
        new(ProductType.Sausage)
        {
            Action = static () => new PlayerTugSausageModel(), EndsRound = true, PiecesPerRound = SAUSAGE_PIECES,
            Template = SausageBuilder.Build, Piece = SausageBuilder.BuildPiece, Picture = FoodPictures.Sausage,
        },

        // Not offered: the vegetables the map can slice have a template and a picture, no action.
        new(ProductType.Carrot) { Template = CarrotBuilder.Build, Picture = FoodPictures.Carrot },
        new(ProductType.Tomato) { Template = TomatoBuilder.Build, Picture = static t => FoodPictures.Round(t, Theme.FromHex(0xF0473A), leaf: true) },

        // Not offered: a card picture only.
        new(ProductType.Water) { Picture = FoodPictures.Drop },
        new(ProductType.Potato) { Picture = FoodPictures.Potato },
        new(ProductType.Cucumber) { Picture = static t => FoodPictures.Long(t, Theme.FromHex(0x3FA34D)) },
        new(ProductType.Onion) { Picture = static t => FoodPictures.Round(t, Theme.FromHex(0xE8B4D8), leaf: false) },
        new(ProductType.Garlic) { Picture = static t => FoodPictures.Round(t, Theme.FromHex(0xF6EEDC), leaf: false) },
        new(ProductType.Zucchini) { Picture = static t => FoodPictures.Long(t, Theme.FromHex(0x7CC36B)) },
        new(ProductType.Eggplant) { Picture = static t => FoodPictures.Long(t, Theme.FromHex(0x7A3FA3)) },
        new(ProductType.Meat) { Picture = FoodPictures.Meat },
        new(ProductType.Cabbage) { Picture = static t => FoodPictures.Round(t, Theme.FromHex(0xA9E27A), leaf: false) },
        new(ProductType.Apple) { Picture = static t => FoodPictures.Round(t, Theme.FromHex(0x7BD34A), leaf: true) },
        new(ProductType.Salt) { Picture = static t => FoodPictures.Shaker(t, Color.White) },
        new(ProductType.Pepper) { Picture = static t => FoodPictures.Shaker(t, Theme.FromHex(0x5A4A3A)) },
    ]);

    private static ProductTable _current = _shipped;

    private readonly ProductKind[] _rows;

    public ProductTable(IReadOnlyList<ProductKind> rows)
    {
        _rows = new ProductKind[rows.Count];
        for (var i = 0; i < rows.Count; i++)
        {
            _rows[i] = rows[i];
        }
    }

    /// <summary>The game's own table.</summary>
    public static ProductTable Shipped => _shipped;

    /// <summary>The table the game reads: the shipped one unless a test has put its own in (see <see cref="Use"/>).</summary>
    public static ProductTable Current => _current;

    /// <summary>The rows in table order.</summary>
    public IReadOnlyList<ProductKind> Rows => _rows;

    /// <summary>
    /// Puts <paramref name="table"/> in place of the shipped one until the next reset (a test's row beside the game's,
    /// set before the content is built). Pictures are made once per process, so a test's own picture is not redrawn.
    /// </summary>
    public static void Use(ProductTable table) => _current = table;

    /// <summary>Back to the shipped table; part of the game's static reset.</summary>
    public static void ResetStatics() => _current = _shipped;

    /// <summary>The row of <paramref name="type"/>; a type without one is logged and read as "not offered".</summary>
    public ProductKind Of(ProductType type)
    {
        var row = Find(type);
        if (row is not null)
        {
            return row;
        }

        Log.Error($"The product table has no row for {type}; it is read as not offered");
        return new ProductKind(type);
    }

    /// <summary>The row of <paramref name="type"/>, or none.</summary>
    public ProductKind? Find(ProductType type)
    {
        for (var i = 0; i < _rows.Length; i++)
        {
            if (_rows[i].Type == type)
            {
                return _rows[i];
            }
        }

        return null;
    }

    /// <summary>This table with <paramref name="row"/> in place of the row of its type, or added at the end.</summary>
    public ProductTable With(ProductKind row)
    {
        var rows = new List<ProductKind>(_rows);
        var at = rows.FindIndex(r => r.Type == row.Type);
        if (at >= 0)
        {
            rows[at] = row;
        }
        else
        {
            rows.Add(row);
        }

        return new ProductTable(rows);
    }

    // A tap sprinkle duel: it ends the round and throws up to two pieces per counted action.
    private static ProductKind TapSprinkle(ProductType type, Func<BasePlayerAction> action, Func<ProductView> template, Func<ProductPart> piece, Action<Texture> picture) => new(type)
    {
        Action = action, EndsRound = true, PiecesPerRound = TAP_SPRINKLE_PIECES, Template = template, Piece = piece, Picture = picture,
    };
}
