using CookOff.Framework.Model;
using CookOff.Game.Balance;

namespace CookOff.Game.Player.Actions.Dish;

/// <summary>Chopping with the knife; when the slice is done the board is lifted to tip the food onto the plate.</summary>
public sealed class PlayerSliceModel : BasePlayerAction
{
    private readonly Action _complete;

    public PlayerSliceModel()
    {
        _complete = CompleteAction;
    }

    public override BasePlayerAction Execute()
    {
        SliceTools.Set(View);
        View?.Animator?.CrossFade(SliceKey, 0.5f);
        // A single timer: starting the slice again while one is pending is refused, and the first one ends it.
        AddComponent(new TimerComponent(this, GameBalance.Instance?.ProductSliceAnimationTime ?? 0f, _complete, true));
        return this;
    }

    public override void CompleteAction()
    {
        Models.Get<PlayerModel>()?.RemoveFromBoard();
        base.CompleteAction();
    }
}
