using CookOff.Game.Balance;

namespace CookOff.Game.Player.Actions.Simple;

/// <summary>A taunt towards the other table, as long as a slice takes.</summary>
public sealed class PlayerTeaseModel : TimedGestureModel
{
    protected override int StateKey => TeaseKey;

    protected override float Duration => GameBalance.Instance?.ProductSliceAnimationTime ?? 0f;

    protected override void SetTools() => HideHandTools();
}
