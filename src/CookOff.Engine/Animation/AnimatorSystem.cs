/*
 * One shared instance holds the registered animators; each registration also hands that instance
 * to the engine loop, and its run ticks them in list order.
 */
using CookOff.Engine.Frames;

namespace CookOff.Engine.Animation;

/// <summary>Evaluates every enabled, live state machine once per frame, after the updates and the tweens.</summary>
internal sealed class AnimatorSystem : IFrameSystem
{
    private static readonly AnimatorSystem _instance = new();
    private readonly SystemMembers<Animator> _animators = new();

    public FramePhase Phase => FramePhase.Animation;

    public static int Count => _instance._animators.Count;

    public static void Register(Animator animator)
    {
        EngineLoop.AddSystem(_instance);
        _instance._animators.Add(animator);
    }

    public static void Unregister(Animator animator) => _instance._animators.Remove(animator);

    public void Run()
    {
        var list = _animators;
        // Count is read again before each Tick rather than cached, so the bound follows the list
        // if a Tick changes its size.
        for (var i = 0; i < list.Count; i++)
        {
            list[i].Tick();
        }
    }

    public void Reset() => _animators.Clear();
}
