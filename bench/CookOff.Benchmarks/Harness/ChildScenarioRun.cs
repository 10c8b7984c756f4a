using System.Diagnostics;
using System.Globalization;

namespace CookOff.Benchmarks.Harness;

/// <summary>
/// Runs one window scenario in a process of its own: a window scenario opens and closes a real GL window, and a
/// crash in the driver or the window system then takes only that scenario down. The child's lines go straight to our
/// output; its figure line gives the median that later scenarios compare with. A child killed by a signal is reported
/// as "scenario X died: signal N" and the run goes on.
/// </summary>
internal static class ChildScenarioRun
{
    /// <summary>Set in a child: the harness there runs the one scenario named, in-process.</summary>
    public const string CHILD_VARIABLE = "COOKOFF_BENCH_CHILD";

    /// <summary>The medians measured so far ("name=ms;name=ms"), handed to the child so that it can print its ratios.</summary>
    public const string MEDIANS_VARIABLE = "COOKOFF_BENCH_MEDIANS";

    // .NET reports a child killed by a signal as 128 + the signal's number.
    private const int SIGNAL_BASE = 128;

    /// <summary>COOKOFF_BENCH_IN_PROCESS=1 runs window scenarios one after another in this process, as before (to look into a crash).</summary>
    public static bool InProcess => Environment.GetEnvironmentVariable("COOKOFF_BENCH_IN_PROCESS") == "1";

    public static bool IsChild => Environment.GetEnvironmentVariable(CHILD_VARIABLE) == "1";

    /// <summary>Runs <paramref name="name"/> in a child; returns its median when it printed one.</summary>
    public static double? Run(string name, IReadOnlyDictionary<string, double> medians)
    {
        var start = new ProcessStartInfo
        {
            FileName = Environment.ProcessPath ?? "dotnet",
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        var entry = typeof(ChildScenarioRun).Assembly.Location;
        if (!string.IsNullOrEmpty(entry) && IsDotnetHost(start.FileName))
        {
            // Started as "dotnet CookOff.Benchmarks.dll": the child goes the same way.
            start.ArgumentList.Add(entry);
        }

        start.ArgumentList.Add("frames");
        start.ArgumentList.Add(FrameHarness.EXACT_OPTION);
        start.ArgumentList.Add(name);
        start.Environment[CHILD_VARIABLE] = "1";
        start.Environment[MEDIANS_VARIABLE] = FormatMedians(medians);

        double? median = null;
        using var child = Process.Start(start);
        if (child is null)
        {
            Console.WriteLine($"scenario {name} could not be started");
            return null;
        }

        while (child.StandardOutput.ReadLine() is { } line)
        {
            // The child prints the table's header too; ours is already out.
            if (line.StartsWith(FrameHarness.HEADER, StringComparison.Ordinal))
            {
                continue;
            }

            Console.WriteLine(line);
            median ??= ParseMedian(line, name);
        }

        child.WaitForExit();
        if (child.ExitCode > SIGNAL_BASE && child.ExitCode < SIGNAL_BASE + 65)
        {
            Console.WriteLine($"scenario {name} died: signal {child.ExitCode - SIGNAL_BASE}");
        }
        else if (child.ExitCode != 0)
        {
            Console.WriteLine($"scenario {name} ended with exit code {child.ExitCode}");
        }

        return median;
    }

    /// <summary>The medians handed down by the parent, for a child's ratios.</summary>
    public static void ReadMedians(Dictionary<string, double> into)
    {
        var text = Environment.GetEnvironmentVariable(MEDIANS_VARIABLE);
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        foreach (var pair in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var equals = pair.IndexOf('=');
            if (equals > 0 && double.TryParse(pair[(equals + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var ms))
            {
                into[pair[..equals]] = ms;
            }
        }
    }

    private static string FormatMedians(IReadOnlyDictionary<string, double> medians)
    {
        var parts = new List<string>();
        foreach (var (key, value) in medians)
        {
            parts.Add(string.Create(CultureInfo.InvariantCulture, $"{key}={value:R}"));
        }

        return string.Join(';', parts);
    }

    // "name | median | p99 | bytes"
    private static double? ParseMedian(string line, string name)
    {
        var cells = line.Split(" | ");
        return cells.Length == 4 && cells[0] == name && double.TryParse(cells[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var ms)
            ? ms
            : null;
    }

    // Started as "dotnet CookOff.Benchmarks.dll" the process is the dotnet host, which needs the assembly named; the
    // benchmarks' own launcher ("dotnet run", or CookOff.Benchmarks started directly) does not. The launcher's name
    // cannot be compared with the assembly's without its extension: "CookOff.Benchmarks" loses ".Benchmarks" so.
    private static bool IsDotnetHost(string program)
    {
        var name = Path.GetFileName(program);
        return name.Equals("dotnet", StringComparison.OrdinalIgnoreCase) || name.Equals("dotnet.exe", StringComparison.OrdinalIgnoreCase);
    }
}
