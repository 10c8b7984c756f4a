using System.Diagnostics.CodeAnalysis;
using CookOff.Engine.Serialization;

namespace CookOff.Game.Balance;

/// <summary>A product paired with the action it suggests.</summary>
[DynamicallyAccessedMembers(ReflectedMembers.FIELDS_AND_CONSTRUCTORS)]
public class ActionAssociation
{
    public ProductType Product;
    public PlayerAction AssociatedAction;

    public override string ToString() => $"ActionAssociation: {Product} - {AssociatedAction}";
}
