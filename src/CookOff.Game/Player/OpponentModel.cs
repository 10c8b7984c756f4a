namespace CookOff.Game.Player;

/// <summary>
/// The computer's cook at the second table: a cook in every respect that repeats each of the player's choices, runs
/// its duel actions on their own timers and never shows a choice.
/// </summary>
public class OpponentModel : PlayerModel
{
}
