/*
 * Checks how rigid bodies behave over simulated time: resting on thin plates, sweeping of small
 * fast bodies, kinematic and dynamic motion, gravity, removal, pooling, templates and
 * repeatability. A test usually sets up plates and balls through PhysicsScene, advances the
 * simulation with PhysicsScene.Run and compares transforms or body state with values worked out
 * from the sizes and times used. The expected ranges depend on those sizes and times, so changing
 * a drop height or a run length means working out the limits again. The repeatability tests share
 * DropPile and reset the engine between its two runs.
 */
using System.Numerics;
using CookOff.Engine.Frames;
using CookOff.Engine.Physics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Tests.Support;

namespace CookOff.Engine.Tests.Physics;

public sealed class RigidBodyTests : EngineFixture
{
    /// <summary>
    /// Plates are centred on the origin, so the surface lies at half this thickness, 0.005.
    /// </summary>
    private const float PLATE_THICKNESS = 0.01f;
    /// <summary>
    /// Metres a body may sink below its ideal rest height, a little more than the solver's own 1
    /// mm.
    /// </summary>
    private const float CONTACT_ALLOWANCE = 0.0012f;

    [Theory]
    // radius, drop height above the plate, grains
    [InlineData(0.003f, 0.05f, 30)]
    [InlineData(0.003f, 0.15f, 30)]
    [InlineData(0.002f, 0.15f, 30)]
    [InlineData(0.005f, 0.30f, 30)]
    [InlineData(0.002f, 1.00f, 30)]
    public void Millimetre_grains_dropped_on_a_thin_plate_come_to_rest_on_it(float radius, float height, int count)
    {
        // Wide enough that a grain knocked sideways rolls to a stop before the edge.
        PhysicsScene.Plate(Vector3.Zero, new Vector3(1f, PLATE_THICKNESS, 1f));
        var top = PLATE_THICKNESS / 2f;
        var grains = new List<RigidBody>();
        // A fixed seed gives the same drop heights on every run, so a failure can be repeated.
        var random = new Random(7);
        for (var i = 0; i < count; i++)
        {
            // Spread out so that they land on the plate and not on each other.
            var x = ((i % 6) - 2.5f) * 0.05f;
            // Integer division makes rows of six: 30 grains fill five rows, and the last one, i =
            // 29, starts at x = 0.125, z = 0.1.
            var z = ((i / 6) - 2f) * 0.05f;
            var y = top + height + ((float)random.NextDouble() * 0.02f);
            grains.Add(PhysicsScene.Ball(new Vector3(x, y, z), radius, name: $"Grain{i}"));
        }

        // Even the 1 m drop lands in about 0.45 s, which leaves over three seconds for the grains
        // to stop and fall asleep.
        PhysicsScene.Run(4f);

        foreach (var grain in grains)
        {
            var y = grain.Transform.Position.Y;
            // A grain of radius 0.003 should rest at 0.005 + 0.003 = 0.008, so 0.0068 to 0.0085
            // passes.
            var restHeight = top + radius;

            // On the surface: sunk in no deeper than the solver's contact allowance (1 mm here), not floating.
            Assert.InRange(y, restHeight - CONTACT_ALLOWANCE, restHeight + 0.0005f);

            // And still: crumbs do not roll on for ever.
            Assert.True(grain.IsSleeping, $"{grain.Name} still moves at {grain.Velocity}");
        }
    }

    [Fact]
    public void Small_bodies_are_swept_while_they_move_fast_and_large_ones_never()
    {
        PhysicsScene.Plate(Vector3.Zero, new Vector3(1f, 0.01f, 1f));
        var grain = PhysicsScene.Ball(new Vector3(0, 0.5f, 0), 0.003f);
        var melon = PhysicsScene.Ball(new Vector3(0.3f, 0.5f, 0), 0.2f);

        // After 0.2 s both balls have fallen about 0.2 m and are still in the air at roughly 2
        // m/s, so size is what separates them.
        PhysicsScene.Run(0.2f);
        Assert.True(grain.UsesContinuousCollision);
        Assert.True(grain.IsSweptNow);
        Assert.False(melon.UsesContinuousCollision);
        Assert.False(melon.IsSweptNow);

        PhysicsScene.Run(3f);
        // Sweeping depends on present speed as well as size, so it has ended once the grain lies
        // still.
        Assert.False(grain.IsSweptNow);
    }

