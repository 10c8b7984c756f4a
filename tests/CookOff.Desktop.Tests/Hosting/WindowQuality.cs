namespace CookOff.Desktop.Tests.Hosting;

/// <summary>
/// Window tests say which graphics quality they draw at, so that their pictures do not depend on the machine's GL:
/// a game started with a window and no --quality of its own is started at high.
/// </summary>
internal static class WindowQuality
{
    public const string DEFAULT = "high";

    public static IReadOnlyList<string> Explicit(IReadOnlyList<string> args)
    {
        if (args.Contains("--quality") || args.Contains("--headless"))
        {
            return args;
        }

        return [.. args, "--quality", DEFAULT];
    }
}
