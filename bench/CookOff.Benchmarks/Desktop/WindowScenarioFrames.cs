namespace CookOff.Benchmarks.Desktop;

/// <summary>
/// Window scenarios draw real frames, tens of milliseconds each under a software renderer: they warm up and measure
/// over a few hundred frames, not the thousands a headless scenario gets, so a pair still runs in well under a minute.
/// </summary>
internal static class WindowScenarioFrames
{
    public const int WARM_UP = 200;
    public const int MEASURED = 400;

    public static double Median(double[] values, int count)
    {
        if (count <= 0)
        {
            return 0d;
        }

        Array.Sort(values, 0, count);
        return values[count / 2];
    }
}
