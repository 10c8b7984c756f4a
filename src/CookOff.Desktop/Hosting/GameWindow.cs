using System.Runtime.InteropServices;
using CookOff.Desktop.Startup;
using CookOff.Desktop.Windowing;
using CookOff.Engine.Logging;
using Raylib_cs;

namespace CookOff.Desktop.Hosting;

/// <summary>
/// Opens and closes the one Raylib window. Raylib is global state, so there is at most one open at a time.
/// Anti-aliasing is asked for first; some drivers reject the multisampled configuration, so we retry without it.
/// </summary>
internal static class GameWindow
{
    // The GL loader libraries GLFW opens (glvnd's libGLX first, then libGL), held open for the whole process.
    private static readonly string[] _glLibraries = ["libGLX.so.0", "libGL.so.1"];

    private static bool _glPinned;

    public static bool IsOpen { get; private set; }

    /// <summary>
    /// The size asked for when the window was shrunk to fit its screen (the bug report's display line says so), or
    /// null when it opened as asked.
    /// </summary>
    public static (int Width, int Height)? ShrunkFrom { get; private set; }

    // The window's own place while it covers the screen, to go back to and to remember.
    private static WindowPlace? _windowed;

    /// <summary>True when the open window got 4× multisampling.</summary>
    public static bool HasMsaa { get; private set; }

    /// <summary>Opens the window; on failure returns false with a message fit for the player.</summary>
    public static bool TryOpen(WindowSettings settings, out string error)
    {
        error = string.Empty;
        if (IsOpen)
        {
            error = "A window is already open";
            return false;
        }

        RaylibLogBridge.Install();
        var probe = IntPtr.Zero;
        if (OperatingSystem.IsLinux() && !HasX11Display(settings.ProbeDisplay, out probe, out error))
        {
            return false;
        }

        try
        {
            return OpenAnyway(settings, out error);
        }
        finally
        {
            // Only now: GLFW holds its own connection, so ours leaving does not reset a server it was the last client of.
            X11Display.Release(probe);
        }
    }

    private static bool OpenAnyway(WindowSettings settings, out string error)
    {
        error = string.Empty;
        PinGlLibraries();

        if (settings.Msaa && Open(settings, msaa: true))
        {
            HasMsaa = true;
            return true;
        }

        if (settings.Msaa)
        {
            OpeningLog.Write(LogLevel.Warning, "The window could not open with 4x anti-aliasing; trying without it");
        }

        if (Open(settings, msaa: false))
        {
            HasMsaa = false;
            return true;
        }

        var detail = RaylibLogBridge.LastError;
        error = "The game window could not be opened" + (detail is null ? "." : $": {detail}");
        return false;
    }

    /// <summary>
    /// Closing the window lets GLFW unload the GL libraries, and opening another one loads them again, often at other
    /// addresses while the GL dispatch kept pointers into the old ones: a second window in the same process then now
    /// and then crashed inside InitWindow (a segmentation fault in the first texture upload). Holding our own reference
    /// to the loader libraries keeps them, and the driver behind them, loaded from the first window to the end.
    /// </summary>
    private static void PinGlLibraries()
    {
        if (_glPinned || !OperatingSystem.IsLinux())
        {
            return;
        }

        _glPinned = true;
        foreach (var name in _glLibraries)
        {
            // Never freed: the handle lives as long as the process. A missing one is GLFW's to report.
            NativeLibrary.TryLoad(name, out _);
        }
    }

    /// <summary>
    /// Our Raylib build speaks X11 only (under Wayland it goes through XWayland's DISPLAY). Without a reachable X
    /// display, or with one that refuses us, it would crash inside InitWindow rather than fail, so the display is
    /// checked here first.
    /// </summary>
    private static bool HasX11Display(bool probe, out IntPtr connection, out string error)
    {
        connection = IntPtr.Zero;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            error = "No display to open the game window on (DISPLAY is not set). Run it on a desktop or under xvfb-run.";
            return false;
        }

        if (probe && !X11Display.TryConnect(display, out connection, out var refusal))
        {
            error = $"No display to open the game window on ({refusal}). Run it on a desktop or under xvfb-run.";
            return false;
        }

