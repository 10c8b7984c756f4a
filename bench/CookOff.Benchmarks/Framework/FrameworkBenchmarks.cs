/*
 * Wraps the framework fixtures as benchmarks, each calling its fixture's static state, which the
 * matching setup must build first.
 */
using BenchmarkDotNet.Attributes;

namespace CookOff.Benchmarks.Framework;

[MemoryDiagnoser]
public class FrameworkBenchmarks
{
    /// <summary>
    /// Target ties a setup to one benchmark, so the other fixtures are not built for it.
    /// </summary>
    [GlobalSetup(Target = nameof(ModelTimers))]
    public void SetupModels() => ModelTimersFixture.Build();

    [GlobalSetup(Target = nameof(PoolPopPush))]
    public void SetupPool() => PoolFixture.Build();

    [GlobalSetup(Target = nameof(GridPath))]
    public void SetupGrid() => GridGraphFixture.Build();

    [GlobalCleanup]
    public void Cleanup() => CookOff.Framework.FrameworkStatics.Reset();

    [Benchmark(Description = "12 models x 3 timers, one update")]
    public void ModelTimers() => ModelTimersFixture.Frame();

    [Benchmark(Description = "100 pool pop/push pairs")]
    public void PoolPopPush() => PoolFixture.Frame();

    /// <summary>
    /// Returning the result lets BenchmarkDotNet consume it, so the query cannot be optimised away.
    /// </summary>
    [Benchmark(Description = "Dijkstra, 50 x 50 grid, corner to corner")]
    public int GridPath() => GridGraphFixture.Query();
}
