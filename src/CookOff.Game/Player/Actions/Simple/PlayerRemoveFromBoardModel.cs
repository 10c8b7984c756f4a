using System.Numerics;
using CookOff.Engine.SceneGraph;
using CookOff.Framework.Model;
using CookOff.Game.Balance;
using CookOff.Game.Model;
using CookOff.Game.Player.Actions.Dish;

namespace CookOff.Game.Player.Actions.Simple;

/// <summary>
/// Lifting the player's cutting board with the left hand so the sliced food falls onto the plate, then putting
/// the board back: hand up, food freed at 1.5 s, food onto the plate and board back from 3 s, done 2 s later.
/// </summary>
public sealed class PlayerRemoveFromBoardModel : BasePlayerAction
{
    private readonly Action _liftBoard;
    private readonly Action _freeProduct;
    private readonly Action _secondStep;
    private readonly Action _returnBoard;
    private readonly Action _complete;
    private Transform? _board;

    public PlayerRemoveFromBoardModel()
    {
        _liftBoard = LiftBoard;
        _freeProduct = FreeProduct;
        _secondStep = SecondStep;
        _returnBoard = ReturnBoard;
        _complete = CompleteAction;
    }

    public override BasePlayerAction Execute()
    {
        SliceTools.Set(View);
        View?.Animator?.CrossFade(UpBoardKey, 0.2f);
        _board = Models.Get<MapModel>()?.View?.PlayerTable?.BoardObject;
        var balance = GameBalance.Instance;
        AddMultiComponent(new TimerComponent(this, balance?.TestValue6 ?? 0f, _liftBoard, true));
        AddMultiComponent(new TimerComponent(this, 1.5f, _freeProduct, true));
        AddMultiComponent(new TimerComponent(this, 3f, _secondStep, true));
        return this;
    }

    public override void CompleteAction()
    {
        Models.Get<PlayerModel>()?.DoAction(PlayerAction.None);
        Models.Get<MapModel>()?.NextProduct();
        base.CompleteAction();
    }

    private void LiftBoard()
    {
        if (_board is not null && View is { } view)
        {
            _board.SetParent(view.LeftHand, true);
        }
    }

    private static void FreeProduct() => Models.Get<MapModel>()?.SetKinematicCurrentProduct(false);

    private void SecondStep()
    {
        Models.Get<MapModel>()?.SetProductParentPlate();
        View?.Animator?.CrossFade(ReturnBoardKey, 0.2f);
        // A time-out of zero or less fires at the next frame.
        AddMultiComponent(new TimerComponent(this, GameBalance.Instance?.TestValue7 ?? 0f, _returnBoard, true));
        AddMultiComponent(new TimerComponent(this, 2f, _complete, true));
    }

    private void ReturnBoard()
    {
        if (_board is null)
        {
            return;
        }

        _board.SetParent(Models.Get<MapModel>()?.View?.Transform, true);
        _board.Rotation = Quaternion.Identity;
    }
}
