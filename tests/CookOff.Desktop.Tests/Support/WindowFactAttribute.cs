namespace CookOff.Desktop.Tests.Support;

/// <summary>
/// A test that needs a display: it opens a window or starts the game in one. Without a display it is left out of
/// the run, counted in one line (see <see cref="DisplayTestFramework"/>), unless CI=true, where it runs and fails.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
[Xunit.Sdk.XunitTestCaseDiscoverer("Xunit.Sdk.SkippableFactDiscoverer", "Xunit.SkippableFact")]
public sealed class WindowFactAttribute : SkippableFactAttribute
{
}
