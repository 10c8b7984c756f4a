/*
 * Times one engine step over the shared scene, which is built once before measuring and stays
 * loaded until the cleanup reset.
 */
using BenchmarkDotNet.Attributes;
using CookOff.Engine.Frames;

namespace CookOff.Benchmarks.Engine.SceneGraph;

[MemoryDiagnoser]
public class SceneFrameBenchmark
{
    [GlobalSetup]
    public void Setup() => SceneFixture.Build();

    [GlobalCleanup]
    public void Cleanup() => EngineLoop.Reset();

    [Benchmark(Description = "one frame, 2000 objects, 200 updating")]
    public void Frame() => EngineLoop.Step(1f / 60f);
}
