/*
 * Runs a duel that opens the drag mini-game with the tap game's balance values and settles the
 * winner on completion.
 */
using CookOff.Game.Balance;
using CookOff.Game.Player;
using CookOff.Game.Player.Actions.Duels;
using CookOff.Game.Ui.MiniGames;

namespace CookOff.Game.Tests.Recipes;

/// <summary>The mini-game recipe's duel: it opens the drag area, counts the player's drags and the opponent's ticks.</summary>
public sealed class DragDuelModel : DuelActionModel
{
    public override BasePlayerAction Execute()
    {
        _isActive = true;
        View?.HideAll();
        var balance = GameBalance.Instance;
        // Without a balance the count and both intervals fall to zero.
        OpenDuel(MiniGameType.Drag, balance?.TapGameActionsCount ?? 0, balance?.TapGameMinInterval ?? 0f, balance?.TapGameMaxInterval ?? 0f);
        return this;
    }

    public override void CompleteAction()
    {
        // The timer stops first so that no tick lands after the verdict, and the winner is checked
        // before the base call fires the completion handlers.
        StopOpponentTimer();
        CheckWinner();
        base.CompleteAction();
    }

    protected override void OnCountedPlayerInput()
    {
    }

    protected override void OnOpponentTick()
    {
        CountCounted();
        _games?.ChangeProgress2(1);
    }
}
