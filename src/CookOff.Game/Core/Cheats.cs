using CookOff.Engine.InputSystem;
using CookOff.Engine.Timing;
using CookOff.Framework.Ui;

namespace CookOff.Game.Core;

/// <summary>
/// Developer keys, read every frame once the game has loaded: P pauses, F11 and F12 speed the game up (×3, ×10) or
/// back to normal, F1 hides every window and F2 shows them again.
/// </summary>
public static class Cheats
{
    public static void Update()
    {
        if (Input.GetKeyDown(Key.P))
        {
            Time.TimeScale = Time.TimeScale >= 1f ? 0f : 1f;
        }

        if (Input.GetKeyDown(Key.F11))
        {
            Time.TimeScale = Time.TimeScale > 1f ? 1f : 3f;
        }

        if (Input.GetKeyDown(Key.F12))
        {
            Time.TimeScale = Time.TimeScale > 1f ? 1f : 10f;
        }

        if (Input.GetKeyDown(Key.F1))
        {
            GameUI.Root?.SceneObject.SetActive(false);
        }

        if (Input.GetKeyDown(Key.F2))
        {
            GameUI.Root?.SceneObject.SetActive(true);
        }
    }
}
