namespace CookOff.Benchmarks.Engine.Ui;

/// <summary>The 500-element canvas frame: a resized panel, a pointer ray cast and the draw walk.</summary>
public sealed class UiCanvasScenario : IFrameScenario
{
    private readonly UiFixture _fixture = new();

    public string Name => "ui.canvas-500-relayout-raycast-draw";

    public void Setup() => _fixture.Build();

    public void Frame() => _fixture.Frame();

    public void Teardown() => _fixture.Teardown();
}
