using CookOff.Engine.Pictures;
using CookOff.Game.Balance;
using CookOff.Game.Player;
using CookOff.Game.View;

namespace CookOff.Game.Content.Products;

/// <summary>
/// One row of the product table (<see cref="ProductTable"/>): what choosing the product does and what it is made of.
/// A row without an <see cref="Action"/> is "not offered": the product may still have a template and a picture.
/// </summary>
public sealed class ProductKind
{
    public ProductKind(ProductType type)
    {
        Type = type;
    }

    public ProductType Type { get; }

    /// <summary>Makes the cook action choosing the product starts (one per cook, made once); none: not offered.</summary>
    public Func<BasePlayerAction>? Action { get; init; }

    /// <summary>The action ends the round with a victory or a defeat, so a level may offer the product.</summary>
    public bool EndsRound { get; init; }

    /// <summary>The action reads and removes the product on the table, so the balance may not list it as never spawned.</summary>
    public bool NeedsSpawnedProduct { get; init; }

    /// <summary>The most pieces (or slices) one round can throw onto both plates: the pools are filled ahead with that many.</summary>
    public int PiecesPerRound { get; init; }

    /// <summary>The product's template ("Prefabs"), spawned onto the table.</summary>
    public Func<ProductView>? Template { get; init; }

    /// <summary>The template of the pieces the action throws onto the plates, pooled by product type.</summary>
    public Func<ProductPart>? Piece { get; init; }

    /// <summary>The template of the slices the action throws instead of pieces (sushi), pooled apart.</summary>
    public Func<SushiPart>? Slice { get; init; }

    /// <summary>Paints the card picture, keyed by the member name; none: the plain placeholder square.</summary>
    public Action<Texture>? Picture { get; init; }

    /// <summary>A level may offer it: it has an action and that action ends the round.</summary>
    public bool Offered => Action is not null && EndsRound;

    public override string ToString() => Offered ? $"{Type}: offered" : $"{Type}: not offered";
}
