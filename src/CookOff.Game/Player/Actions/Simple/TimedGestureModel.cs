using CookOff.Framework.Model;
using CookOff.Game.Balance;

namespace CookOff.Game.Player.Actions.Simple;

/// <summary>
/// An animation-only action that ends by itself after a while and sends its own cook back to idle: the gestures
/// and the round results.
/// </summary>
public abstract class TimedGestureModel : BasePlayerAction
{
    private readonly Action _complete;

    protected TimedGestureModel()
    {
        _complete = CompleteAction;
    }

    protected abstract int StateKey { get; }

    protected virtual float FadeSeconds => 0.5f;

    protected abstract float Duration { get; }

    public override BasePlayerAction Execute()
    {
        SetTools();
        View?.Animator?.CrossFade(StateKey, FadeSeconds);
        OnStarted();
        AddMultiComponent(new TimerComponent(this, Duration, _complete, true));
        return this;
    }

    public override void CompleteAction()
    {
        View?.Model?.DoAction(PlayerAction.None);
        base.CompleteAction();
    }

    protected abstract void SetTools();

    /// <summary>Runs after the state is set and before the end is scheduled.</summary>
    protected virtual void OnStarted()
    {
    }

    /// <summary>Chainsaw, knife, sharpener, spoon, jar and fire put away; the packet and flamethrower stay as they were.</summary>
    protected void HideHandTools()
    {
        var view = View;
        if (view is null)
        {
            return;
        }

        view.ShowChainsaw(false);
        view.ShowKnife(false);
        view.ShowSharpener(false);
        view.ShowSpoon(false);
        view.ShowJar(false);
        view.ShowFire(false);
    }
}
