/*
 * Times one fixture frame per call on a pile built once in Setup, so building it stays out of the
 * figure.
 */
using BenchmarkDotNet.Attributes;

namespace CookOff.Benchmarks.Physics;

[MemoryDiagnoser]
public class GrainPileBenchmark
{
    private readonly GrainPileFixture _fixture = new();

    [GlobalSetup]
    public void Setup() => _fixture.Build();

    [GlobalCleanup]
    public void Cleanup() => _fixture.Teardown();

    [Benchmark(Description = "one fixed step, 60 grains falling among 300 resting")]
    public void FixedStep() => _fixture.Frame();
}
