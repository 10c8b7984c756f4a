using CookOff.Engine.Logging;
using CookOff.Engine.Storage;
using CookOff.Engine.Tweening;

namespace CookOff.Game.Saves;

/// <summary>
/// The player's "reduce motion" switch, off by default, under its own preference key ("1" on, "0" off) and written
/// at once. While it is on, the tweening's <see cref="ReducedMotion"/> stills shakes and punches and keeps pop-ins
/// and fades short; the game's own timers run as ever.
/// </summary>
public static class MotionSetting
{
    public const string KEY = "reduce_motion";

    /// <summary>Reads the stored choice and applies it; the loader's first step calls this.</summary>
    public static void Load()
    {
        var on = false;
        if (PreferenceStore.HasKey(KEY))
        {
            var text = PreferenceStore.GetString(KEY);
            on = text == "1";
            if (text != "1" && text != "0")
            {
                Log.Warning($"The stored {KEY} '{text}' is neither 1 nor 0; motion stays full");
            }
        }

        ReducedMotion.Enabled = on;
    }

    public static bool ReduceMotion
    {
        get => ReducedMotion.Enabled;
        set
        {
            ReducedMotion.Enabled = value;
            PreferenceStore.SetString(KEY, value ? "1" : "0");
            PreferenceStore.Save();
        }
    }
}
