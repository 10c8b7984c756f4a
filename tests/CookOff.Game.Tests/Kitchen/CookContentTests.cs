/*
 * Checks the cook figures that the content code builds: their animation states, speed parameters,
 * attachment points and colliders. A controller comes from CookAnimatorBuilder and goes into
 * CookBuilder, which returns the cook. Tests that only read the figure use that result directly,
 * while the ones that play an animation first make a scene instance and take its PlayerView. The
 * curve test compares clips with the figure at rest through the private helpers at the end.
 */
using System.Numerics;
using CookOff.Engine.Animation;
using CookOff.Engine.Physics;
using CookOff.Engine.SceneGraph;
using CookOff.Game.Balance;
using CookOff.Game.Content.Cooks;
using CookOff.Game.Content.Map;
using CookOff.Game.Player;

namespace CookOff.Game.Tests.Kitchen;

public sealed class CookContentTests
{
    /// <summary>
    /// Each name becomes its own run of the theory below, so a state is covered there only when its
    /// name stands in this list.
    /// </summary>
    public static readonly TheoryData<string> States = new(
        "idle", "slice", "knife", "slice_carrot", "slice_sphere", "start_spices", "end_spices", "spices", "spices_2",
        "spices_3", "take", "untake", "mix", "start_mix", "end_mix", "up_board", "return_board", "tease", "dance",
        "defeated", "scare", "throw", "victory", "sprinkle", "start_sprinkle", "fry", "tug", "victory_loop", "defeated_loop");

    [Theory]
    [MemberData(nameof(States))]
    public void Every_state_is_in_the_cooks_controller_and_its_clip_moves_a_joint_of_the_figure(string state)
    {
        var cook = CookBuilder.Build(UnitType.Player, CookAnimatorBuilder.Build());
        var controller = cook.Animator!.Controller!;

        var found = controller.GetState(state);

        Assert.NotNull(found);
        // One moving curve is enough for the state to pass. Curves that hold still are allowed,
        // but a curve whose path leads to no joint fails the test at once.
        var moved = new List<string>();
        foreach (var curve in found!.Clip.Curves)
        {
            var bone = cook.Transform.Find(curve.Path);
            Assert.True(bone is not null, $"{state}: no joint at {curve.Path}");
            var rest = RestValue(bone!, curve.Property);
            // The clip is sampled in steps of a twentieth, so one of 2 seconds is read at 0, 0.1,
            // 0.2 and so on. The length must be above zero for t to advance.
            for (var t = 0f; t <= found.Clip.Length; t += found.Clip.Length / 20f)
            {
                if (MathF.Abs(curve.Curve.Evaluate(t) - rest) > 0.5f * Unit(curve.Property))
                {
                    moved.Add(curve.Path);
                    // Leaves the sampling only. The outer loop goes on, so the paths of the
                    // remaining curves are still checked.
                    break;
                }
            }
        }

        Assert.NotEmpty(moved);
    }

    [Fact]
    public void Both_cooks_state_machines_hold_the_same_states_and_parameters()
    {
        var player = CookAnimatorBuilder.Build(UnitType.Player);
        var opponent = CookAnimatorBuilder.Build(UnitType.Opponent);

        // The sequences are compared in order, so the same names in a different order fail too.
        // That is why looking at the opponent's first state below also settles the player's.
        Assert.Equal(player.States.Select(state => state.Name), opponent.States.Select(state => state.Name));
        Assert.Equal(player.Parameters, opponent.Parameters);
        Assert.Equal("idle", opponent.States[0].Name);
    }

    [Fact]
    public void The_tug_turns_each_cook_towards_the_middle_of_the_set()
    {
        foreach (var unit in new[] { UnitType.Player, UnitType.Opponent })
        {
            var cook = Scene.Instantiate(CookBuilder.Build(unit, CookAnimatorBuilder.Build(unit)).SceneObject).GetComponent<PlayerView>()!;
            var hips = cook.Transform.Find(CookBones.HIPS)!;
            // Read before Play, because the check needs the facing the hips have without the tug.
            var facingAtRest = hips.Forward;
            cook.Animator!.Play(BasePlayerAction.TugKey, 0.5f);
            // Evaluating by zero seconds poses the joints without moving the animation on, so the
            // hips can be read right away.
            cook.Animator.Evaluate(0f);

            // Towards the middle is +X for the cook on the left and −X for the one on the right.
            var towardsMiddle = -KitchenLayout.SideX(unit);
            // Multiplying by the side's sign lets one threshold serve both cooks. With signs of 1
            // and −1, a change of 0.5 for the left cook and −0.5 for the right both give 0.5,
            // while a turn the wrong way comes out negative and fails.
            Assert.True((hips.Forward.X - facingAtRest.X) * towardsMiddle > 0.2f, $"{unit} turned from {facingAtRest} to {hips.Forward}");
        }
    }

