/*
 * Times the canvas frame as a whole and its relayout, ray cast and draw parts separately. All four
 * share one fixture, whose frame counter moves the changed panel or pointer on with each call,
 * Draw alone excepted.
 */
using BenchmarkDotNet.Attributes;

namespace CookOff.Benchmarks.Engine.Ui;

[MemoryDiagnoser]
public class UiCanvasBenchmark
{
    private readonly UiFixture _fixture = new();

    [GlobalSetup]
    public void Setup()
    {
        _fixture.Build();
        // One full frame runs unmeasured, so first-time work stays out of the figures.
        _fixture.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _fixture.Teardown();

    [Benchmark(Description = "ui frame: resize a panel, ray cast, draw 500 elements")]
    public void Frame() => _fixture.Frame();

    [Benchmark(Description = "ui relayout of one changed panel (50 rectangles)")]
    public void Relayout() => _fixture.Relayout();

    [Benchmark(Description = "ui ray cast over 500 elements")]
    public int Raycast() => _fixture.Raycast();

    [Benchmark(Description = "ui draw list and meshes of 500 elements")]
    public void Draw() => _fixture.Draw();
}
