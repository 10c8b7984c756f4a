/*
 * Wraps a list of products that starts empty rather than null.
 */
namespace CookOff.Game.Balance;

public class ProductSequence
{
    public List<Product> Products = [];
}
