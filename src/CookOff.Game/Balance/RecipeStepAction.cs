/*
 * Sets the kind of a recipe Step; a new step starts as None.
 */
namespace CookOff.Game.Balance;

public enum RecipeStepAction
{
    None = 0,
    Waiting = 1,
    Product = 2,
    Dish = 3,
    TakePlate = 4,
    ReturnPlate = 5,
}
