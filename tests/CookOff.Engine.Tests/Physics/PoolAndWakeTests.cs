/*
 * Checks object lifetime against the solver: whether a switched-off piece gets its body back,
 * whether a destroyed one gives its body up, and which sleeping bodies wake when their support or
 * neighbours change. Each test builds its own scene, runs simulated time with PhysicsScene.Run,
 * changes one thing and runs again. The wake tests first let everything fall asleep, since waking
 * can only be seen on a sleeping body.
 */
using System.Numerics;
using CookOff.Engine.Physics;
using CookOff.Engine.Tests.Support;

namespace CookOff.Engine.Tests.Physics;

/// <summary>Pieces going back to the pool and coming out again, and what wakes when something under a pile goes away.</summary>
public sealed class PoolAndWakeTests : EngineFixture
{
    [Fact]
    public void A_piece_switched_back_on_takes_up_the_body_and_shape_it_had()
    {
        PhysicsScene.Plate(Vector3.Zero, new Vector3(1f, 0.05f, 1f));
        var piece = PhysicsScene.Ball(new Vector3(0, 0.3f, 0), 0.02f);
        PhysicsScene.Run(0.2f);
        // Body and shape are kept here, while the ball is still falling, so that identity can be
        // compared after the off and on cycle.
        var body = piece.Binding.Body;
        var collider = piece.SceneObject.GetComponent<SphereCollider>()!;
        var shape = collider.Binding.Shape;
        Assert.NotNull(body);
        Assert.NotNull(shape);

        piece.SceneObject.SetActive(false);
        PhysicsScene.Run(0.1f);
        Assert.False(piece.IsSimulated);
        piece.SceneObject.SetActive(true);
        piece.Transform.Position = new Vector3(0.2f, 0.3f, 0);

        // The body is back as soon as the object is active, but the shape is compared only after
        // SyncTransforms.
        Assert.Same(body, piece.Binding.Body);
        CookOff.Engine.Physics.Physics.SyncTransforms();
        Assert.Same(shape, collider.Binding.Shape);
        PhysicsScene.Run(2f);
        // It still collides: it lands on the plate where it was placed.
        var p = piece.Transform.Position;
        Assert.InRange(p.X, 0.19f, 0.21f);
        // Plate top 0.025 plus radius 0.02 gives a rest height of 0.045, so 0.0438 to 0.0455
        // passes.
        Assert.InRange(p.Y, 0.025f + 0.02f - 0.0012f, 0.025f + 0.02f + 0.0005f);
    }

    [Fact]
    public void A_destroyed_piece_leaves_no_body_behind()
    {
        var piece = PhysicsScene.Ball(new Vector3(0, 0.3f, 0), 0.02f);
        PhysicsScene.Run(0.1f);
        // Taken before the destruction, because the handle is what shows afterwards that the
        // solver let the body go.
        var body = piece.Binding.Body!;

        piece.SceneObject.SetActive(false);
        CookOff.Engine.SceneGraph.Scene.DestroyImmediate(piece.SceneObject);
        PhysicsScene.Run(0.1f);

        Assert.False(body.IsValid);
    }

    [Fact]
    public void Switching_off_one_plate_wakes_only_the_pile_on_it()
    {
        var left = PhysicsScene.Plate(new Vector3(-1f, 0, 0), new Vector3(0.5f, 0.05f, 0.5f), "Left");
        PhysicsScene.Plate(new Vector3(1f, 0, 0), new Vector3(0.5f, 0.05f, 0.5f), "Right");
        var onLeft = PhysicsScene.Ball(new Vector3(-1f, 0.2f, 0), 0.05f, name: "OnLeft");
        var onRight = PhysicsScene.Ball(new Vector3(1f, 0.2f, 0), 0.05f, name: "OnRight");
        PhysicsScene.Run(4f);
        Assert.True(onLeft.IsSleeping && onRight.IsSleeping);

        left.SceneObject.SetActive(false);
        PhysicsScene.Run(0.5f);

        // The ball slept at about 0.075, and half a second of free fall is about 1.2 m, so a woken
        // ball is far below -0.2.
        Assert.True(onLeft.Transform.Position.Y < -0.2f, $"the left ball stays at {onLeft.Transform.Position}");
        Assert.True(onRight.IsSleeping, "the right pile woke though nothing under it changed");
    }

    [Fact]
    public void A_piece_dropped_on_one_plate_wakes_that_pile_and_not_the_one_on_the_other_plate()
    {
        // Both plates lie on one table: what rests on the same static shapes is still two piles.
        PhysicsScene.Plate(new Vector3(0f, -0.05f, 0f), new Vector3(3f, 0.05f, 1f), "Table");
        PhysicsScene.Plate(new Vector3(-1f, 0f, 0f), new Vector3(0.5f, 0.05f, 0.5f), "Left");
        PhysicsScene.Plate(new Vector3(1f, 0f, 0f), new Vector3(0.5f, 0.05f, 0.5f), "Right");
        var left = new RigidBody[9];
        var right = new RigidBody[9];
        for (var i = 0; i < left.Length; i++)
        {
            // Integer division puts three balls in each row, and each row is 0.03 higher and 0.05
            // further along Z. For i = 5 the spot is (0.05, 0.07, 0).
            var spot = new Vector3(((i % 3) - 1) * 0.05f, 0.04f + (i / 3 * 0.03f), ((i / 3) - 1) * 0.05f);
            left[i] = PhysicsScene.Ball(new Vector3(-1f, 0f, 0f) + spot, 0.012f, name: $"Left{i}");
            right[i] = PhysicsScene.Ball(new Vector3(1f, 0f, 0f) + spot, 0.012f, name: $"Right{i}");
        }

        PhysicsScene.Run(4f);
        Assert.All(left, b => Assert.True(b.IsSleeping, $"{b.Name} still moves"));
        Assert.All(right, b => Assert.True(b.IsSleeping, $"{b.Name} still moves"));

        // A crumb dropped onto the middle of the left pile, fast enough to be swept.
        var dropped = PhysicsScene.Ball(new Vector3(-1f, 0.5f, 0f), 0.006f, name: "Dropped");
        // The crumb needs about 0.3 s to reach the middle ball, so the check comes before the left
        // pile can settle again.
        PhysicsScene.Run(0.4f);

        Assert.True(dropped.Transform.Position.Y > 0.025f, $"the dropped crumb ended at {dropped.Transform.Position}");
        Assert.Contains(left, b => !b.IsSleeping);
        Assert.All(right, b => Assert.True(b.IsSleeping, $"{b.Name} woke though nothing landed on its plate"));
    }
}
