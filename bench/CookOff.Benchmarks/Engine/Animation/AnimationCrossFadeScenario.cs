/*
 * Runs AnimationFixture's frames as a harness scenario: Setup builds the scene, Frame advances it
 * and Teardown resets the engine loop.
 */
using CookOff.Engine.Frames;

namespace CookOff.Benchmarks.Engine.Animation;

public sealed class AnimationCrossFadeScenario : IFrameScenario
{
    public string Name => "animation.20-machines-cross-fading";

    public void Setup() => AnimationFixture.Build();

    public void Frame() => AnimationFixture.Frame();

    public void Teardown() => EngineLoop.Reset();
}
