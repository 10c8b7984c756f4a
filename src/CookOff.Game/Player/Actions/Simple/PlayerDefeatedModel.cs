namespace CookOff.Game.Player.Actions.Simple;

/// <summary>The slump of a lost round; it credits nothing.</summary>
public sealed class PlayerDefeatedModel : TimedGestureModel
{
    protected override int StateKey => DefeatedKey;

    protected override float FadeSeconds => 0.2f;

    protected override float Duration => 1.5f;

    protected override void SetTools() => View?.HideAll();
}
