using CookOff.Framework;
using CookOff.Game.Core;

namespace CookOff.Game;

/// <summary>Resets every static of the game, the framework and the engine; tests start each case from here.</summary>
public static class GameStatics
{
    public static void Reset()
    {
        FrameworkStatics.Reset();
        MainGame.ResetStatics();
        GameCamera.ResetStatics();
    }
}
