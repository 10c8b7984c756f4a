namespace CookOff.Game.Balance;

/// <summary>A product as a recipe step offers it, with the actions it leads to.</summary>
public class Product
{
    public ProductType ProductType;

    /// <summary>Applies to the whole dish.</summary>
    public bool ToDish;

    /// <summary>One random action of <see cref="Actions"/> is performed.</summary>
    public bool RandomAction;

    public bool IsRightChoice;

    /// <summary>All <see cref="Actions"/> are performed one after another.</summary>
    public bool IsActionsSequence;

    public PlayerAction[] Actions = [];
}
