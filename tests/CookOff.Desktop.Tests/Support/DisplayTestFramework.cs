using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace CookOff.Desktop.Tests.Support;

/// <summary>
/// xunit as usual, except that without a display the tests that need one are left out of the run and one line
/// says how many and why, instead of one skipped line per test. Under CI=true they run (and fail), so a broken
/// CI display never passes as green.
/// </summary>
public sealed class DisplayTestFramework : XunitTestFramework
{
    public const string TYPE_NAME = "CookOff.Desktop.Tests.Support.DisplayTestFramework";
    public const string ASSEMBLY_NAME = "CookOff.Desktop.Tests";

    public DisplayTestFramework(IMessageSink messageSink)
        : base(messageSink)
    {
    }

    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new DisplayTestExecutor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);
}
