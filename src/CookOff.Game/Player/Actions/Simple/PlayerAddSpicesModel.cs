namespace CookOff.Game.Player.Actions.Simple;

/// <summary>Stirring spices in with the spoon, until the cook starts something else.</summary>
public sealed class PlayerAddSpicesModel : BasePlayerAction
{
    public override BasePlayerAction Execute()
    {
        View?.ShowSpoon(true);
        View?.Animator?.CrossFade(SpicesKey, 0.5f);
        return this;
    }
}
