using System.Diagnostics;
using System.Globalization;

namespace CookOff.Engine.StoreProbe;

/// <summary>
/// Starts this probe as a child process, reads a few of the generation numbers it prints, kills it, and reports the
/// first and the last number it printed (the last one also from lines printed after the kill): the tests then check
/// that what is on disk is one of those generations.
/// </summary>
public static class ProbeRun
{
    public static (long First, long Last, string Errors) RunAndKill(int linesBeforeKill, params string[] arguments)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "CookOff.Engine.StoreProbe.dll"));
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var child = Process.Start(start)!;
        long first = -1;
        long last = -1;
        for (var line = 0; line < linesBeforeKill; line++)
        {
            var text = child.StandardOutput.ReadLine();
            if (text == null)
            {
                break;
            }

            last = long.Parse(text, CultureInfo.InvariantCulture);
            first = first < 0 ? last : first;
        }

        child.Kill();
        // Lines the child printed after the ones read above tell how far it got.
        string? rest;
        while ((rest = child.StandardOutput.ReadLine()) != null)
        {
            last = long.Parse(rest, CultureInfo.InvariantCulture);
        }

        child.WaitForExit();
        return (first, last, first > 0 ? string.Empty : child.StandardError.ReadToEnd());
    }

    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return string.IsNullOrEmpty(host) ? "dotnet" : host;
    }
}
