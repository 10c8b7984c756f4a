/*
 * Plugs chips into TapSprinkleModel, which runs the whole duel; only product and piece scale are
 * set here.
 */
using CookOff.Game.Balance;

namespace CookOff.Game.Player.Actions.Duels;

/// <summary>The chips sprinkle duel.</summary>
public sealed class PlayerSprinkleChipsModel : TapSprinkleModel
{
    protected override ProductType Product => ProductType.Chips;

    protected override float PartScale(GameBalance balance) => balance.ChipsPartScale;
}
