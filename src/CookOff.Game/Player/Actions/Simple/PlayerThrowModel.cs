namespace CookOff.Game.Player.Actions.Simple;

/// <summary>A two-second throw with empty hands.</summary>
public sealed class PlayerThrowModel : TimedGestureModel
{
    protected override int StateKey => ThrowKey;

    protected override float Duration => 2f;

    protected override void SetTools() => HideHandTools();
}
