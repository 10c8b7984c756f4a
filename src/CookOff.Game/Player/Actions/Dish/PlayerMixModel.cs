/*
 * Supplies the swipe variant of DishActionModel: the mini-game type, animation keys, tool and
 * counts, with no state or flow of its own.
 */
using CookOff.Game.Balance;
using CookOff.Game.Ui.MiniGames;

namespace CookOff.Game.Player.Actions.Dish;

/// <summary>Mixing with the spoon: swipes on the overlay.</summary>
public sealed class PlayerMixModel : DishActionModel
{
    protected override MiniGameType GameType => MiniGameType.Swipe;

    protected override int OpeningKey => MixStartKey;

    protected override int ClosingKey => MixEndKey;

    protected override int SpeedParam => MixSpeedParam;

    protected override void ShowTool(PlayerView view) => view.ShowSpoon(true);

    /// <summary>
    /// Read from the balance passed in; without one, all three numbers are 0.
    /// </summary>
    protected override (float Count, float MinInterval, float IdleLimit) Counts(GameBalance? balance) =>
        (balance?.SwipeGameActionsCount ?? 0, balance?.SwipeGameMinInterval ?? 0f, balance?.SwipeGameMaxInterval ?? 0f);
}
