/*
 * Chooses what to run by the first argument: one of three names hands the remaining arguments to
 * its own runner, and anything else goes unchanged to BenchmarkDotNet's switcher over this
 * assembly.
 */
using BenchmarkDotNet.Running;

namespace CookOff.Benchmarks;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == Desktop.Startup.FirstFrameBenchmark.NAME)
        {
            Environment.Exit(Desktop.Startup.FirstFrameBenchmark.Run(args[1..]));
        }

        if (args.Length > 0 && args[0] == Harness.AllocationSites.NAME)
        {
            Environment.Exit(Harness.AllocationSites.Run(args[1..]));
        }

        if (args.Length > 0 && args[0] == "frames")
        {
            FrameHarness.Run(args[1..]);
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
