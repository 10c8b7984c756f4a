/*
 * Times one engine step under each tween load. Each benchmark has its own targeted setup, because
 * both builders reset the engine and a shared setup would leave only the load built last.
 */
using BenchmarkDotNet.Attributes;
using CookOff.Engine.Frames;

namespace CookOff.Benchmarks.Engine.Tweening;

[MemoryDiagnoser]
public class TweenFrameBenchmark
{
    [GlobalSetup(Target = nameof(FloatTweens))]
    public void SetupFloats() => TweenFixture.BuildFloats();

    [GlobalSetup(Target = nameof(Sequences))]
    public void SetupSequences() => TweenFixture.BuildSequences();

    [GlobalCleanup]
    public void Cleanup() => EngineLoop.Reset();

    [Benchmark(Description = "one frame, 10000 running float tweens")]
    public void FloatTweens() => EngineLoop.Step(1f / 60f);

    [Benchmark(Description = "one frame, 1000 running sequences")]
    public void Sequences() => EngineLoop.Step(1f / 60f);
}
