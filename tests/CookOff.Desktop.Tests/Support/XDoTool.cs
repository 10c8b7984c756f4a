using System.Diagnostics;
using System.Globalization;

namespace CookOff.Desktop.Tests.Support;

/// <summary>Drives the X server as a player's hands would (xdotool): the pointer, and the game window's place.</summary>
internal static class XDoTool
{
    public static bool Installed => File.Exists("/usr/bin/xdotool");

    public static string Run(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }

    /// <summary>The game's visible window (hidden test windows share its name).</summary>
    public static string GameWindow() =>
        Run("search", "--sync", "--onlyvisible", "--name", "Cook-Off Live").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];

    /// <summary>A window's place and size as the X server has it.</summary>
    public static (int X, int Y, int Width, int Height) Geometry(string window)
    {
        var geometry = Run("getwindowgeometry", "--shell", window);
        int Read(string name)
        {
            foreach (var line in geometry.Split('\n'))
            {
                if (line.StartsWith(name + "=", StringComparison.Ordinal))
                {
                    return int.Parse(line[(name.Length + 1)..], CultureInfo.InvariantCulture);
                }
            }

            throw new InvalidOperationException("no " + name + " in " + geometry);
        }

        return (Read("X"), Read("Y"), Read("WIDTH"), Read("HEIGHT"));
    }
}
