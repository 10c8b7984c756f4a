using System.Diagnostics;
using System.Globalization;

namespace CookOff.Benchmarks;

/// <summary>
/// Steps every <see cref="IFrameScenario"/> (or those whose name contains one of the filters) and prints the median and
/// 99th percentile time per frame and the bytes allocated per frame once warmed up.
/// </summary>
public static class FrameHarness
{
    // Long enough for tiered compilation to settle on optimised code before anything is measured.
    public const int WARM_UP_FRAMES = 5000;
    public const int MEASURED_FRAMES = 2000;

    private static readonly Dictionary<string, double> _medians = new(StringComparer.Ordinal);

    /// <summary>The median frame time of each scenario measured so far in this run, by name; later ones compare with earlier ones.</summary>
    public static IReadOnlyDictionary<string, double> Medians => _medians;

    public static void Run(string[] args)
    {
        // Each argument is a part of a name; a scenario runs when its name holds any of them (all run without one).
        var filters = args.Length > 0 ? args : [string.Empty];
        var scenarios = new List<IFrameScenario>();
        foreach (var type in typeof(FrameHarness).Assembly.GetTypes())
        {
            if (typeof(IFrameScenario).IsAssignableFrom(type) && type is { IsAbstract: false, IsInterface: false })
            {
                var scenario = (IFrameScenario)Activator.CreateInstance(type)!;
                if (Array.Exists(filters, f => scenario.Name.Contains(f, StringComparison.OrdinalIgnoreCase)))
                {
                    scenarios.Add(scenario);
                }
            }
        }

        scenarios.Sort(static (a, b) => string.CompareOrdinal(a.Name, b.Name));
        Console.WriteLine("scenario | median ms | p99 ms | bytes/frame");
        foreach (var scenario in scenarios)
        {
            Measure(scenario);
        }
    }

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
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var ran = 0;
        for (; ran < measured && !scenario.Done; ran++)
        {
            var start = Stopwatch.GetTimestamp();
            scenario.Frame();
            times[ran] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        measured = Math.Max(1, ran);
        scenario.Teardown();
        Array.Sort(times, 0, measured);
        var median = times[measured / 2];
        var p99 = times[(int)(measured * 0.99)];
        _medians[scenario.Name] = median;
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{scenario.Name} | {median:F4} | {p99:F4} | {(double)allocated / measured:F1}"));
    }
}
