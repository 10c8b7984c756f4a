namespace CookOff.Benchmarks.Framework.Ui;

/// <summary>Opening and closing a scale-animated window every frame with 20 other windows known to the manager.</summary>
public sealed class WindowCycleScenario : IFrameScenario
{
    private readonly WindowCycleFixture _fixture = new();

    public string Name => "framework-ui.window-open-close-20-known";

    public void Setup() => _fixture.Build();

    public void Frame() => _fixture.Frame();

    public void Teardown() => _fixture.Teardown();
}
