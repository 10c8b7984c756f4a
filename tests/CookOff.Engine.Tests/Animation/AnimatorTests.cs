/*
 * Drives an Animator in frames of fixed length and reads the resulting pose back from the
 * transforms of a CookRig. Most tests build a rig, ask for a state with Play or CrossFade, step
 * the engine with FrameStepper or EngineLoop, and then compare one coordinate of the arm. The
 * rig's clips make that coordinate tell the state: X is 0 in idle, 10 in raise and the elapsed
 * seconds in swing, while lift moves Y from 0 to 2. Requests that cannot be met are checked
 * through the warnings collected in Logs.
 */
using System.Numerics;
using CookOff.Engine.Animation;
using CookOff.Engine.Frames;
using CookOff.Engine.Logging;
using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Tests.Support;
using CookOff.Engine.Timing;
using CookOff.Tests.Shared;

namespace CookOff.Engine.Tests.Animation;

public sealed class AnimatorTests : EngineFixture
{
    /// <summary>
    /// Seconds per frame. The durations used below are whole multiples of it, so 0.25 s is five
    /// frames and RunExact(DT, DT) is a single one.
    /// </summary>
    private const float DT = 0.05f;

    [Theory]
    // Published FNV-1a 32-bit test vectors.
    [InlineData("", 0x811C9DC5u)]
    [InlineData("a", 0xE40C292Cu)]
    [InlineData("foobar", 0xBF9CF968u)]
    public void Names_hash_to_fnv1a(string name, uint expected)
    {
        // The expected values are above int.MaxValue, so the unchecked cast keeps their 32 bits
        // and lets them wrap to negative ints.
        Assert.Equal(unchecked((int)expected), AnimatorHash.Of(name));
        Assert.Equal(AnimatorHash.Of(name), Animator.StringToHash(name));
    }

    [Theory]
    [InlineData(0.25f, 2.5f)]
    [InlineData(0.5f, 5f)]
    [InlineData(0.75f, 7.5f)]
    public void A_cross_fade_part_way_gives_the_blended_pose(float share, float expectedX)
    {
        var rig = new CookRig();
        FrameStepper.RunExact(0.2f, DT);

        rig.Animator.CrossFade("raise", 1f);
        FrameStepper.RunExact(share, DT);

        // The fade lasts 1 s and goes from X 0 to X 10, so after 0.25 s a quarter of the way gives
        // 2.5.
        Assert.Equal(expectedX, rig.Arm.LocalPosition.X, 3);
        Assert.True(rig.Animator.IsInTransition);
        // The machine already counts as being in the target state while the fade is still running.
        Assert.True(rig.Animator.IsInState("raise"));
    }

    [Fact]
    public void A_cross_fade_ends_in_the_target_pose()
    {
        var rig = new CookRig();
        FrameStepper.RunExact(0.2f, DT);

        rig.Animator.CrossFade("raise", 0.5f);
        // Runs 0.1 s past the end of the fade, so that the blend weight has to stop at its full
        // value.
        FrameStepper.RunExact(0.6f, DT);

        Assert.Equal(10f, rig.Arm.LocalPosition.X, 4);
        Assert.False(rig.Animator.IsInTransition);
    }

    [Fact]
    public void A_fade_that_interrupts_a_fade_starts_from_the_pose_on_screen()
    {
        var rig = new CookRig();
        FrameStepper.RunExact(0.2f, DT);
        rig.Animator.CrossFade("raise", 1f);
        FrameStepper.RunExact(0.5f, DT);
        Assert.Equal(5f, rig.Arm.LocalPosition.X, 3);

        // A fade that started from raise's own pose of 10 would read 5 after half its time, so the
        // 2.5 below tells the two cases apart.
        rig.Animator.CrossFade("idle", 1f);
        FrameStepper.RunExact(0.5f, DT);

        // Half way from the 5 on screen back to idle's 0.
        Assert.Equal(2.5f, rig.Arm.LocalPosition.X, 3);
    }

