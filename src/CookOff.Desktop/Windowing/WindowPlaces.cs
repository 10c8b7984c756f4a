using CookOff.Desktop.Cli;
using CookOff.Desktop.Hosting;
using CookOff.Engine.Logging;

namespace CookOff.Desktop.Windowing;

/// <summary>Puts the window back where the player left it, and remembers where that is when it closes.</summary>
internal static class WindowPlaces
{
    /// <summary>Once the save is open: the stored size, place and full screen, unless the command line decides or the place is off every screen.</summary>
    public static void Restore(HostOptions options)
    {
        if (!WindowPlaceStore.Remembers(options) || !GameWindow.IsOpen || WindowPlaceStore.Read() is not { } place)
        {
            return;
        }

        var screens = GameWindow.Screens();
        var on = WindowPlaceStore.FindScreen(place, screens);
        if (on < 0)
        {
            Log.Info($"The window's last place ({place.X}, {place.Y}, {place.Width} x {place.Height}) is off every screen now; it opens at its default place");
            return;
        }

        // A screen that has shrunk since (a lower resolution) gets a window that fits it.
        var (width, height) = WindowFit.Fit(place.Width, place.Height, screens[on].Width, screens[on].Height);
        place = place with { Width = width, Height = height };
        GameWindow.MoveTo(place);
        Log.Info($"The window opens where it was left: ({place.X}, {place.Y}), {place.Width} x {place.Height}{(place.Fullscreen ? ", full screen" : string.Empty)}");
    }

    /// <summary>When the window closes after a player's run: where it is (its windowed place when it covers the screen).</summary>
    public static void Remember(HostOptions options)
    {
        if (WindowPlaceStore.Remembers(options) && GameWindow.IsOpen)
        {
            WindowPlaceStore.Write(GameWindow.CurrentPlace());
        }
    }
}
