using CookOff.Engine.Mathematics;
using CookOff.Game.Balance;

namespace CookOff.Game.Content.Cooks;

/// <summary>The colours and hat that tell the two cooks apart: the player warm in a tall toque, the opponent cool in a cap.</summary>
internal sealed record CookStyle(Color Coat, Color Apron, Color ApronDark, Color Scarf, Color Trousers, Color Skin, bool TallToque, bool Moustache)
{
    public static CookStyle For(UnitType unit) => unit == UnitType.Player
        ? new CookStyle(Theme.ChefWhite, Theme.PlayerWarm, Theme.PlayerWarmDark, Theme.Bad, Theme.FromHex(0x3A2A5C), Theme.Skin, TallToque: true, Moustache: false)
        : new CookStyle(Theme.FromHex(0x2F3550), Theme.OpponentCool, Theme.OpponentCoolDark, Theme.Accent, Theme.FromHex(0x1C2033), Theme.FromHex(0xE9B48A), TallToque: false, Moustache: true);
}
