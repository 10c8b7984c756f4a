/*
 * Lists the product and piece templates by calling each builder in turn. Both methods are lazy
 * iterators: a builder runs only when the caller reaches its item, and enumerating a result again
 * builds a new set of templates, so a caller that needs stable instances should enumerate once and
 * keep them.
 */
using CookOff.Game.View;

namespace CookOff.Game.Content.Products;

/// <summary>The product and piece templates, in the order the content catalog lists them.</summary>
public static class ProductCatalog
{
    public static IEnumerable<ProductView> Products()
    {
        yield return SushiBuilder.Build();
        yield return ChipsBuilder.Build();
        yield return CandyBuilder.Build();
        yield return DonutBuilder.Build();
        yield return MarshmallowsBuilder.Build();
        yield return CornBuilder.Build();
        yield return SausageBuilder.Build();
        yield return IceCreamBuilder.Build();
        yield return MacaroniBuilder.Build();
        yield return CarrotBuilder.Build();
        yield return TomatoBuilder.Build();
    }

    /// <summary>
    /// Sushi, carrot and tomato have no entry here, so this list doesn't line up by index with
    /// Products.
    /// </summary>
    public static IEnumerable<ProductPart> Pieces()
    {
        yield return ChipsBuilder.BuildPiece();
        yield return CandyBuilder.BuildPiece();
        yield return DonutBuilder.BuildPiece();
        yield return MarshmallowsBuilder.BuildPiece();
        yield return CornBuilder.BuildPiece();
        yield return SausageBuilder.BuildPiece();
        yield return IceCreamBuilder.BuildPiece();
        yield return MacaroniBuilder.BuildPiece();
    }
}
