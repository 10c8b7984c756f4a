namespace CookOff.Desktop.Tests.Support;

/// <summary>A theory that needs a display; see <see cref="WindowFactAttribute"/>.</summary>
[AttributeUsage(AttributeTargets.Method)]
[Xunit.Sdk.XunitTestCaseDiscoverer("Xunit.Sdk.SkippableTheoryDiscoverer", "Xunit.SkippableFact")]
public sealed class WindowTheoryAttribute : SkippableTheoryAttribute
{
}