        error = string.Empty;
        return true;
    }

    public static void Close()
    {
        if (!IsOpen)
        {
            return;
        }

        _windowed = null;

        Raylib.CloseWindow();
        IsOpen = false;
    }

    private static bool Open(WindowSettings settings, bool msaa)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (msaa)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        if (settings.Hidden)
        {
            flags |= ConfigFlags.HiddenWindow;
        }

        // Sharp on high-density screens; the renderer follows the framebuffer size.
        flags |= ConfigFlags.HighDpiWindow;

        Raylib.SetConfigFlags(flags);
        RaylibLogBridge.CaptureDeviceInfo(true);
        Raylib.InitWindow(settings.Width, settings.Height, settings.Title);
        RaylibLogBridge.CaptureDeviceInfo(false);
        if (!Raylib.IsWindowReady())
        {
            // Raylib has already let go of GLFW; CloseWindow here would touch a GL context that never existed.
            return false;
        }

        // Raylib sets the swap interval only when its vsync flag changes, so an untouched window keeps the driver's
        // default, which is often on. Setting and clearing the flag leaves the interval at 0: the pacer holds the rate.
        Raylib.SetWindowState(ConfigFlags.VSyncHint);
        Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 320);
        IsOpen = true;
        ShrunkFrom = null;
        var icon = WindowIcon.Create();
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
        if (settings.FitScreen)
        {
            FitToScreen(settings.Width, settings.Height);
        }

        if (settings.Fullscreen)
        {
            // Borderless at the monitor's own size: an exclusive mode at the window's 540 x 960 gives a broken view.
            ToggleFullscreen();
        }

        return true;
    }

    /// <summary>True while the window covers its monitor.</summary>
    public static bool IsFullscreen => IsOpen && Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Alt+Enter: borderless full screen at the monitor's size, and back to the window as it was.</summary>
    public static void ToggleFullscreen()
    {
        if (!IsOpen)
        {
            return;
        }

        if (!IsFullscreen)
        {
            _windowed = CurrentPlace();
        }

        Raylib.ToggleBorderlessWindowed();
        // The new size reaches the window with the next events; the monitor's is what full screen takes.
        var monitor = Raylib.GetCurrentMonitor();
        OpeningLog.Write(LogLevel.Info, IsFullscreen
            ? $"Full screen at the monitor's {Raylib.GetMonitorWidth(monitor)} x {Raylib.GetMonitorHeight(monitor)}"
            : "Back to the window");
    }

    /// <summary>Where the window is now; while it covers the screen, the windowed place it will go back to.</summary>
    public static WindowPlace CurrentPlace()
    {
        if (IsFullscreen && _windowed is { } windowed)
        {
            return windowed with { Fullscreen = true };
        }

        var position = Raylib.GetWindowPosition();
        return new WindowPlace((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), IsFullscreen);
    }

    /// <summary>Every monitor's rectangle on the desktop.</summary>
    public static List<ScreenArea> Screens()
    {
        var screens = new List<ScreenArea>();
        var count = Raylib.GetMonitorCount();
        for (var i = 0; i < count; i++)
        {
            var origin = Raylib.GetMonitorPosition(i);
            screens.Add(new ScreenArea((int)origin.X, (int)origin.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }

        return screens;
    }

    /// <summary>Sizes and places the window, then covers its screen when the place says so.</summary>
    public static void MoveTo(WindowPlace place)
    {
        if (!IsOpen)
        {
            return;
        }

        if (IsFullscreen)
        {
            ToggleFullscreen();
        }

        Raylib.SetWindowSize(place.Width, place.Height);
        Raylib.SetWindowPosition(place.X, place.Y);
        if (place.Fullscreen)
        {
            ToggleFullscreen();
        }
    }

    private static void FitToScreen(int width, int height)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var screenWidth = Raylib.GetMonitorWidth(monitor);
        var screenHeight = Raylib.GetMonitorHeight(monitor);
        var (w, h) = WindowFit.Fit(width, height, screenWidth, screenHeight);
        if ((w, h) == (width, height))
        {
            return;
        }

        var (renderWidth, renderHeight) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.SetWindowSize(w, h);
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + (screenWidth - w) / 2, (int)origin.Y + (screenHeight - h) / 2);
        ShrunkFrom = (width, height);
        WaitForNewRenderSize(renderWidth, renderHeight);
    }

    /// <summary>
    /// Raylib draws at the new size only once the window system has confirmed it (its resize event); without waiting
    /// for that, the first frame, laid out for the new size, was drawn into the old one, shifted, with a strip left
    /// bare. A short wait, given up after 100 ms.
    /// </summary>
    private static void WaitForNewRenderSize(int oldWidth, int oldHeight)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while ((Raylib.GetRenderWidth(), Raylib.GetRenderHeight()) == (oldWidth, oldHeight) && waited.ElapsedMilliseconds < 100)
        {
            Raylib.PollInputEvents();
            if ((Raylib.GetRenderWidth(), Raylib.GetRenderHeight()) == (oldWidth, oldHeight))
            {
                Thread.Sleep(1);
            }
        }
    }
}
