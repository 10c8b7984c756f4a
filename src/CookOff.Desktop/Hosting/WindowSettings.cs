namespace CookOff.Desktop.Hosting;

/// <summary>
/// How the window opens. <paramref name="ProbeDisplay"/> knocks on the X server's socket first (an unreachable display
/// crashes Raylib); the window tests switch it off, as with it their long-lived test host now and then lost its GL
/// functions in InitWindow. <paramref name="FitScreen"/> shrinks a window that does not fit its screen (the default
/// size; a size given on the command line is kept).
/// </summary>
internal sealed record WindowSettings(int Width, int Height, bool Fullscreen, bool Hidden, bool Msaa, string Title = "Cook-Off Live",
    bool ProbeDisplay = true, bool FitScreen = false);
