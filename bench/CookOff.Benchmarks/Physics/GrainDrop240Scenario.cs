namespace CookOff.Benchmarks.Physics;

/// <summary>240 grains dropped all at once onto a plate among 300 resting ones (landing on each other), again every 30 frames.</summary>
public sealed class GrainDrop240Scenario : IFrameScenario
{
    public const int FALLING = 240;

    private readonly GrainPileFixture _fixture = new(dropTogether: true, falling: FALLING);

    public string Name => "physics.grains-240-dropped-together-300-resting";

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