    [Theory]
    [InlineData("spices_speed", "start_spices")]
    [InlineData("mix_speed", "start_mix")]
    [InlineData("chainsaw_speed", "slice")]
    [InlineData("sprinkle_speed", "start_sprinkle")]
    public void Each_speed_parameter_exists_starting_at_one_and_drives_its_rhythm_loop(string parameter, string state)
    {
        var controller = CookAnimatorBuilder.Build();

        // Single throws when the parameter is missing and also when it is declared twice.
        var declared = controller.Parameters.Single(p => p.Name == parameter);
        var driven = controller.GetState(state)!;

        // Starting at one lets the loop run at its normal pace before any code has set the
        // parameter.
        Assert.Equal(1f, declared.DefaultValue);
        Assert.Equal(parameter, driven.SpeedParameter);
        Assert.True(driven.Clip.Loop);
    }

    [Fact]
    public void A_speed_parameter_at_zero_pauses_its_loop_and_at_one_runs_it()
    {
        var cook = Scene.Instantiate(CookBuilder.Build(UnitType.Player, CookAnimatorBuilder.Build()).SceneObject).GetComponent<PlayerView>()!;
        var animator = cook.Animator!;
        var shoulder = cook.Transform.Find(CookBones.SHOULDER_R)!;
        animator.Play(BasePlayerAction.SprinkleStartKey);
        // Puts the shoulder into the clip's pose before it is recorded. Without this the later
        // Evaluate would move it from rest into the clip, and the paused check would take that for
        // motion.
        animator.Evaluate(0f);

        animator.SetFloat(BasePlayerAction.SprinkleSpeedParam, 0f);
        var paused = shoulder.LocalRotation;
        animator.Evaluate(0.1f);
        // At speed zero the 0.1 seconds add nothing to the clip's time, so the same pose is
        // computed again and no tolerance is needed.
        Assert.Equal(paused, shoulder.LocalRotation);

        animator.SetFloat(BasePlayerAction.SprinkleSpeedParam, 1f);
        animator.Evaluate(0.1f);
        Assert.NotEqual(paused, shoulder.LocalRotation);
    }

    [Theory]
    [InlineData(UnitType.Player)]
    [InlineData(UnitType.Opponent)]
    public void The_figure_has_every_point_the_actions_use_and_only_the_spoon_collides(UnitType unit)
    {
        var cook = CookBuilder.Build(unit, CookAnimatorBuilder.Build());

        Assert.Equal(unit, cook.UnitType);
        Assert.NotNull(cook.LeftHand);
        Assert.NotNull(cook.SlicePlane);
        Assert.NotNull(cook.ThrowPoint);
        Assert.NotNull(cook.FlamethrowerView);
        Assert.True(Vector3.Distance(KitchenLayout.SaltSpawnWorld(unit), cook.SaltSpawnPoint!.Position) < 1e-3f);
        // Inactive objects are searched as well, so a collider on a hidden part of the figure
        // would also be counted and break the Single below.
        var colliders = cook.SceneObject.GetComponentsInChildren<Collider>(includeInactive: true);
        var spoon = Assert.Single(colliders);
        Assert.Equal("Spoon", spoon.SceneObject.Name);
        Assert.False(spoon.Enabled);
    }

    /// <summary>
    /// Reads the joint value that a curve of this property would replace, in local space. Angles go
    /// through Signed so that they can be compared with curve keys below zero, and a property not
    /// listed counts as resting at 0.
    /// </summary>
    private static float RestValue(Transform bone, AnimatedProperty property) => property switch
    {
        AnimatedProperty.PositionX => bone.LocalPosition.X,
        AnimatedProperty.PositionY => bone.LocalPosition.Y,
        AnimatedProperty.PositionZ => bone.LocalPosition.Z,
        AnimatedProperty.EulerX => Signed(bone.LocalEulerAngles.X),
        AnimatedProperty.EulerY => Signed(bone.LocalEulerAngles.Y),
        AnimatedProperty.EulerZ => Signed(bone.LocalEulerAngles.Z),
        AnimatedProperty.ScaleX => bone.LocalScale.X,
        AnimatedProperty.ScaleY => bone.LocalScale.Y,
        AnimatedProperty.ScaleZ => bone.LocalScale.Z,
        _ => 0f,
    };

    // Half a unit of movement that counts: a degree for a turn, half a centimetre for a move, 1 % for a squash.
    private static float Unit(AnimatedProperty property) => property switch
    {
        AnimatedProperty.EulerX or AnimatedProperty.EulerY or AnimatedProperty.EulerZ => 2f,
        AnimatedProperty.ScaleX or AnimatedProperty.ScaleY or AnimatedProperty.ScaleZ => 0.02f,
        _ => 0.01f,
    };

    /// <summary>
    /// Turns an angle from the 0 to 360 range into −180 to 180: 350 becomes −10, and 180 stays.
    /// Otherwise a curve holding −10 over a joint resting at 350 would look like a turn of 360
    /// degrees.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
