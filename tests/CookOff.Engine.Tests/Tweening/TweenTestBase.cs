using CookOff.Engine.Frames;
using CookOff.Engine.Tests.Support;

namespace CookOff.Engine.Tests.Tweening;

/// <summary>Drives tweens through the engine's frame loop in exact binary steps so that ends land on frames.</summary>
public abstract class TweenTestBase : EngineFixture
{
    protected const float FRAME = 0.125f;

    protected static void Run(float seconds, float frame = FRAME)
    {
        var frames = (int)Math.Round(seconds / frame);
        for (var i = 0; i < frames; i++)
        {
            EngineLoop.Step(frame);
        }
    }
}
