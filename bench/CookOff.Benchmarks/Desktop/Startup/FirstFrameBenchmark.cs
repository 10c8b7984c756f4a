using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace CookOff.Benchmarks.Desktop.Startup;

/// <summary>
/// start.first-frame: the released game against a bare Raylib-cs program published the same way (self-contained;
/// both projects then trim and compile ahead of time to native code, as the Linux release is), each started as a
/// player starts it, runs alternating. Times run from starting the process
/// to reading its "Start: first frame on screen" and "Start: start window on screen" lines (the peer's first frame
/// is its whole picture); each line carries the process's peak memory so far. Prints every run, then the medians
/// and the game's ratios to the peer. Needs a display: run it under xvfb-run.
/// </summary>
public static partial class FirstFrameBenchmark
{
    public const string NAME = "start.first-frame";

    private const string FIRST_FRAME = "Start: first frame on screen";
    private const string START_WINDOW = "Start: start window on screen";
    private const int DEFAULT_RUNS = 10;
    private static readonly TimeSpan _runLimit = TimeSpan.FromSeconds(60);

    public static int Run(string[] args)
    {
        var runs = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) && n > 0 ? n : DEFAULT_RUNS;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine($"{NAME} needs a display: run it under xvfb-run -a");
            return 2;
        }

        var root = FindRoot();
        var work = Path.Combine(root, "artifacts", "bench-start");
        var game = Publish(root, Path.Combine(root, "src", "CookOff.Desktop", "CookOff.Desktop.csproj"), Path.Combine(work, "game"), "CookOff.Desktop");
        var peer = Publish(root, Path.Combine(root, "bench", "CookOff.Benchmarks", "Desktop", "Startup", "Peer", "CookOff.StartPeer.csproj"), Path.Combine(work, "peer"), "CookOff.StartPeer");
        var data = Path.Combine(work, "data");
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }

        // The game keeps one data folder, as a returning player's; the first run of each (not counted) fills the
        // disk cache and the game's save.
        string[] gameArgs = ["--data-dir", data];
        Measure(game, gameArgs);
        Measure(peer, []);
        var gameRuns = new List<StartRun>();
        var peerRuns = new List<StartRun>();
        Console.WriteLine($"{NAME}: {runs} alternating runs of each; load {Load()}");
        Console.WriteLine("run  what   first frame ms  start window ms  peak MB");
        for (var i = 0; i < runs; i++)
        {
            gameRuns.Add(Print(i + 1, "game", Measure(game, gameArgs)));
            peerRuns.Add(Print(i + 1, "peer", Measure(peer, [])));
        }

        var g = StartRun.Median(gameRuns);
        var p = StartRun.Median(peerRuns);
        Console.WriteLine($"median game: first frame {g.FirstFrameMs:F0} ms, start window {g.StartWindowMs:F0} ms, peak {g.PeakMb:F1} MB");
        Console.WriteLine($"median peer: first frame {p.FirstFrameMs:F0} ms, start window {p.StartWindowMs:F0} ms, peak {p.PeakMb:F1} MB");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{NAME}: first frame x{g.FirstFrameMs / p.FirstFrameMs:F2}, start window x{g.StartWindowMs / p.StartWindowMs:F2}, peak memory x{g.PeakMb / p.PeakMb:F2} (game / peer); load {Load()}"));
        return 0;
    }

    private static StartRun Print(int run, string what, StartRun result)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{run,3}  {what}   {result.FirstFrameMs,14:F0}  {result.StartWindowMs,15:F0}  {result.PeakMb,7:F1}"));
        return result;
    }

    /// <summary>Starts the program and times its two start lines; the game is then asked to close as a player would.</summary>
    private static StartRun Measure(string program, string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        double? first = null;
        double? window = null;
        double peak = 0;
        var gate = new object();
        var tail = new Queue<string>();
        using var seen = new ManualResetEventSlim();
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not { } line)
            {
                return;
            }

            var at = clock.Elapsed.TotalMilliseconds;
            lock (gate)
            {
                tail.Enqueue(line);
                if (tail.Count > 12)
                {
                    tail.Dequeue();
                }

                if (first is null && line.Contains(FIRST_FRAME, StringComparison.Ordinal))
                {
                    first = at;
                }

                if (window is null && line.Contains(START_WINDOW, StringComparison.Ordinal))
                {
                    window = at;
                    peak = PeakOf(line);
                    seen.Set();
                }
            }
        };
        process.OutputDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        if (!WaitFor(seen, process))
        {
            var code = process.HasExited ? $"exit code {process.ExitCode}" : "still running";
            process.Kill(entireProcessTree: true);
            lock (gate)
            {
                throw new InvalidOperationException($"{program} never said '{START_WINDOW}' ({code}); its last lines:{Environment.NewLine}{string.Join(Environment.NewLine, tail)}");
            }
        }

        if (!process.WaitForExit(100))
        {
            // The game runs on: SIGTERM saves and closes it like the close button.
            Signal(process.Id);
            if (!process.WaitForExit((int)_runLimit.TotalMilliseconds))
            {
                process.Kill(entireProcessTree: true);
            }
        }

        lock (gate)
        {
            return new StartRun(first!.Value, window!.Value, peak);
        }
    }

    // Until the line is seen, the limit passes, or the program ends without saying it.
    private static bool WaitFor(ManualResetEventSlim seen, Process process)
    {
        var limit = Stopwatch.StartNew();
        while (limit.Elapsed < _runLimit)
        {
            if (seen.Wait(100))
            {
                return true;
            }

            if (process.HasExited)
            {
                // Its last lines may still be on their way.
                process.WaitForExit();
                return seen.IsSet;
            }
        }

        return false;
    }

    private static double PeakOf(string line)
    {
        var match = PeakPattern().Match(line);
        return match.Success ? double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) : double.NaN;
    }

    private static void Signal(int pid)
    {
        using var kill = Process.Start("kill", ["-TERM", pid.ToString(CultureInfo.InvariantCulture)]);
        kill?.WaitForExit();
    }

    private static string Publish(string root, string project, string output, string name)
    {
        Console.Error.WriteLine($"Publishing {Path.GetFileNameWithoutExtension(project)} (self-contained, trimmed, native ahead-of-time)...");
        if (Directory.Exists(output))
        {
            Directory.Delete(output, recursive: true);
        }

        using var publish = Process.Start(new ProcessStartInfo("dotnet",
            ["publish", project, "-c", "Release", "-r", "linux-x64", "--self-contained", "-p:PublishSingleFile=true",
             "-p:PublishReadyToRun=true", "-o", output, "-v", "quiet", "-nologo"])
        { WorkingDirectory = root, UseShellExecute = false }) ?? throw new InvalidOperationException("dotnet publish did not start");
        publish.WaitForExit();
        if (publish.ExitCode != 0)
        {
            throw new InvalidOperationException($"publishing {project} failed");
        }

        var program = Path.Combine(output, name);
        if (!File.Exists(program))
        {
            throw new InvalidOperationException($"publishing {project} left no {program}");
        }

        return program;
    }

    private static string Load() => File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ')[..3]) : "unknown";

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Directory.Build.props")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("the repository root was not found");
    }

    [GeneratedRegex(@"peak memory ([0-9.]+) MB")]
    private static partial Regex PeakPattern();
}
