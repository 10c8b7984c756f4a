/*
 * Filters the test cases before xUnit runs them. With a display, or under CI, the whole list goes
 * to the base executor; otherwise cases marked with a window attribute are dropped and counted,
 * one diagnostic line reports them, and the rest run as usual.
 */
using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace CookOff.Desktop.Tests.Support;

/// <summary>Runs the test cases, leaving out the ones that need a display when there is none (see <see cref="DisplayTestFramework"/>).</summary>
internal sealed class DisplayTestExecutor : XunitTestFrameworkExecutor
{
    public DisplayTestExecutor(AssemblyName assemblyName, ISourceInformationProvider sourceInformationProvider, IMessageSink diagnosticMessageSink)
        : base(assemblyName, sourceInformationProvider, diagnosticMessageSink)
    {
    }

    protected override void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
    {
        // Under CI the window tests are kept even without a display, so that DisplayGuard.Require
        // can fail them instead of their vanishing from the run.
        if (DisplayGuard.HasDisplay || DisplayGuard.UnderCi)
        {
            base.RunTestCases(testCases, executionMessageSink, executionOptions);
            return;
        }

        var run = new List<IXunitTestCase>();
        var left = 0;
        foreach (var testCase in testCases)
        {
            if (NeedsDisplay(testCase))
            {
                left++;
            }
            else
            {
                run.Add(testCase);
            }
        }

        if (left > 0)
        {
            // Shown by the test adapter as one line (xunit.runner.json turns diagnostic messages on).
            DiagnosticMessageSink.OnMessage(new DiagnosticMessage($"{left} window tests skipped: {DisplayGuard.REASON}"));
        }

        // The base call is made even for an empty list, so the run still starts and finishes
        // normally.
        base.RunTestCases(run, executionMessageSink, executionOptions);
    }

    private static bool NeedsDisplay(IXunitTestCase testCase)
    {
        // The attribute is looked for on the method alone; one on the class has no effect here.
        var method = testCase.TestMethod.Method;
        return method.GetCustomAttributes(typeof(WindowFactAttribute)).Any() || method.GetCustomAttributes(typeof(WindowTheoryAttribute)).Any();
    }
}
