using System.Diagnostics;

namespace CookOff.Desktop.Tests.Hosting;

/// <summary>Runs the built game as its own process (it sits beside the tests) and collects what it printed.</summary>
internal static class ProcessRun
{
    public static (int ExitCode, string Output) Game(IReadOnlyList<string> args, bool withDisplay) =>
        Game(args, withDisplay, display: null);

    /// <summary>Runs the game; <paramref name="display"/>, when given, replaces DISPLAY (for an unreachable one).</summary>
    public static (int ExitCode, string Output) Game(IReadOnlyList<string> args, bool withDisplay, string? display) =>
        Game(args, withDisplay, display, environment: null);

    /// <summary>Runs the game with extra environment variables for the child only.</summary>
    public static (int ExitCode, string Output) Game(
        IReadOnlyList<string> args, bool withDisplay, string? display, IReadOnlyDictionary<string, string>? environment)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "CookOff.Desktop.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(dll);
        foreach (var arg in withDisplay ? WindowQuality.Explicit(args) : args)
        {
            start.ArgumentList.Add(arg);
        }

        if (!withDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }

        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }

        if (environment is not null)
        {
            foreach (var (name, value) in environment)
            {
                start.Environment[name] = value;
            }
        }

        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        // A hang is a failure, not a stuck test run; two minutes covers a slow software renderer.
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "the game did not exit");
        }

        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
