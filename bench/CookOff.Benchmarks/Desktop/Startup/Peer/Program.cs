using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace CookOff.StartPeer;

/// <summary>
/// Opens a 540 × 960 window as the game does (resizable, 4× anti-aliasing, high-DPI aware), draws one frame with a
/// few shapes and a line of text, prints the game's two start lines for it (its first frame is its whole picture)
/// and closes.
/// </summary>
public static class Program
{
    public static int Main()
    {
        var began = Stopwatch.GetTimestamp();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(540, 960, "Cook-Off Live start peer");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("No window");
            return 2;
        }

        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(120, 90, 220, 255));
        Raylib.DrawCircle(270, 300, 80, new Color(255, 140, 40, 255));
        Raylib.DrawRectangleRounded(new Rectangle(70, 700, 400, 90), 0.4f, 8, new Color(70, 200, 90, 255));
        Raylib.DrawText("Cook-Off Live", 150, 450, 40, Color.White);
        Raylib.EndDrawing();

        var elapsed = Stopwatch.GetElapsedTime(began).TotalMilliseconds;
        using var self = Process.GetCurrentProcess();
        var peak = self.PeakWorkingSet64 / (1024.0 * 1024.0);
        foreach (var what in new[] { "Start: first frame on screen", "Start: start window on screen" })
        {
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{what} {elapsed:F0} ms after start, peak memory {peak:F1} MB"));
        }

        Raylib.CloseWindow();
        return 0;
    }
}
