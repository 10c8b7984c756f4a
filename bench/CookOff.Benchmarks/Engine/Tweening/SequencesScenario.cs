using CookOff.Engine.Frames;

namespace CookOff.Benchmarks.Engine.Tweening;

/// <summary>1,000 looping sequences of three tweens, an interval and a callback.</summary>
public sealed class SequencesScenario : IFrameScenario
{
    public string Name => "tween.sequence-1000";

    public void Setup() => TweenFixture.BuildSequences();

    public void Frame() => EngineLoop.Step(1f / 60f);

    public void Teardown() => EngineLoop.Reset();
}
