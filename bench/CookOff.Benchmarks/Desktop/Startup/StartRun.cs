namespace CookOff.Benchmarks.Desktop.Startup;

/// <summary>One start of a program: milliseconds to its first frame and to its start window, and its peak memory by then.</summary>
public sealed record StartRun(double FirstFrameMs, double StartWindowMs, double PeakMb)
{
    /// <summary>The median of each figure on its own.</summary>
    public static StartRun Median(IReadOnlyList<StartRun> runs) =>
        new(Median(runs, r => r.FirstFrameMs), Median(runs, r => r.StartWindowMs), Median(runs, r => r.PeakMb));

    private static double Median(IReadOnlyList<StartRun> runs, Func<StartRun, double> figure)
    {
        var values = new double[runs.Count];
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = figure(runs[i]);
        }

        Array.Sort(values);
        var mid = values.Length / 2;
        return values.Length % 2 == 1 ? values[mid] : (values[mid - 1] + values[mid]) / 2;
    }
}
