using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace CookOff.Desktop.Hosting;

/// <summary>The facts a bug report needs, written as the log's first lines: the build, the machine, the display.</summary>
internal static class BugReportLines
{
    /// <summary>The game's version, the operating system and the runtime.</summary>
    public static string Build()
    {
        return $"Cook-Off Live {GameVersion.Text} on {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), {RuntimeInformation.FrameworkDescription}";
    }

    /// <summary>The GL device and the window and screen sizes; only once the window is open.</summary>
    public static string Display()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var scale = Raylib.GetWindowScaleDPI();
        // A switch to full screen reaches the window's size only with the next events.
        var window = GameWindow.IsFullscreen ? "full screen" : $"window {Raylib.GetScreenWidth()} x {Raylib.GetScreenHeight()}";
        var shrunk = GameWindow.ShrunkFrom is { } asked ? $", shrunk from {asked.Width} x {asked.Height} to fit it" : string.Empty;
        return string.Create(CultureInfo.InvariantCulture,
            $"Display: GL renderer {RaylibLogBridge.GlRenderer ?? "unknown"}, GL version {RaylibLogBridge.GlVersion ?? "unknown"}; {window} on a {Raylib.GetMonitorWidth(monitor)} x {Raylib.GetMonitorHeight(monitor)} screen{shrunk}, scale {scale.X:0.##}");
    }
}
