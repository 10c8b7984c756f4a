namespace CookOff.Desktop.Tests.Support;

/// <summary>
/// Window tests need a display; mark each with [WindowFact] or [WindowTheory]. On a developer's machine without one
/// they are left out of the run with one line saying why (<see cref="DisplayTestFramework"/>), or skipped one by one
/// with the reason when another runner runs them; under CI a missing display is a broken setup and fails the test
/// instead.
/// </summary>
internal static class DisplayGuard
{
    public const string REASON = "no display (DISPLAY is not set); run under xvfb-run -a to include them";

    // The window speaks X11 only; a Wayland desktop offers it through XWayland's DISPLAY.
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static bool UnderCi =>
        string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    public static void Require()
    {
        if (HasDisplay)
        {
            return;
        }

        if (UnderCi)
        {
            Assert.Fail("No display (DISPLAY is not set), which CI requires: the window tests run under xvfb-run -a");
        }

        Skip.If(true, "Window test skipped: " + REASON);
    }
}
