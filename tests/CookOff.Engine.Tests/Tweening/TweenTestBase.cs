using CookOff.Engine.Tests.Support;
using CookOff.Tests.Shared;

namespace CookOff.Engine.Tests.Tweening;

/// <summary>Drives tweens through the engine's frame loop in exact binary steps so that ends land on frames.</summary>
public abstract class TweenTestBase : EngineFixture
{
    protected const float FRAME = 0.125f;

    protected static void Run(float seconds, float frame = FRAME) => FrameStepper.Run(seconds, frame);
}
