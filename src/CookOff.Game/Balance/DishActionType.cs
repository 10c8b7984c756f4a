/*
 * Names the dish action a recipe Step holds; an unset one reads as Mix, the zero value.
 */
namespace CookOff.Game.Balance;

public enum DishActionType
{
    Mix = 0,
    Salt = 1,
    Pepper = 2,
}
