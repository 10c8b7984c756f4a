namespace CookOff.Benchmarks.Engine.Physics;

/// <summary>480 grains dropped all at once onto a plate among 300 resting ones (landing on each other), again every 30 frames.</summary>
public sealed class GrainDrop480Scenario() : GrainFixtureScenario("physics.grains-480-dropped-together-300-resting", new GrainPileFixture(dropTogether: true, falling: FALLING))
{
    public const int FALLING = 480;
}
