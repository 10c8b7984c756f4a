/*
 * Times one ParticleFixture frame under BenchmarkDotNet with allocations reported. Setup runs 180
 * frames first, 3 s against a 2 s lifetime, so measuring starts with the population built up.
 */
using BenchmarkDotNet.Attributes;
using CookOff.Engine.Frames;

namespace CookOff.Benchmarks.Engine.Particles;

[MemoryDiagnoser]
public class ParticleFountainBenchmark
{
    [GlobalSetup]
    public void Setup()
    {
        ParticleFixture.Build();

        // Fill the buffers before measuring.
        for (var i = 0; i < 180; i++)
        {
            ParticleFixture.Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => EngineLoop.Reset();

    [Benchmark(Description = "one frame, 2000 live particles")]
    public void Frame() => ParticleFixture.Frame();
}
