/*
 * Runs a timed cut: Execute sets the tools, starts the subclass's animation and queues two
 * one-shot timers, one for the cut and one for CompleteAction, which calls SetProductParentBoard
 * before RemoveFromBoard.
 */
using CookOff.Framework.Model;
using CookOff.Game.Model;

namespace CookOff.Game.Player.Actions.Dish;

/// <summary>Slicing a vegetable of the level on the board: the cut plays 0.3 s in, then the board is lifted.</summary>
public abstract class SliceVegetableModel : BasePlayerAction
{
    private static readonly Action _slice = static () => Models.Get<MapModel>()?.SliceCurrentProduct();
    private readonly Action _complete;

    protected SliceVegetableModel()
    {
        _complete = CompleteAction;
    }

    protected abstract int StateKey { get; }

    protected abstract float Duration { get; }

    public override BasePlayerAction Execute()
    {
        SliceTools.Set(View);
        View?.Animator?.CrossFade(StateKey, 0.5f);
        AddMultiComponent(new TimerComponent(this, 0.3f, _slice, true));
        // Counted from Execute, not from the cut: a Duration of 1 s leaves 0.7 s between the two.
        AddMultiComponent(new TimerComponent(this, Duration, _complete, true));
        return this;
    }

    public override void CompleteAction()
    {
        Models.Get<MapModel>()?.SetProductParentBoard();
        Models.Get<PlayerModel>()?.RemoveFromBoard();
        base.CompleteAction();
    }
}
