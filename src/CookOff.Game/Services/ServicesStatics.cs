namespace CookOff.Game.Services;

/// <summary>Clears the statics of the services (the app-event bus, the sound player, the vibrator's note).</summary>
internal static class ServicesStatics
{
    public static void Reset()
    {
        AppEventsProvider.ResetStatics();
        GameSounds.ResetStatics();
        VibratorModel.ResetStatics();
    }
}
