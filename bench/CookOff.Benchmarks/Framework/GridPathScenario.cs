namespace CookOff.Benchmarks.Framework;

/// <summary>One corner-to-corner query per frame; its result list is the only allocation.</summary>
public sealed class GridPathScenario : IFrameScenario
{
    public string Name => "framework.dijkstra-50x50-grid";

    public void Setup() => GridGraphFixture.Build();

    public void Frame() => GridGraphFixture.Query();

    public void Teardown() => CookOff.Framework.FrameworkStatics.Reset();
}
