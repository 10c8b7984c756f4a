using CookOff.Engine.Logging;

namespace CookOff.Game.Services;

/// <summary>
/// The phone's vibrator. A desktop has none and this build has no bridge to a phone's services, so
/// <see cref="Vibrate"/> does nothing and says so once, at debug level. Nothing in the game calls it yet.
/// </summary>
public static class VibratorModel
{
    private static bool _toldNoVibrator;

    /// <summary>Would vibrate for <paramref name="milliseconds"/>; the settings' vibration switch is not consulted.</summary>
    public static void Vibrate(long milliseconds)
    {
        if (_toldNoVibrator)
        {
            return;
        }

        _toldNoVibrator = true;
        Log.Debug($"VibratorModel: this machine has no vibrator; Vibrate({milliseconds} ms) and later calls do nothing");
    }

    internal static void ResetStatics() => _toldNoVibrator = false;
}
