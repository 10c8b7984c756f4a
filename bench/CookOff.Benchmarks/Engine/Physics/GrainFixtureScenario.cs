namespace CookOff.Benchmarks.Engine.Physics;

/// <summary>A grain pile scenario: one frame is one fixed step of its fixture, tallied, with the report at the end.</summary>
public abstract class GrainFixtureScenario(string name, GrainPileFixture fixture) : IFrameScenario
{
    public string Name => name;

    private PhysicsStageReport? _stages;

    public void Setup()
    {
        fixture.Build();
        _stages = PhysicsStageReport.FromEnvironment();
    }

    public void Frame()
    {
        _stages?.BeginFrame();
        fixture.Frame();
        fixture.Tally();
    }

    public void Teardown()
    {
        Console.WriteLine($"{fixture.Report}; positions {fixture.Fingerprint()}");
        if (_stages is not null)
        {
            Console.Write(_stages.Describe());
        }

        fixture.Teardown();
    }
}
