namespace CookOff.Game.Player.Actions.Simple;

/// <summary>The cook's rest: knife and sharpener in hand, breathing. It never ends by itself.</summary>
public sealed class PlayerIdleModel : BasePlayerAction
{
    private static readonly Action _none = static () => { };

    public override BasePlayerAction Execute()
    {
        // Idle is started at every return to rest and never completes, so handlers hooked on earlier rests are
        // dropped here; the cook hooks exactly one for this use.
        OnComplete = _none;
        View?.HideAll();
        View?.ShowKnife(true);
        View?.ShowSharpener(true);
        View?.Animator?.CrossFade(IdleKey, 0.5f);
        return this;
    }
}
