using CookOff.Game.Balance;

namespace CookOff.Game.Player.Actions.Dish;

/// <summary>Slicing a tomato; no product or action starts it in this game.</summary>
public sealed class PlayerSliceTomatoModel : SliceVegetableModel
{
    protected override int StateKey => SliceSphereKey;

    protected override float Duration => GameBalance.Instance?.ProductSliceTomatoAnimationTime ?? 0f;
}
