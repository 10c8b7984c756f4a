using System.Diagnostics;
using System.Globalization;
using CookOff.Benchmarks.Harness;

namespace CookOff.Benchmarks;

/// <summary>
/// Steps every <see cref="IFrameScenario"/> (or those whose name contains one of the filters) and prints the median and
/// 99th percentile time per frame and the bytes allocated per frame once warmed up. Window scenarios
/// (<c>desktop.*</c>) each run in a child process of their own (see <see cref="ChildScenarioRun"/>).
/// </summary>
public static class FrameHarness
{
    // Long enough for tiered compilation to settle on optimised code before anything is measured.
    public const int WARM_UP_FRAMES = 5000;
    public const int MEASURED_FRAMES = 2000;

    /// <summary>A scenario that counts only some frames gets at most this many times its measured frames to find them.</summary>
    public const int FRAME_BUDGET = 20;

    /// <summary>Followed by one name: run exactly that scenario here (how a child process is started).</summary>
    public const string EXACT_OPTION = "--exact";

    public const string HEADER = "scenario | median ms | p99 ms | bytes/frame";

    private const string WINDOW_PREFIX = "desktop.";

    private static readonly Dictionary<string, double> _medians = new(StringComparer.Ordinal);

    /// <summary>The median frame time of each scenario measured so far in this run, by name; later ones compare with earlier ones.</summary>
    public static IReadOnlyDictionary<string, double> Medians => _medians;

    public static void Run(string[] args)
    {
        var exact = args.Length == 2 && args[0] == EXACT_OPTION ? args[1] : null;

        // Each argument is a part of a name; a scenario runs when its name holds any of them (all run without one).
        var filters = args.Length > 0 ? args : [string.Empty];
        var scenarios = new List<IFrameScenario>();
        foreach (var type in typeof(FrameHarness).Assembly.GetTypes())
        {
            if (typeof(IFrameScenario).IsAssignableFrom(type) && type is { IsAbstract: false, IsInterface: false })
            {
                var scenario = (IFrameScenario)Activator.CreateInstance(type)!;
                var wanted = exact is not null
                    ? scenario.Name == exact
                    : Array.Exists(filters, f => scenario.Name.Contains(f, StringComparison.OrdinalIgnoreCase));
                if (wanted)
                {
                    scenarios.Add(scenario);
                }
            }
        }

        // Peers first: a scenario compares itself with the peers measured before it in the same run.
        scenarios.Sort(static (a, b) =>
        {
            var byPeer = IsPeer(b).CompareTo(IsPeer(a));
            return byPeer != 0 ? byPeer : string.CompareOrdinal(a.Name, b.Name);
        });
        if (ChildScenarioRun.IsChild)
        {
            ChildScenarioRun.ReadMedians(_medians);
        }

        Console.WriteLine(HEADER);
        foreach (var scenario in scenarios)
        {
            if (!ChildScenarioRun.IsChild && !ChildScenarioRun.InProcess && scenario.Name.StartsWith(WINDOW_PREFIX, StringComparison.Ordinal))
            {
                if (ChildScenarioRun.Run(scenario.Name, _medians) is { } median)
                {
                    _medians[scenario.Name] = median;
                }

                continue;
            }

            Measure(scenario);
        }
    }

    private static bool IsPeer(IFrameScenario scenario) => scenario.Name.EndsWith("-peer", StringComparison.Ordinal);

    private static void Measure(IFrameScenario scenario)
    {
        scenario.Setup();
        if (!scenario.IsReady)
        {
            // The scenario has said why; a figure of frames that drew nothing would only mislead.
            scenario.Teardown();
            return;
        }

        var warmUp = scenario.WarmUpFrames;
        var measured = scenario.MeasuredFrames;
        for (var i = 0; i < warmUp; i++)
        {
            scenario.Frame();
        }

        var times = new double[measured];
        GC.Collect();
        var marks = AllocationMarks.Log.IsEnabled();
        if (marks)
        {
            AllocationMarks.Log.MeasureStart(scenario.Name);
        }

        var allocated = 0L;
        var ran = 0;
        var budget = measured * FRAME_BUDGET;
        for (var total = 0; ran < measured && !scenario.Done && total < budget; total++)
        {
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            scenario.Frame();
            var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            var counts = scenario.LastFrameCounts;
            if (counts)
            {
                times[ran++] = ms;
                allocated += bytes;
            }

            if (marks)
            {
                AllocationMarks.Log.FrameEnd(counts ? 1 : 0);
            }
        }

        measured = Math.Max(1, ran);
        scenario.Teardown();
        Array.Sort(times, 0, measured);
        var median = times[measured / 2];
        var p99 = times[(int)(measured * 0.99)];
        _medians[scenario.Name] = median;
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{scenario.Name} | {median:F4} | {p99:F4} | {(double)allocated / measured:F1}"));
        if (_medians.TryGetValue(scenario.Name + "-peer", out var peer) && peer > 0d)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{scenario.Name}: {median / peer:F2} × its peer's {peer:F2} ms ({Environment.ProcessorCount} cores, load {MachineLoad.Text})"));
        }
    }
}
