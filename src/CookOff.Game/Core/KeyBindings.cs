using CookOff.Engine.InputSystem;
using CookOff.Framework.Ui;
using CookOff.Game.Ui.Pause;

namespace CookOff.Game.Core;

/// <summary>
/// The keys a player without a mouse plays with, read every frame once the game has loaded, after the developer
/// keys: Escape pauses and resumes (or, with a window open over the pause panel, closes that window first).
/// </summary>
public static class KeyBindings
{
    /// <summary>True while the pause panel is open: the game stands still and keys other than Escape do nothing.</summary>
    public static bool IsPaused => GameUI.Get<PauseWindow>() is { IsOpened: true };

    public static void Update()
    {
        if (Input.GetKeyDown(Key.Escape))
        {
            TogglePause();
        }
    }

    /// <summary>Opens the pause panel, or steps back from it: the window above it first, then the panel itself.</summary>
    public static void TogglePause()
    {
        var pause = GameUI.Get<PauseWindow>();
        if (pause is null)
        {
            return;
        }

        if (!pause.IsOpened)
        {
            pause.Open();
            return;
        }

        var top = pause.TopWindow;
        if (top is null || ReferenceEquals(top, pause))
        {
            pause.Close();
        }
        else
        {
            top.Close();
        }
    }
}
