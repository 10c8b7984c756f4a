/*
 * Supplies the tap variant of DishActionModel and adds one effect of its own, salt spawned through
 * PlayerModel in OnCounted; it declares no state.
 */
using CookOff.Framework.Model;
using CookOff.Game.Balance;
using CookOff.Game.Ui.MiniGames;

namespace CookOff.Game.Player.Actions.Dish;

/// <summary>Salting from the jar: every counted tap throws a pinch onto the player's plate.</summary>
public sealed class PlayerSpiceModel : DishActionModel
{
    protected override MiniGameType GameType => MiniGameType.Tap;

    protected override int OpeningKey => SpicesStartKey;

    protected override int ClosingKey => SpicesEndKey;

    protected override int SpeedParam => SpicesSpeedParam;

    protected override void ShowTool(PlayerView view) => view.ShowJar(true);

    /// <summary>
    /// The sushi duel reads these same three tap numbers, so tuning them for salting changes that
    /// duel too.
    /// </summary>
    protected override (float Count, float MinInterval, float IdleLimit) Counts(GameBalance? balance) =>
        (balance?.TapGameActionsCount ?? 0, balance?.TapGameMinInterval ?? 0f, balance?.TapGameMaxInterval ?? 0f);

    protected override void OnCounted() => Models.Get<PlayerModel>()?.SpawnSalt();
}
