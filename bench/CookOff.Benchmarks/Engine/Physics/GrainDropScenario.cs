namespace CookOff.Benchmarks.Engine.Physics;

/// <summary>60 grains dropped all at once onto a plate among 300 resting ones, again every 30 frames; one frame is one fixed step.</summary>
public sealed class GrainDropScenario() : GrainFixtureScenario("physics.grains-60-dropped-together-300-resting", new GrainPileFixture(dropTogether: true));
