/*
 * Joins a recipe's naming data to its steps; a new recipe has blank names and zero steps.
 */
namespace CookOff.Game.Balance;

public class Recipe
{
    public RecipeParams RecipeParams = new();
    public List<Step> Steps = [];
}
