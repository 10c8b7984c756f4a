/*
 * Runs the tap duel of TapSprinkleModel with candy, supplying only the product and its balance
 * scale.
 */
using CookOff.Game.Balance;

namespace CookOff.Game.Player.Actions.Duels;

/// <summary>The candy sprinkle duel.</summary>
public sealed class PlayerSprinkleCandyModel : TapSprinkleModel
{
    protected override ProductType Product => ProductType.Candy;

    protected override float PartScale(GameBalance balance) => balance.CandyPartScale;
}
