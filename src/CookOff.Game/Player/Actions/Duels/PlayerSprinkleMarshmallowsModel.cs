/*
 * Leaves the duel's flow to TapSprinkleModel and names only the marshmallows product and the scale
 * of its pieces.
 */
using CookOff.Game.Balance;

namespace CookOff.Game.Player.Actions.Duels;

/// <summary>The marshmallows sprinkle duel.</summary>
public sealed class PlayerSprinkleMarshmallowsModel : TapSprinkleModel
{
    protected override ProductType Product => ProductType.Marshmallows;

    protected override float PartScale(GameBalance balance) => balance.MarshmallowsPartScale;
}
