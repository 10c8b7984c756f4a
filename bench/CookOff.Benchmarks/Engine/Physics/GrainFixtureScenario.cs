namespace CookOff.Benchmarks.Engine.Physics;

/// <summary>A grain pile scenario: one frame is one fixed step of its fixture, tallied, with the report at the end.</summary>
public abstract class GrainFixtureScenario(string name, GrainPileFixture fixture) : IFrameScenario
{
    public string Name => name;

    public void Setup() => fixture.Build();

    public void Frame()
    {
        fixture.Frame();
        fixture.Tally();
    }

    public void Teardown()
    {
        Console.WriteLine(fixture.Report);
        fixture.Teardown();
    }
}
