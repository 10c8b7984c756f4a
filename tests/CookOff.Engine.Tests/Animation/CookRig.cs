/*
 * Builds the object tree Cook, Arm, Hand and puts an Animator with a fresh controller on its root.
 * BuildController is static, so a test can also change a controller before use or bind it to a
 * tree that lacks the arm.
 */
using System.Numerics;
using CookOff.Engine.Animation;
using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;

namespace CookOff.Engine.Tests.Animation;

/// <summary>A cook with an arm and a hand, and a controller whose states are easy to read back.</summary>
internal sealed class CookRig
{
    /// <summary>
    /// Curve paths are relative to the object that carries the Animator, so the root's own name is
    /// not part of them.
    /// </summary>
    public const string ARM = "Arm";
    public const string HAND = "Arm/Hand";

    public CookRig()
    {
        Root = new SceneObject("Cook");
        Arm = SceneObject.CreateChild("Arm", Root.Transform).Transform;
        // The arm is placed and the hand created before the controller is assigned, because
        // binding looks up the paths and records the rest pose. Z 3 serves as a value that no clip
        // touches.
        Arm.LocalPosition = new Vector3(0f, 0f, 3f);
        Hand = SceneObject.CreateChild("Hand", Arm).Transform;
        Controller = BuildController();
        Animator = Root.AddComponent<Animator>();
        Animator.Controller = Controller;
    }

    public SceneObject Root { get; }

    public Transform Arm { get; }

    public Transform Hand { get; }

    public AnimatorController Controller { get; }

    public Animator Animator { get; }

    public static AnimatorController BuildController()
    {
        var controller = new AnimatorController("Cook");
        // Constant curves do not change over time, so idle and raise are given their length
        // explicitly.
        controller.AddState("idle", new AnimationClip("idle", loop: true, length: 1f)
            .SetCurve(ARM, AnimatedProperty.PositionX, AnimationCurve.Constant(0f)));
        controller.AddState("raise", new AnimationClip("raise", loop: false, length: 1f)
            .SetCurve(ARM, AnimatedProperty.PositionX, AnimationCurve.Constant(10f)));
        controller.AddState("swing", new AnimationClip("swing", loop: true)
            .SetCurve(ARM, AnimatedProperty.PositionX, AnimationCurve.Linear(0f, 0f, 1f, 1f)), speedParameter: "swing_speed");
        controller.AddState("lift", new AnimationClip("lift", loop: false)
            .SetCurve(ARM, AnimatedProperty.PositionY, AnimationCurve.Linear(0f, 0f, 1f, 2f)));
        controller.AddState("turn", new AnimationClip("turn", loop: false)
            .TurnEuler(HAND, Vector3.Zero, new Vector3(0f, 0f, 90f), 1f));
        controller.AddParameter("heat", 0.25f);
        return controller;
    }
}
