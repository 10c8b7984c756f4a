using System.Numerics;
using CookOff.Engine.Animation;
using CookOff.Engine.Frames;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Tests.Support;

namespace CookOff.Engine.Tests.Animation;

/// <summary>Machines bound while a level loads, so that switching a pooled object on mid-round allocates nothing.</summary>
public sealed class AnimatorPrepareTests : EngineFixture
{
    private const float DT = 0.05f;

    [Fact]
    public void A_machine_prepared_switched_off_is_switched_on_without_allocating_and_keeps_the_pose_it_was_made_in()
    {
        // The first two cooks warm up the frame loop's and the animation system's lists and the runtime's lookups;
        // the third is measured.
        for (var i = 0; i < 2; i++)
        {
            var early = SwitchedOffCook("Early" + i, out _);
            Animator.PrepareAll(early.SceneObject);
            early.SceneObject.SetActive(true);
            EngineLoop.Step(DT);
        }

        var cook = SwitchedOffCook("Measured", out var arm);
        Animator.PrepareAll(cook.SceneObject);
        arm.LocalPosition = new Vector3(5f, 5f, 5f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        cook.SceneObject.SetActive(true);
        EngineLoop.Step(DT);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.True(cook.IsInState("idle"));

        // "lift" moves only Y; the rest is how the arm stood when it was bound, as made (Z 3), not as moved since.
        cook.Play("lift");
        EngineLoop.Step(DT);
        Assert.Equal(0f, arm.LocalPosition.X, 4);
        Assert.Equal(3f, arm.LocalPosition.Z, 4);
    }

    /// <summary>
    /// A cook with an arm and a hand, copied switched off from a template as a pool makes its objects (a copy starts
    /// unbound: the template's binding is its own).
    /// </summary>
    private static Animator SwitchedOffCook(string name, out Transform arm)
    {
        var template = SceneObject.CreateTemplate(name);
        var madeArm = SceneObject.CreateChild(CookRig.ARM, template.Transform).Transform;
        madeArm.LocalPosition = new Vector3(0f, 0f, 3f);
        SceneObject.CreateChild("Hand", madeArm);
        template.AddComponent<Animator>().Controller = CookRig.BuildController();

        var copy = Scene.Instantiate(template, null, activate: false);
        arm = copy.Transform.Find(CookRig.ARM)!;
        return copy.GetComponent<Animator>()!;
    }
}
