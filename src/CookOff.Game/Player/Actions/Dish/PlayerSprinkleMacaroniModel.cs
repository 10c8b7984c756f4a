using CookOff.Game.Balance;

namespace CookOff.Game.Player.Actions.Dish;

/// <summary>Macaroni sprinkled for two seconds, with no duel.</summary>
public sealed class PlayerSprinkleMacaroniModel : TimedSprinkleModel
{
    protected override ProductType Product => ProductType.Macaroni;

    protected override float PartScale(GameBalance balance) => balance.MacaroniPartScale;
}
