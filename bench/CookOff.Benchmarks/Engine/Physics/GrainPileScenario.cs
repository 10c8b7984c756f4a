namespace CookOff.Benchmarks.Engine.Physics;

/// <summary>60 grains falling onto a plate among 300 resting ones, one dropped again each frame; one frame is one fixed step.</summary>
public sealed class GrainPileScenario() : GrainFixtureScenario("physics.grains-60-falling-300-resting", new GrainPileFixture());
