using CookOff.Game.Balance;

namespace CookOff.Game.Player.Actions.Dish;

/// <summary>Ice cream sprinkled for two seconds, with no duel.</summary>
public sealed class PlayerSprinkleIceCreamModel : TimedSprinkleModel
{
    protected override ProductType Product => ProductType.IceCream;

    protected override float PartScale(GameBalance balance) => balance.IceCreamPartScale;
}
