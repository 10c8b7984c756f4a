/*
 * Keeps a recipe's name and id as separate strings, empty until set.
 */
namespace CookOff.Game.Balance;

public class RecipeParams
{
    public string RecipeName = string.Empty;
    public string RecipeId = string.Empty;
}
