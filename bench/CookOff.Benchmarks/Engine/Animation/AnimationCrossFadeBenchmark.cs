/*
 * Times AnimationFixture's frame under BenchmarkDotNet with allocations reported; the scene is
 * built once in global setup and the engine loop reset at cleanup.
 */
using BenchmarkDotNet.Attributes;
using CookOff.Engine.Frames;

namespace CookOff.Benchmarks.Engine.Animation;

[MemoryDiagnoser]
public class AnimationCrossFadeBenchmark
{
    [GlobalSetup]
    public void Setup() => AnimationFixture.Build();

    [GlobalCleanup]
    public void Cleanup() => EngineLoop.Reset();

    [Benchmark(Description = "one frame, 20 state machines cross-fading")]
    public void Frame() => AnimationFixture.Frame();
}
