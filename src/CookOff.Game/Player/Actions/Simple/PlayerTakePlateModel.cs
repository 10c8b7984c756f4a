/*
 * Supplies PlateJumpModel with the animation state, timings and landing point of the hop; with no
 * balance loaded, delay and duration are both zero.
 */
using System.Numerics;
using CookOff.Game.Balance;
using CookOff.Game.View;

namespace CookOff.Game.Player.Actions.Simple;

/// <summary>The plate hops towards the cook.</summary>
public sealed class PlayerTakePlateModel : PlateJumpModel
{
    protected override int StateKey => TakePlateKey;

    protected override (float Delay, float Duration) Timing(GameBalance? balance) =>
        (balance?.TestValue1 ?? 0f, balance?.TestValue2 ?? 0f);

    protected override Vector3 Target(TableView table) => table.TakedPlatePosition;
}
