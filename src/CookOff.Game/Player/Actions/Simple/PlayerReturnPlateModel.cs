using System.Numerics;
using CookOff.Game.Balance;
using CookOff.Game.View;

namespace CookOff.Game.Player.Actions.Simple;

/// <summary>The plate hops back to where it stood when the table was set.</summary>
public sealed class PlayerReturnPlateModel : PlateJumpModel
{
    protected override int StateKey => UntakePlateKey;

    protected override (float Delay, float Duration) Timing(GameBalance? balance) =>
        (balance?.TestValue4 ?? 0f, balance?.TestValue5 ?? 0f);

    protected override Vector3 Target(TableView table) => table.DefaultPlatePosition;
}
