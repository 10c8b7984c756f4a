using System.Numerics;
using CookOff.Engine.Animation;
using CookOff.Engine.Physics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Tests.Support;

namespace CookOff.Engine.Tests.Physics;

/// <summary>
/// A sliced product: kinematic parts moved by its state machine, then freed (its own body destroyed, the machine
/// switched off, the parts made dynamic with their colliders on) so that they fall onto the plate below.
/// </summary>
public sealed class FreedPartsTests : EngineFixture
{
    private const int PARTS = 4;
    private const float PART_SIZE = 0.04f;
    private const float PLATE_TOP = 0.01f;

    [Fact]
    public void Animated_kinematic_parts_follow_the_machine_and_once_freed_fall_and_rest_on_the_plate()
    {
        PhysicsScene.Plate(Vector3.Zero, new Vector3(0.5f, 2f * PLATE_TOP, 0.5f));
        var product = new SceneObject("Carrot");
        product.Transform.Position = new Vector3(0f, 0.1f, 0f);
        var main = product.AddComponent<BoxCollider>();
        main.Size = new Vector3(0.2f, PART_SIZE, PART_SIZE);
        var productBody = product.AddComponent<RigidBody>();
        productBody.IsKinematic = true;

        var clip = new AnimationClip("carrot", loop: false);
        var parts = new RigidBody[PARTS];
        for (var i = 0; i < PARTS; i++)
        {
            var part = SceneObject.CreateChild($"Part{i}", product.Transform);
            var rest = new Vector3(-0.075f + (i * 0.05f), 0f, 0f);
            part.Transform.LocalPosition = rest;
            var collider = part.AddComponent<BoxCollider>();
            collider.Size = new Vector3(PART_SIZE);
            collider.Enabled = false;
            parts[i] = part.AddComponent<RigidBody>();
            parts[i].IsKinematic = true;

            // The slices spread apart along the product.
            clip.MovePosition(part.Name, rest, rest + new Vector3((i - 1.5f) * 0.02f, 0f, 0f), 0.5f);
        }

        var controller = new AnimatorController("Product");
        controller.AddState("carrot", clip);
        var animator = product.AddComponent<Animator>();
        animator.Controller = controller;

        PhysicsScene.Run(0.6f);
        Assert.Equal(-0.105f, parts[0].Transform.Position.X, 3);
        Assert.Equal(0.105f, parts[PARTS - 1].Transform.Position.X, 3);
        Assert.All(parts, p => Assert.Equal(0.1f, p.Transform.Position.Y, 4));

        main.Enabled = false;
        Scene.Destroy(productBody);
        animator.Enabled = false;
        foreach (var part in parts)
        {
            part.IsKinematic = false;
            part.GetComponent<BoxCollider>()!.Enabled = true;
        }

        PhysicsScene.Run(3f);

        Assert.Null(product.GetComponent<RigidBody>());
        foreach (var part in parts)
        {
            // Lying on the plate (within the solver's millimetre of contact allowance), where it was dropped, at rest.
            Assert.InRange(part.Transform.Position.Y, PLATE_TOP + (PART_SIZE / 2f) - 0.0015f, PLATE_TOP + (PART_SIZE / 2f) + 0.001f);
            Assert.True(part.IsSleeping, $"{part.Name} still moves at {part.Velocity}");
        }

        Assert.InRange(parts[0].Transform.Position.X, -0.11f, -0.10f);
        Assert.InRange(parts[PARTS - 1].Transform.Position.X, 0.10f, 0.11f);
    }
}
