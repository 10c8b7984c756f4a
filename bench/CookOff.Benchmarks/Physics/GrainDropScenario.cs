namespace CookOff.Benchmarks.Physics;

/// <summary>60 grains dropped all at once onto a plate among 300 resting ones, again every 30 frames; one frame is one fixed step.</summary>
public sealed class GrainDropScenario : IFrameScenario
{
    private readonly GrainPileFixture _fixture = new(dropTogether: true);

    public string Name => "physics.grains-60-dropped-together-300-resting";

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
