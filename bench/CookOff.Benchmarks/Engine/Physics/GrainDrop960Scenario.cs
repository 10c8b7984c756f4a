namespace CookOff.Benchmarks.Engine.Physics;

/// <summary>960 grains dropped all at once onto a plate among 300 resting ones (landing on each other), again every 30 frames.</summary>
public sealed class GrainDrop960Scenario() : GrainFixtureScenario("physics.grains-960-dropped-together-300-resting", new GrainPileFixture(dropTogether: true, falling: FALLING))
{
    public const int FALLING = 960;
}
