using CookOff.Game.Balance;

namespace CookOff.Game.Player.Actions.Dish;

/// <summary>Slicing a carrot; no product or action starts it in this game.</summary>
public sealed class PlayerSliceCarrotModel : SliceVegetableModel
{
    protected override int StateKey => SliceCarrotKey;

    protected override float Duration => GameBalance.Instance?.ProductSliceCarrotAnimationTime ?? 0f;
}
