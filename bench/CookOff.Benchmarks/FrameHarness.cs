using System.Diagnostics;
using System.Globalization;

namespace CookOff.Benchmarks;

/// <summary>
/// Steps every <see cref="IFrameScenario"/> (or those whose name contains the filter) and prints the median and
/// 99th percentile time per frame and the bytes allocated per frame once warmed up.
/// </summary>
public static class FrameHarness
{
    // Long enough for tiered compilation to settle on optimised code before anything is measured.
    public const int WARM_UP_FRAMES = 5000;
    public const int MEASURED_FRAMES = 2000;

    public static void Run(string[] args)
    {
        var filter = args.Length > 0 ? args[0] : string.Empty;
        var scenarios = new List<IFrameScenario>();
        foreach (var type in typeof(FrameHarness).Assembly.GetTypes())
        {
            if (typeof(IFrameScenario).IsAssignableFrom(type) && type is { IsAbstract: false, IsInterface: false })
            {
                var scenario = (IFrameScenario)Activator.CreateInstance(type)!;
                if (scenario.Name.Contains(filter, StringComparison.OrdinalIgnoreCase))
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
        for (var i = 0; i < measured; i++)
        {
            var start = Stopwatch.GetTimestamp();
            scenario.Frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        scenario.Teardown();
        Array.Sort(times);
        var median = times[measured / 2];
        var p99 = times[(int)(measured * 0.99)];
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{scenario.Name} | {median:F4} | {p99:F4} | {(double)allocated / measured:F1}"));
    }
}
