namespace CookOff.Game.Balance;

/// <summary>
/// "Is of this product type" as one predicate per type, made the first time it is asked for and kept, so a pool
/// filtered on every spawn makes nothing.
/// </summary>
internal sealed class ProductTypeFilters<T>(Func<T, ProductType> typeOf)
{
    private readonly Dictionary<ProductType, Predicate<T>> _made = new();

    public Predicate<T> For(ProductType type)
    {
        if (!_made.TryGetValue(type, out var predicate))
        {
            predicate = Match(typeOf, type);
            _made[type] = predicate;
        }

        return predicate;
    }

    // Apart from For: a lambda there would make its captured type's closure on every call, made before or not.
    private static Predicate<T> Match(Func<T, ProductType> typeOf, ProductType type) => item => typeOf(item) == type;
}
