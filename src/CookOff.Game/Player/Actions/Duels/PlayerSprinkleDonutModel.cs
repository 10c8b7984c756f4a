/*
 * Gives TapSprinkleModel the donut product and its scale from the balance; the duel's flow is all
 * inherited.
 */
using CookOff.Game.Balance;

namespace CookOff.Game.Player.Actions.Duels;

/// <summary>The donut sprinkle duel.</summary>
public sealed class PlayerSprinkleDonutModel : TapSprinkleModel
{
    protected override ProductType Product => ProductType.Donut;

    protected override float PartScale(GameBalance balance) => balance.DonutPartScale;
}
