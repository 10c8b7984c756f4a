using CookOff.Engine.Timing;

namespace CookOff.Engine.Animation;

/// <summary>Evaluates every enabled, live state machine once per frame, after the updates and the tweens.</summary>
internal sealed class AnimatorSystem : IFrameSystem
{
    private static readonly AnimatorSystem _instance = new();
    private readonly List<Animator> _animators = new();

    public FramePhase Phase => FramePhase.Animation;

    public static int Count => _instance._animators.Count;

    public static void Register(Animator animator)
    {
        EngineLoop.AddSystem(_instance);
        if (animator.SystemIndex >= 0)
        {
            return;
        }

        animator.SystemIndex = _instance._animators.Count;
        _instance._animators.Add(animator);
    }

    public static void Unregister(Animator animator)
    {
        var index = animator.SystemIndex;
        var list = _instance._animators;
        if (index < 0 || index >= list.Count || !ReferenceEquals(list[index], animator))
        {
            return;
        }

        // Swap with the last so removal costs nothing; order between machines does not matter.
        var last = list[^1];
        list[index] = last;
        last.SystemIndex = index;
        list.RemoveAt(list.Count - 1);
        animator.SystemIndex = -1;
    }

    public void Run()
    {
        var list = _animators;
        for (var i = 0; i < list.Count; i++)
        {
            list[i].Tick();
        }
    }

    public void Reset()
    {
        foreach (var animator in _animators)
        {
            animator.SystemIndex = -1;
        }

        _animators.Clear();
    }
}