    [Fact]
    public void Playing_at_once_jumps_to_the_state()
    {
        var rig = new CookRig();
        FrameStepper.RunExact(0.2f, DT);

        rig.Animator.Play("raise");
        // One frame is enough to tell a jump from a fade, which would leave X somewhere between 0
        // and 10.
        EngineLoop.Step(DT);

        Assert.Equal(10f, rig.Arm.LocalPosition.X, 4);
        Assert.False(rig.Animator.IsInTransition);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.75f, 1.5f)]
    public void Playing_at_a_normalised_time_starts_there(float normalizedTime, float expectedY)
    {
        var rig = new CookRig();

        rig.Animator.Play("lift", normalizedTime);
        // A step of zero seconds applies the pose without moving the clock, so the start time can
        // be read back unchanged: 0.75 of lift's rise to 2 gives 1.5.
        EngineLoop.Step(0f);

        Assert.Equal(expectedY, rig.Arm.LocalPosition.Y, 4);
        Assert.Equal(normalizedTime, rig.Animator.NormalizedTime, 4);
    }

    [Fact]
    public void A_speed_parameter_of_zero_freezes_a_looping_state_and_one_resumes_it()
    {
        var rig = new CookRig();
        rig.Animator.Play("swing");
        FrameStepper.RunExact(0.25f, DT);
        Assert.Equal(0.25f, rig.Arm.LocalPosition.X, 3);

        // The half second run at speed zero must add nothing. Resuming then continues from 0.25
        // and reaches 0.5, where a restarted clip would read 0.25 again.
        rig.Animator.SetFloat("swing_speed", 0f);
        FrameStepper.RunExact(0.5f, DT);
        Assert.Equal(0.25f, rig.Arm.LocalPosition.X, 3);

        // Set by hash here and by name above: both must reach the same parameter.
        rig.Animator.SetFloat(AnimatorHash.Of("swing_speed"), 1f);
        FrameStepper.RunExact(0.25f, DT);
        Assert.Equal(0.5f, rig.Arm.LocalPosition.X, 3);
    }

    [Fact]
    public void A_looping_state_wraps_and_counts_its_loops_in_normalised_time()
    {
        var rig = new CookRig();
        rig.Animator.Play("swing");

        FrameStepper.RunExact(1.25f, DT);

        // The pose uses only the fraction of the loop, 0.25, while the normalised time keeps the
        // whole loops as well and reads 1.25.
        Assert.Equal(0.25f, rig.Arm.LocalPosition.X, 3);
        Assert.Equal(1.25f, rig.Animator.NormalizedTime, 3);
    }

    [Fact]
    public void A_non_looping_clip_holds_its_last_pose()
    {
        var rig = new CookRig();
        rig.Animator.Play("lift");

        FrameStepper.RunExact(3f, DT);

        Assert.Equal(2f, rig.Arm.LocalPosition.Y, 4);
        // The clock runs on after the clip has ended; only the pose is held at the last key.
        Assert.True(rig.Animator.NormalizedTime > 1f);
    }

    [Fact]
    public void A_disabled_machine_keeps_its_pose()
    {
        var rig = new CookRig();
        rig.Animator.Play("raise");
        FrameStepper.RunExact(0.1f, DT);

        rig.Animator.Enabled = false;
        // A state asked for while the machine is disabled must not show yet, so X stays at raise's
        // 10. The request is kept, and the first frame after enabling shows idle's 0.
        rig.Animator.Play("idle");
        FrameStepper.RunExact(0.5f, DT);
        Assert.Equal(10f, rig.Arm.LocalPosition.X, 4);

        // Physics or game code may move the parts of a disabled machine; it must not pull them back.
        rig.Arm.LocalPosition = new Vector3(-4f, 0f, 0f);
        FrameStepper.RunExact(0.5f, DT);
        Assert.Equal(-4f, rig.Arm.LocalPosition.X, 4);

        rig.Animator.Enabled = true;
        FrameStepper.RunExact(DT, DT);
        Assert.Equal(0f, rig.Arm.LocalPosition.X, 4);
    }

    [Fact]
    public void Values_no_state_animates_keep_how_the_object_stood_when_bound()
    {
        var rig = new CookRig();

        rig.Animator.Play("lift");
        FrameStepper.RunExact(0.5f, DT);

        // No clip has a curve for Z, so the 3 that CookRig set before binding stays. X is animated
        // by other states but not by lift, and reads its value from binding, 0.
        Assert.Equal(3f, rig.Arm.LocalPosition.Z, 4);
        Assert.Equal(0f, rig.Arm.LocalPosition.X, 4);
    }

    [Fact]
    public void Euler_curves_turn_the_descendant_found_by_path()
    {
        var rig = new CookRig();
        rig.Animator.Play("turn");

        FrameStepper.RunExact(0.5f, DT);

        // The clip turns the hand from 0 to 90 degrees in 1 s, so half a second gives 45.
        Assert.Equal(45f, rig.Hand.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void A_state_with_a_follow_up_fades_into_it_after_its_clip()
    {
        // Works on a controller of its own, because the follow-up is added to the state itself,
        // and then replaces the one the rig was built with.
        var controller = CookRig.BuildController();
        controller.GetState("raise")!.Then("idle", 0f);
        var rig = new CookRig();
        rig.Animator.Controller = controller;
        rig.Animator.Play("raise");

        // Raise is 1 s long, so 1.1 s carries the machine past its end. The state is checked first
        // and one more frame is run before the pose is read.
        FrameStepper.RunExact(1.1f, DT);
        Assert.True(rig.Animator.IsInState("idle"));
        FrameStepper.RunExact(DT, DT);
        Assert.Equal(0f, rig.Arm.LocalPosition.X, 4);
    }

    [Fact]
    public void Parameters_start_at_their_defaults_and_read_back_by_name_or_key()
    {
        var rig = new CookRig();

        Assert.Equal(0.25f, rig.Animator.GetFloat("heat"));
        // No AddParameter call declares swing_speed. It exists because the swing state names it as
        // its speed parameter, and it starts at 1, which is normal speed.
        Assert.Equal(1f, rig.Animator.GetFloat("swing_speed"));
        rig.Animator.SetFloat("heat", 3f);
        Assert.Equal(3f, rig.Animator.GetFloat(AnimatorHash.Of("heat")));
    }

    [Theory]
    [InlineData("play")]
    [InlineData("fade")]
    public void An_unknown_state_is_logged_and_changes_nothing(string how)
    {
        var rig = new CookRig();
        // Starts from raise, so that a wrong fall back to idle would be noticed.
        rig.Animator.Play("raise");

        if (how == "play")
        {
            rig.Animator.Play("no_such_state");
        }
        else
        {
            rig.Animator.CrossFade("no_such_state", 0.5f);
        }

        Assert.True(rig.Animator.IsInState("raise"));
        Assert.Equal(1, Logs.Count(LogLevel.Warning));
    }

    [Fact]
    public void An_unknown_parameter_reads_zero_and_is_reported_once()
    {
        var rig = new CookRig();

        // Five writes and the read below all name the unknown parameter, yet they may log only one
        // warning between them; otherwise code that sets it each frame would flood the log.
        for (var i = 0; i < 5; i++)
        {
            rig.Animator.SetFloat("no_such_speed", 1f);
        }

        Assert.Equal(0f, rig.Animator.GetFloat("no_such_speed"));
        Assert.Equal(1, Logs.Count(LogLevel.Warning));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_parameter_value_that_is_not_a_number_is_refused(float value)
    {
        var rig = new CookRig();
        rig.Animator.Play("swing");

        rig.Animator.SetFloat("swing_speed", value);
        FrameStepper.RunExact(0.25f, DT);

        // The refused value leaves the default of 1 in place, so swing goes on at normal speed and
        // covers 0.25 in 0.25 s.
        Assert.Equal(1f, rig.Animator.GetFloat("swing_speed"));
        Assert.Equal(0.25f, rig.Arm.LocalPosition.X, 3);
    }

    [Fact]
    public void A_missing_descendant_is_reported_and_bound_once_it_appears()
    {
        var root = new SceneObject("Cook");
        var animator = root.AddComponent<Animator>();
        // Binding happens when the controller is assigned. The root has no children yet, so the
        // warning is there before any frame has run.
        animator.Controller = CookRig.BuildController();
        Assert.True(Logs.Contains(LogLevel.Warning, "Animator on Cook: no object at path \"Arm\"; its curves are skipped"));

        animator.Play("raise");
        FrameStepper.RunExact(0.1f, DT);
        // The arm is added while raise is already playing, and the controller is not assigned
        // again: the machine has to find the new child by itself.
        var arm = SceneObject.CreateChild("Arm", root.Transform).Transform;
        FrameStepper.RunExact(0.1f, DT);

        Assert.Equal(10f, arm.LocalPosition.X, 4);
    }

    [Fact]
    public void Copies_of_a_machine_share_the_controller_but_not_their_state()
    {
        var rig = new CookRig();
        var copy = Scene.Instantiate(rig.Root);
        var copyAnimator = copy.GetComponent<Animator>()!;
        // The copy has its own arm, which must be looked up in the copied tree, since rig.Arm
        // belongs to the first cook.
        var copyArm = copy.Transform.Find("Arm")!;

        rig.Animator.Play("raise");
        copyAnimator.Play("lift");
        copyAnimator.SetFloat("heat", 9f);
        FrameStepper.RunExact(0.5f, DT);

        Assert.Same(rig.Controller, copyAnimator.Controller);
        Assert.Equal(10f, rig.Arm.LocalPosition.X, 4);
        Assert.Equal(0f, rig.Arm.LocalPosition.Y, 4);
        Assert.Equal(0f, copyArm.LocalPosition.X, 4);
        Assert.Equal(1f, copyArm.LocalPosition.Y, 3);
        // The copy's heat was set to 9, so the default read here shows that parameter values are
        // kept per machine and not in the shared controller.
        Assert.Equal(0.25f, rig.Animator.GetFloat("heat"));
    }

    [Fact]
    public void Scaled_time_drives_the_machine_unless_it_runs_on_real_time()
    {
        var rig = new CookRig();
        var other = new CookRig();
        other.Animator.UseUnscaledTime = true;
        rig.Animator.Play("lift");
        other.Animator.Play("lift");
        // With the scale at zero the first machine gets no time and stays at Y 0, while the one on
        // real time covers half of lift and reaches 1.
        Time.TimeScale = 0f;

        FrameStepper.RunExact(0.5f, DT);

        Assert.Equal(0f, rig.Arm.LocalPosition.Y, 4);
        Assert.Equal(1f, other.Arm.LocalPosition.Y, 3);
    }

}
