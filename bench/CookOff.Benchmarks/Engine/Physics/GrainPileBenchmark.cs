using BenchmarkDotNet.Attributes;

namespace CookOff.Benchmarks.Engine.Physics;

[MemoryDiagnoser]
public class GrainPileBenchmark
{
    private GrainPileFixture _fixture = new();

    /// <summary>False: one grain dropped again each step; true: all 60 dropped together every 30 steps.</summary>
    [Params(false, true)]
    public bool DropTogether { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _fixture = new GrainPileFixture(DropTogether);
        _fixture.Build();
    }

    [GlobalCleanup]
    public void Cleanup() => _fixture.Teardown();

    [Benchmark(Description = "one fixed step, 60 grains falling among 300 resting")]
    public void FixedStep() => _fixture.Frame();
}
