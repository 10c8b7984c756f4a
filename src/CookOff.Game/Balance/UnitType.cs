/*
 * Tells the two sides of a round apart; RunSummary counts a Player winner as won, otherwise lost.
 */
namespace CookOff.Game.Balance;

public enum UnitType
{
    Player = 0,
    Opponent = 1,
}
