/*
 * Runs window cycles in batches over one fixture, after a first unmeasured frame.
 */
using BenchmarkDotNet.Attributes;

namespace CookOff.Benchmarks.Framework.Ui;

/// <summary>1,000 frames of opening and closing a scale-animated window; results are per frame.</summary>
[MemoryDiagnoser]
public class WindowCycleBenchmark
{
    private const int FRAMES = 1000;

    private readonly WindowCycleFixture _fixture = new();

    [GlobalSetup]
    public void Setup()
    {
        _fixture.Build();
        _fixture.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _fixture.Teardown();

    /// <summary>
    /// The loop count and OperationsPerInvoke must stay the same constant, since the total is
    /// divided by it: 5 ms a call reads as 5 µs a frame.
    /// </summary>
    [Benchmark(Description = "window open + close + frame, 20 other windows", OperationsPerInvoke = FRAMES)]
    public void OpenCloseFrames()
    {
        for (var i = 0; i < FRAMES; i++)
        {
            _fixture.Frame();
        }
    }
}
