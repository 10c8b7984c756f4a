/*
 * Describes one recipe step; a new one has no action, a WaitingTime of 2, no products and Mix as
 * its dish action.
 */
namespace CookOff.Game.Balance;

public class Step
{
    public RecipeStepAction StepAction;
    public float WaitingTime = 2f;
    public List<Product> Products = [];
    public DishActionType ActionType;
}
