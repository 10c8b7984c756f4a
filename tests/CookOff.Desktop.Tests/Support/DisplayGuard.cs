namespace CookOff.Desktop.Tests.Support;

/// <summary>
/// Window tests need a display. On a developer's machine without one they are skipped with the reason; under CI a
/// missing display is a broken setup and fails the test instead.
/// </summary>
internal static class DisplayGuard
{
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

        const string reason = "No display (DISPLAY is not set); run under xvfb-run -a to include the window tests";
        if (UnderCi)
        {
            Assert.Fail(reason + " (required under CI)");
        }

        Skip.If(true, reason);
    }
}
