/*
 * Fills in TimedGestureModel's hooks: Execute calls SetTools, fades to the scare state and starts
 * the timer that returns the cook to idle; packet and flamethrower are left as they were.
 */
namespace CookOff.Game.Player.Actions.Simple;

/// <summary>Waving the knife at the other cook for four seconds.</summary>
public sealed class PlayerScareModel : TimedGestureModel
{
    protected override int StateKey => ScareKey;

    protected override float Duration => 4f;

    protected override void SetTools()
    {
        var view = View;
        if (view is null)
        {
            return;
        }

        view.ShowChainsaw(false);
        view.ShowSharpener(false);
        view.ShowSpoon(false);
        view.ShowJar(false);
        view.ShowFire(false);
        view.ShowKnife(true);
    }
}
