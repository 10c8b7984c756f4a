/*
 * Moves the player's plate alongside an animation: Execute hides the tools, starts the state the
 * subclass names, sends the plate to the subclass's target and queues one timer. When that fires,
 * CompleteAction puts the player on the None action and then asks the map for the next product.
 */
using System.Numerics;
using CookOff.Engine.Tweening;
using CookOff.Framework.Model;
using CookOff.Game.Balance;
using CookOff.Game.Model;
using CookOff.Game.View;

namespace CookOff.Game.Player.Actions.Simple;

/// <summary>Taking or returning the player's plate: the plate hops to its target after a pause, then the level moves on.</summary>
public abstract class PlateJumpModel : BasePlayerAction
{
    private readonly Action _complete;

    protected PlateJumpModel()
    {
        _complete = CompleteAction;
    }

    protected abstract int StateKey { get; }

    public override BasePlayerAction Execute()
    {
        var view = View;
        if (view is not null)
        {
            view.ShowKnife(false);
            view.ShowSharpener(false);
            view.ShowSpoon(false);
            view.ShowJar(false);
            view.Animator?.CrossFade(StateKey, 0.5f);
        }

        var balance = GameBalance.Instance;
        var (delay, duration) = Timing(balance);
        var table = Models.Get<MapModel>()?.View?.PlayerTable;
        if (table is not null)
        {
            // Without a table there is no hop, but the timer below is still added, so the level
            // moves on all the same.
            table.PlateObject.JumpTo(Target(table), balance?.TestValue3 ?? 0f, 1, duration).SetDelay(delay);
        }

        // Waits one second past the landing: a 0.5 s delay and a 1 s hop complete at 2.5 s.
        AddMultiComponent(new TimerComponent(this, duration + delay + 1f, _complete, true));
        return this;
    }

    public override void CompleteAction()
    {
        Models.Get<PlayerModel>()?.DoAction(PlayerAction.None);
        Models.Get<MapModel>()?.NextProduct();
        base.CompleteAction();
    }

    /// <summary>The pause before the hop and the hop's length, in seconds.</summary>
    protected abstract (float Delay, float Duration) Timing(GameBalance? balance);

    protected abstract Vector3 Target(TableView table);
}
