namespace CookOff.Game.Balance;

/// <summary>A product paired with the action it suggests.</summary>
public class ActionAssociation
{
    public ProductType Product;
    public PlayerAction AssociatedAction;

    public override string ToString() => $"ActionAssociation: {Product} - {AssociatedAction}";
}
