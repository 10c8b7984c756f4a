namespace CookOff.Game.Player.Actions.Simple;

/// <summary>A four-second dance with empty hands.</summary>
public sealed class PlayerDanceModel : TimedGestureModel
{
    protected override int StateKey => DanceKey;

    protected override float Duration => 4f;

    protected override void SetTools() => HideHandTools();
}
