using CookOff.Engine.Logging;
using CookOff.Game.Balance;
using CookOff.Game.Content.Products;
using CookOff.Game.Player;

namespace CookOff.Game.Tests.Content;

/// <summary>The product table has one row per product, and a product without one is said so, not skipped in silence.</summary>
public sealed class ProductTableTests : IDisposable
{
    public ProductTableTests() => GameStatics.Reset();

    public static TheoryData<ProductType> AllProducts => new(Enum.GetValues<ProductType>());

    public void Dispose() => GameStatics.Reset();

    [Theory]
    [MemberData(nameof(AllProducts))]
    public void Every_product_type_has_exactly_one_row(ProductType type)
    {
        var rows = 0;
        foreach (var row in ProductTable.Shipped.Rows)
        {
            rows += row.Type == type ? 1 : 0;
        }

        Assert.True(rows == 1, $"ProductType.{type} has {rows} rows in the product table; give it one (it may read \"not offered\")");
    }

    [Theory]
    [MemberData(nameof(AllProducts))]
    public void A_row_is_consistent_with_itself(ProductType type)
    {
        var row = ProductTable.Shipped.Of(type);

        // A round-ending product needs an action; one whose action works on the product needs a template to spawn.
        Assert.False(row.EndsRound && row.Action is null, $"{type} ends a round without an action");
        Assert.False(row.NeedsSpawnedProduct && row.Template is null, $"{type} needs its product on the table but has no template");
        // Pieces to fill the pools ahead with need a piece or a slice to make them from, and only one kind.
        Assert.False(row.PiecesPerRound > 0 && row.Piece is null && row.Slice is null, $"{type} throws pieces it has no template for");
        Assert.False(row.Piece is not null && row.Slice is not null, $"{type} throws both pieces and slices");
    }

    [Fact]
    public void A_product_missing_from_the_table_is_logged_and_read_as_not_offered()
    {
        var logs = new CapturingLogSink();
        Log.AddSink(logs);
        ProductTable.Use(new ProductTable([new ProductKind(ProductType.Sushi)]));

        Assert.False(RoundProducts.EndsRound(ProductType.Chips));

        var error = Assert.Single(logs.Entries, entry => entry.Level == LogLevel.Error);
        Assert.Contains("no row for Chips", error.Message, StringComparison.Ordinal);
    }
}
