/*
 * Builds a scene of animated cooks and advances it one frame at a time for the cross-fade
 * measurements. Build must run before Frame: it resets the engine loop and fills the static
 * animator list that Frame walks. The machines share one controller, whose clips address bones by
 * the names Build gives the child objects. As the state is static, a new Build replaces the
 * previous set.
 */
using System.Numerics;
using CookOff.Engine.Animation;
using CookOff.Engine.Frames;
using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;

namespace CookOff.Benchmarks.Engine.Animation;

/// <summary>Twenty cooks of twelve bones each, their state machines fading between two looping states.</summary>
public static class AnimationFixture
{
    public const int MACHINES = 20;
    public const int BONES = 12;

    private static readonly int _stirKey = AnimatorHash.Of("stir");
    private static readonly int _chopKey = AnimatorHash.Of("chop");
    private static readonly List<Animator> _animators = new();
    private static int _frame;

    public static void Build()
    {
        EngineLoop.Reset();
        // The list outlives a build, so without this Frame would also fade the animators of an
        // earlier scene.
        _animators.Clear();
        _frame = 0;
        var controller = BuildController();
        for (var m = 0; m < MACHINES; m++)
        {
            var cook = new SceneObject($"Cook{m}");
            for (var b = 0; b < BONES; b++)
            {
                SceneObject.CreateChild($"Bone{b}", cook.Transform);
            }

            var animator = cook.AddComponent<Animator>();
            animator.Controller = controller;
            _animators.Add(animator);
        }
    }

    /// <summary>One frame; every 15 frames each machine starts a 0.5 s fade, so they are always mid-fade.</summary>
    public static void Frame()
    {
        // The post-increment makes the first frame after Build start a fade. Fifteen frames of
        // 1/60 s are 0.25 s, half the fade, so the next one starts before the last ends.
        if (_frame++ % 15 == 0)
        {
            for (var i = 0; i < _animators.Count; i++)
            {
                var animator = _animators[i];
                animator.CrossFade(animator.IsInState(_stirKey) ? _chopKey : _stirKey, 0.5f);
            }
        }

        EngineLoop.Step(1f / 60f);
    }

    private static AnimatorController BuildController()
    {
        var controller = new AnimatorController("Bench");
        var stir = new AnimationClip("stir", loop: true, length: 1f);
        var chop = new AnimationClip("chop", loop: true, length: 0.6f);
        for (var b = 0; b < BONES; b++)
        {
            // Must match the child names made in Build, since the curves find their bones by it.
            var path = $"Bone{b}";
            stir.MovePosition(path, Vector3.Zero, new Vector3(0.1f * b, 0.2f, 0f), 1f)
                .TurnEuler(path, Vector3.Zero, new Vector3(0f, 90f, 10f * b), 1f);
            // The keys span the clip's 0.6 s; height returns to 0 for the loop.
            chop.SetCurve(path, AnimatedProperty.PositionY, new AnimationCurve(
                    new Keyframe(0f, 0f), new Keyframe(0.3f, 0.5f), new Keyframe(0.6f, 0f)))
                .SetCurve(path, AnimatedProperty.EulerX, AnimationCurve.Linear(0f, -30f, 0.6f, 30f))
                .SetCurve(path, AnimatedProperty.ScaleY, AnimationCurve.Linear(0f, 1f, 0.6f, 1.2f));
        }

        controller.AddState("stir", stir, speedParameter: "stir_speed");
        controller.AddState("chop", chop);
        return controller;
    }
}
