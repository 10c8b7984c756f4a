/*
 * Walks the current product table and runs each row's builder, if it has one, only as the caller
 * advances, so a second enumeration builds the templates again.
 */
using CookOff.Game.View;

namespace CookOff.Game.Content.Products;

/// <summary>The product, piece and slice templates the product table names, in table order, for the content catalog.</summary>
public static class ProductCatalog
{
    public static IEnumerable<ProductView> Products()
    {
        // Read at the first step of the enumeration, so a table swapped in before then is used.
        var rows = ProductTable.Current.Rows;
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i].Template is { } build)
            {
                yield return build();
            }
        }
    }

    public static IEnumerable<ProductPart> Pieces()
    {
        var rows = ProductTable.Current.Rows;
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i].Piece is { } build)
            {
                yield return build();
            }
        }
    }

    public static IEnumerable<SushiPart> Slices()
    {
        var rows = ProductTable.Current.Rows;
        for (var i = 0; i < rows.Count; i++)
        {
            // In the shipped table only Sushi sets this, and it has no Piece.
            if (rows[i].Slice is { } build)
            {
                yield return build();
            }
        }
    }
}