    [Fact]
    public void A_kinematic_body_holds_still_and_falls_once_it_turns_dynamic()
    {
        var start = new Vector3(0, 1, 0);
        var ball = PhysicsScene.Ball(start, 0.05f, kinematic: true);

        PhysicsScene.Run(0.5f);
        // Compared without tolerance: gravity must not shift a kinematic body even slightly.
        Assert.Equal(start, ball.Transform.Position);

        ball.IsKinematic = false;
        PhysicsScene.Run(0.5f);

        // Free fall for 0.5 s is about 1.2 m.
        Assert.True(ball.Transform.Position.Y < start.Y - 1f, $"fell only to {ball.Transform.Position.Y}");
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_pushes_a_resting_body_along()
    {
        var board = new SceneObject("Board");
        board.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.02f, 0.3f);
        var boardBody = board.AddComponent<RigidBody>();
        boardBody.IsKinematic = true;
        // The board's top is at 0.01, so a ball of radius 0.02 rests at 0.03; it starts 1 mm above
        // that.
        var ball = PhysicsScene.Ball(new Vector3(0, 0.011f + 0.02f, 0), 0.02f);
        PhysicsScene.Run(1f);
        // Measured after settling, so that the small sinking at the contact drops out of the
        // comparison below.
        var restY = ball.Transform.Position.Y;

        // Lift the board slowly; the ball rides up with it.
        for (var i = 0; i < 50; i++)
        {
            board.Transform.Position += new Vector3(0, 0.002f, 0);
            PhysicsScene.Run(0.02f);
        }

        // Fifty lifts of 0.002 raise the board by 0.1 m, and the ball must follow to within 2 cm.
        Assert.InRange(ball.Transform.Position.Y, restY + 0.08f, restY + 0.12f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Gravity_applies_only_to_bodies_that_use_it(bool useGravity)
    {
        var ball = PhysicsScene.Ball(new Vector3(0, 1, 0), 0.05f);
        ball.UseGravity = useGravity;

        PhysicsScene.Run(0.5f);

        // With gravity the ball falls about 1.2 m in this time and ends below 0.5; without it, it
        // stays at 1. One comparison therefore covers both cases.
        Assert.Equal(useGravity, ball.Transform.Position.Y < 0.5f);
    }

    [Fact]
    public void Gravity_setting_is_in_metres_per_second_squared()
    {
        CookOff.Engine.Physics.Physics.Gravity = new Vector3(0, -2f, 0);
        var ball = PhysicsScene.Ball(new Vector3(0, 1, 0), 0.05f);

        PhysicsScene.Run(1f);

        // v = g t with a little damping.
        Assert.InRange(ball.Velocity.Y, -2.05f, -1.8f);
        // Half of g t squared is 1 m here, so the ball ends near height 0, with room for damping
        // and step size.
        Assert.InRange(ball.Transform.Position.Y, 1f - 1.05f, 1f - 0.9f);
    }

    [Fact]
    public void Velocity_set_on_a_body_moves_it_in_metres_per_second()
    {
        var ball = PhysicsScene.Ball(new Vector3(0, 1, 0), 0.05f);
        ball.UseGravity = false;
        ball.Velocity = new Vector3(1, 0, 0);

        PhysicsScene.Run(1f);

        // One metre per second for one second gives 1 m; the lower limit leaves room for damping.
        Assert.InRange(ball.Transform.Position.X, 0.9f, 1.01f);
    }

    [Fact]
    public void A_removed_rigid_body_no_longer_moves_its_object_and_its_collider_stays_as_a_static_one()
    {
        var ball = PhysicsScene.Ball(new Vector3(0, 1, 0), 0.05f);
        PhysicsScene.Run(0.2f);
        var heldAt = ball.Transform.Position;

        Scene.Destroy(ball);
        PhysicsScene.Run(0.02f);
        // Read after a short run that follows the destroy call, so the exact comparison a second
        // later starts from the object's position without its body.
        var afterRemoval = ball.SceneObject.Transform.Position;
        PhysicsScene.Run(1f);

        Assert.True(ball.IsDestroyed);
        Assert.Null(ball.SceneObject.GetComponent<RigidBody>());
        Assert.Equal(afterRemoval, ball.SceneObject.Transform.Position);
        // The object may have dropped a little before the removal took hold, but it must not have
        // risen.
        Assert.True(afterRemoval.Y < heldAt.Y + 1e-6f);

        var hitSomething = CookOff.Engine.Physics.Physics.Raycast(new Vector3(0, 3, 0), -Vector3.UnitY, 10f, out var hit);
        Assert.True(hitSomething);
        Assert.Same(ball.SceneObject.Transform, hit.Transform);
        // The ray still finds the collider, but with no body attached to it, which is what marks
        // it as static.
        Assert.Null(hit.RigidBody);
    }

    [Fact]
    public void A_body_falls_through_a_plate_whose_collider_is_switched_off()
    {
        var plate = PhysicsScene.Plate(Vector3.Zero, new Vector3(1f, 0.05f, 1f));
        var ball = PhysicsScene.Ball(new Vector3(0, 0.2f, 0), 0.05f);
        // Switched off before the first step, so the ball never has a contact with the plate.
        plate.Enabled = false;

        PhysicsScene.Run(1f);

        Assert.True(ball.Transform.Position.Y < -0.5f);
    }

    [Fact]
    public void A_sleeping_body_wakes_and_falls_when_the_plate_under_it_is_switched_off()
    {
        var plate = PhysicsScene.Plate(Vector3.Zero, new Vector3(1f, 0.05f, 1f));
        var ball = PhysicsScene.Ball(new Vector3(0, 0.2f, 0), 0.05f);
        PhysicsScene.Run(4f);
        // The ball has to be asleep first, or the fall below would not show that it was woken.
        Assert.True(ball.IsSleeping);

        plate.SceneObject.SetActive(false);
        PhysicsScene.Run(1f);

        Assert.False(ball.IsSleeping);
        Assert.True(ball.Transform.Position.Y < -0.5f);
    }

    [Fact]
    public void Moving_a_dynamic_body_from_code_places_it_there()
    {
        var ball = PhysicsScene.Ball(new Vector3(0, 1, 0), 0.05f);
        ball.UseGravity = false;
        // A run before the move means the new position has to replace one the simulation has
        // already worked with.
        PhysicsScene.Run(0.1f);

        ball.Transform.Position = new Vector3(5, 2, 0);
        PhysicsScene.Run(0.02f);

        Assert.True(Vector3.Distance(new Vector3(5, 2, 0), ball.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void A_piece_taken_again_from_the_pool_starts_at_rest_where_it_is_placed_at_its_new_size()
    {
        PhysicsScene.Plate(Vector3.Zero, new Vector3(1f, 0.01f, 1f));
        var piece = PhysicsScene.Ball(new Vector3(0, 0.5f, 0), 0.5f);
        // The size comes from the scale: 0.5 times 0.02 is a radius of 0.01, and the later scale
        // of 0.01 halves it to 0.005.
        piece.Transform.LocalScale = new Vector3(0.02f);
        PhysicsScene.Run(0.2f);
        Assert.True(piece.Velocity.Y < -1f);

        // Back to the pool while falling, then out again somewhere else with another scale.
        piece.SceneObject.SetActive(false);
        PhysicsScene.Run(0.1f);
        piece.SceneObject.SetActive(true);
        piece.Transform.LocalScale = new Vector3(0.01f);
        piece.Transform.Position = new Vector3(0.3f, 0.2f, 0);
        PhysicsScene.Run(0.02f);

        // Gravity adds only about 0.2 m/s in 0.02 s, so a speed inside this range shows that the
        // earlier fall of more than 1 m/s was not carried over.
        Assert.InRange(piece.Velocity.Y, -0.25f, 0f);
        PhysicsScene.Run(2f);
        var p = piece.Transform.Position;
        Assert.InRange(p.X, 0.29f, 0.31f);
        // Plate top 0.005 plus the new radius 0.005 gives 0.01; a piece that kept its old size
        // would rest at 0.015 and fail.
        Assert.InRange(p.Y, 0.005f + 0.005f - 0.0012f, 0.005f + 0.005f + 0.0005f);
    }

    [Fact]
    public void A_collider_on_a_child_moves_with_the_body_above_it()
    {
        var product = new SceneObject("Product");
        product.Transform.Position = new Vector3(0, 1, 0);
        var body = product.AddComponent<RigidBody>();
        body.UseGravity = false;
        var part = SceneObject.CreateChild("Part", product.Transform);
        part.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
        var box = part.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.1f);

        body.Velocity = new Vector3(0, 0, 1f);
        PhysicsScene.Run(1f);

        Assert.Same(body, box.AttachedRigidBody);
        Assert.Equal(1f, product.Transform.Position.Z, 2);
        // Cast from above the child, 0.5 to the side of the product, at the Z the product has
        // reached, so it hits only if the collider travelled too.
        Assert.True(CookOff.Engine.Physics.Physics.Raycast(new Vector3(0.5f, 3f, product.Transform.Position.Z), -Vector3.UnitY, 5f, out var hit));
        Assert.Same(part.Transform, hit.Transform);
        Assert.Same(body, hit.RigidBody);
        // The box is 0.1 high around y = 1, so its top is at 1.05 and the ray from 3 travels 1.95.
        Assert.Equal(3f - 1.05f, hit.Distance, 3);
    }

    [Fact]
    public void A_copy_of_a_template_with_a_body_gets_a_body_of_its_own()
    {
        var template = SceneObject.CreateTemplate("Piece");
        template.AddComponent<SphereCollider>().Radius = 0.01f;
        template.AddComponent<RigidBody>().Mass = 0.2f;

        var a = Scene.Instantiate(template);
        var b = Scene.Instantiate(template);
        a.Transform.Position = new Vector3(0, 1, 0);
        b.Transform.Position = new Vector3(1, 1, 0);
        // Set on one copy only: the other must still fall, which shows that the two do not share a
        // body.
        b.GetComponent<RigidBody>()!.IsKinematic = true;
        PhysicsScene.Run(0.3f);

        Assert.Equal(0.2f, a.GetComponent<RigidBody>()!.Mass);
        Assert.True(a.Transform.Position.Y < 0.9f);
        Assert.Equal(new Vector3(1, 1, 0), b.Transform.Position);
        // The template keeps its component but takes no part in the simulation.
        Assert.False(template.GetComponent<RigidBody>()!.IsSimulated);
    }

    [Fact]
    public void The_same_scene_run_twice_ends_in_the_same_place()
    {
        var first = DropPile();
        EngineLoopReset();
        var second = DropPile();

        // Every position must match exactly, since any tolerance would hide a small difference
        // between the runs.
        Assert.Equal(first, second);
    }

    [Fact]
    public void A_pile_stepped_on_many_threads_ends_where_it_does_on_one()
    {
        var single = DropPile();
        EngineLoopReset();
        // Set after the reset and before the second pile, so that only the second run uses it.
        PhysicsSystem.Instance.MultiThreadBodies = 1;
        var threaded = DropPile();

        Assert.Equal(single, threaded);
    }

    /// <summary>
    /// A step is split into parts of at most 0.01 s, rounding up: 0.015 becomes two parts of
    /// 0.0075, as a single one would run slower than 100 Hz.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 2)]
    [InlineData(0.01f, 1)]
    [InlineData(0.05f, 5)]
    [InlineData(0.015f, 2)]
    public void Each_fixed_step_runs_the_solver_at_100_hz_or_faster(float fixedStep, int solverSteps)
    {
        CookOff.Engine.Timing.Time.FixedDeltaTime = fixedStep;

        Assert.Equal(solverSteps, CookOff.Engine.Physics.Physics.SolverStepsPerFixedStep);
    }

    [Fact]
    public void The_solver_runs_twice_as_often_while_a_small_body_falls_fast_and_goes_back_once_it_rests()
    {
        PhysicsScene.Plate(Vector3.Zero, new Vector3(1f, 0.01f, 1f));
        var grain = PhysicsScene.Ball(new Vector3(0, 0.3f, 0), 0.003f);

        // The fall takes about 0.24 s, so at 0.15 s the grain is still in the air and moving at
        // about 1.5 m/s.
        PhysicsScene.Run(0.15f);
        Assert.True(grain.IsSweptNow);
        Assert.Equal(4, CookOff.Engine.Physics.Physics.SolverStepsPerFixedStep);

        PhysicsScene.Run(2f);
        // With the grain at rest the count is back to two, half of the four seen during the fall.
        Assert.Equal(2, CookOff.Engine.Physics.Physics.SolverStepsPerFixedStep);
    }

    /// <summary>
    /// Builds the same plate and 20 balls each time and returns where they end, in the order they
    /// were made. Neighbours start 0.012 apart in height with a diameter of 0.008, so none touch at
    /// first, and the sideways shift of 1 mm per ball makes the column topple. A caller has to
    /// reset the engine between two calls, so that the second pile does not meet the first.
    /// </summary>
    private static Vector3[] DropPile()
    {
        PhysicsScene.Plate(Vector3.Zero, new Vector3(0.2f, 0.01f, 0.2f));
        var balls = new RigidBody[20];
        for (var i = 0; i < balls.Length; i++)
        {
            // Stacked almost in line so that they collide with each other.
            balls[i] = PhysicsScene.Ball(new Vector3(i * 0.001f, 0.05f + (i * 0.012f), 0), 0.004f, name: $"B{i}");
        }

        PhysicsScene.Run(1.5f);
        // Vector3 is a value type, so these results stay as they are when the engine is reset and
        // the balls are gone.
        var positions = new Vector3[balls.Length];
        for (var i = 0; i < balls.Length; i++)
        {
            positions[i] = balls[i].Transform.Position;
        }

        return positions;
    }

    private static void EngineLoopReset() => CookOff.Engine.Frames.EngineLoop.Reset();
}
