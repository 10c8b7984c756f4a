namespace CookOff.Benchmarks.Physics;

/// <summary>60 grains falling onto a plate among 300 resting ones, one dropped again each frame; one frame is one fixed step.</summary>
public sealed class GrainPileScenario : IFrameScenario
{
    private readonly GrainPileFixture _fixture = new();

    public string Name => "physics.grains-60-falling-300-resting";

    public void Setup() => _fixture.Build();

    public void Frame()
    {
        _fixture.Frame();
        _fixture.Tally();
    }

    public void Teardown()
    {
        Console.WriteLine(_fixture.Report);
        _fixture.Teardown();
    }
}
