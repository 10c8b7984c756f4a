/*
 * Tells two plate moves apart; an unset value reads as Take, since that is zero.
 */
namespace CookOff.Game.Balance;

public enum PlateAction
{
    Take = 0,
    Return = 1,
}
