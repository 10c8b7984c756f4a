using CookOff.Framework.Ui;
using CookOff.Game.Ui.Windows;

namespace CookOff.Game.Ui.Hud;

/// <summary>The gear button on the HUD and the start window: it opens the settings window.</summary>
public sealed class SettingsButton : BaseButton
{
    public override void Init()
    {
        base.Init();
        Callback = OpenSettings;
    }

    private static void OpenSettings()
    {
        var settings = GameUI.Get<SettingsWindow>();
        if (settings is { IsOpened: false })
        {
            settings.Open();
        }
    }
}
