namespace CookOff.Engine.Timing;

/// <summary>
/// The game's way to ask its host to end the run (a quit button): the host checks <see cref="QuitRequested"/>
/// after each frame and shuts down as if the window had been closed, saving on the way out.
/// </summary>
public static class AppLifetime
{
    public static bool QuitRequested { get; private set; }

    public static void RequestQuit() => QuitRequested = true;

    public static void Reset() => QuitRequested = false;
}
