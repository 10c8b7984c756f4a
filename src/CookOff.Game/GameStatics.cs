using CookOff.Framework;
using CookOff.Engine.Storage;
using CookOff.Game.Core;
using CookOff.Game.Saves;

namespace CookOff.Game;

/// <summary>Resets every static of the game, the framework and the engine; tests start each case from here.</summary>
public static class GameStatics
{
    public static void Reset()
    {
        FrameworkStatics.Reset();
        MainGame.ResetStatics();
        KeyBindings.ResetStatics();
        GameCamera.ResetStatics();
        Numbers.MathModel.ResetStatics();
        GameSave.Reset();
        GameSettings.Reset();
        HintPreferences.Reset();
        SoundVolumes.Reset();
        GraphicsQualitySetting.Reset();
        PreferenceStore.Reset();
        Services.ServicesStatics.Reset();
        Content.Products.ProductTable.ResetStatics();
    }
}
