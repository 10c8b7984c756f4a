using CookOff.Engine.Frames;

namespace CookOff.Benchmarks.Engine.Tweening;

/// <summary>10,000 float tweens looping endlessly on the regular clock.</summary>
public sealed class FloatTweensScenario : IFrameScenario
{
    public string Name => "tween.float-10000";

    public void Setup() => TweenFixture.BuildFloats();

    public void Frame() => EngineLoop.Step(1f / 60f);

    public void Teardown() => EngineLoop.Reset();
}
