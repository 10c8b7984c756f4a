/*
 * Checks ray queries against the physics world: reach, nearest-first order, switched-off
 * colliders, scale, offsets and unusable rays. A test places shapes through PhysicsScene, casts
 * from a known point and compares the reported distance with one worked out from the shape's size.
 * Only the test with a falling ball runs any frames; the others cast straight after building or
 * changing objects, so they also require the query to see those changes without a step in between.
 */
using System.Numerics;
using CookOff.Engine.Physics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Tests.Support;
using PhysicsApi = CookOff.Engine.Physics.Physics;

namespace CookOff.Engine.Tests.Physics;

public sealed class RaycastTests : EngineFixture
{
    [Theory]
    // The flame reaches 1.0: a target whose near face is 1.2 away is out of reach, 0.8 away is hit.
    [InlineData("box", 1.2f, false)]
    [InlineData("box", 0.8f, true)]
    [InlineData("sphere", 1.2f, false)]
    [InlineData("sphere", 0.8f, true)]
    [InlineData("capsule", 1.2f, false)]
    [InlineData("capsule", 0.8f, true)]
    [InlineData("cylinder", 1.2f, false)]
    [InlineData("cylinder", 0.8f, true)]
    public void A_ray_of_length_one_hits_only_what_is_within_reach(string kind, float faceDistance, bool expectHit)
    {
        // Every test shape is 0.1 thick from its centre along X.
        var target = PhysicsScene.Shape(kind, new Vector3(faceDistance + 0.1f, 0, 0), "Corn");

        var hit = PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, 1.0f, out var result);

        Assert.Equal(expectHit, hit);
        if (expectHit)
        {
            // The near face is faceDistance along X from the origin, so distance and point agree:
            // for 0.8 the centre is at 0.9 and the surface at 0.8. The normal must point back
            // against the ray.
            Assert.Same(target, result.Collider);
            Assert.Equal("Corn", result.Transform!.SceneObject.Name);
            Assert.Equal(faceDistance, result.Distance, 3);
            Assert.Equal(faceDistance, result.Point.X, 3);
            Assert.True(Vector3.Distance(-Vector3.UnitX, result.Normal) < 1e-3f, $"normal {result.Normal}");
        }
    }

    [Fact]
    public void The_nearest_of_two_objects_in_line_is_reported()
    {
        // Both boxes are within the ray's reach, with near faces at 0.8 and 0.4. The farther one
        // is made first, so returning the first collider created would fail.
        PhysicsScene.Shape("box", new Vector3(0, 0, 0.9f), "Corn");
        PhysicsScene.Shape("box", new Vector3(0, 0, 0.5f), "Table");

        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, 1.0f, out var hit));
        Assert.Equal("Table", hit.Transform!.SceneObject.Name);
    }

    [Theory]
    [InlineData(4, 3)]
    [InlineData(2, 2)]
    [InlineData(1, 1)]
    public void The_hit_buffer_is_filled_nearest_first_up_to_its_length(int bufferLength, int expected)
    {
        // Made out of order on purpose: the surfaces lie at 2.9, 0.9 and 1.9. A buffer of 2 must
        // therefore hold Near and Middle, not the first two created, and a buffer of 4 leaves its
        // last slot unused and counts 3.
        PhysicsScene.Shape("sphere", new Vector3(0, 0, 3f), "Far");
        PhysicsScene.Shape("box", new Vector3(0, 0, 1f), "Near");
        PhysicsScene.Shape("cylinder", new Vector3(0, 0, 2f), "Middle");
        var buffer = new RaycastHit[bufferLength];

        var count = PhysicsApi.RaycastNonAlloc(Vector3.Zero, Vector3.UnitZ, buffer, 10f);

        Assert.Equal(expected, count);
        var names = new[] { "Near", "Middle", "Far" };
        for (var i = 0; i < count; i++)
        {
            Assert.Equal(names[i], buffer[i].Transform!.SceneObject.Name);
        }

        // Strictly rising distances, so two entries for the same surface would fail as well.
        for (var i = 1; i < count; i++)
        {
            Assert.True(buffer[i].Distance > buffer[i - 1].Distance);
        }
    }

    [Theory]
    [InlineData("component")]
    [InlineData("object")]
    public void A_switched_off_collider_is_not_hit_and_is_hit_again_once_back_on(string how)
    {
        var target = PhysicsScene.Shape("box", new Vector3(0, 0, 0.5f), "Corn");
        PhysicsScene.Shape("box", new Vector3(0, 0, 2f), "Wall");

        // With Corn off, the long ray passes through its place to the Wall, whose face is at 1.9,
        // and the 1 m ray, which would have met Corn at 0.4, finds nothing.
        SetOn(target, how, false);
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, 5f, out var behind));
        Assert.Equal("Wall", behind.Transform!.SceneObject.Name);
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, 1f, out _));

        SetOn(target, how, true);
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, 1f, out var hit));
        Assert.Equal("Corn", hit.Transform!.SceneObject.Name);
    }

    [Fact]
    public void A_static_collider_follows_its_transform_when_it_moves()
    {
        var target = PhysicsScene.Shape("box", new Vector3(0, 0, 0.5f), "Corn");

        // No frame is run after the move, so the query itself has to pick up the new position. The
        // ray at the old place must miss, as the box now spans 2.9 to 3.1 in X.
        target.Transform.Position = new Vector3(3f, 0, 0.5f);

        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, 1f, out _));
        Assert.True(PhysicsApi.Raycast(new Vector3(3f, 0, 0), Vector3.UnitZ, 1f, out var hit));
        Assert.Equal(0.4f, hit.Distance, 3);
    }

    [Theory]
    // parent scale, own scale, expected distance to a unit sphere of radius 0.1 centred 1 m away
    [InlineData(1f, 1f, 0.9f)]
    [InlineData(2f, 1f, 0.8f)]
    [InlineData(1f, 3f, 0.7f)]
    [InlineData(0.5f, 1f, 0.95f)]
    public void Colliders_follow_the_objects_lossy_scale(float parentScale, float ownScale, float expected)
    {
        var parent = new SceneObject("Parent");
        parent.Transform.LocalScale = new Vector3(parentScale);
        var child = SceneObject.CreateChild("Ball", parent.Transform);
        child.Transform.LocalScale = new Vector3(ownScale);
        // The world position is set after both scales, so the parent's scale changes the radius
        // and not the centre. The radius is 0.1 times both scales: a parent scale of 2 gives 0.2,
        // and the hit comes at 1 - 0.2 = 0.8.
        child.Transform.Position = new Vector3(1f, 0, 0);
        child.AddComponent<SphereCollider>().Radius = 0.1f;

        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, 2f, out var hit));
        Assert.Equal(expected, hit.Distance, 3);
    }

    [Theory]
    // Radius 0.1, height 0.5 along local Y, centred 1 m above a ray cast straight up from the origin.
    // A capsule's height includes its caps; a short one is a sphere; the Y scale stretches the height only.
    [InlineData("capsule", 0.5f, 1f, 0.75f)]
    [InlineData("capsule", 0.1f, 1f, 0.9f)]
    [InlineData("capsule", 0.5f, 2f, 0.5f)]
    [InlineData("cylinder", 0.5f, 1f, 0.75f)]
    [InlineData("cylinder", 0.5f, 2f, 0.5f)]
    [InlineData("cylinder", 0.1f, 1f, 0.95f)]
    public void A_ray_along_the_axis_meets_the_end_of_a_capsule_or_cylinder(string kind, float height, float scaleY, float expected)
    {
        // The cast gives access to Height, which replaces the 0.5 set by Shape. The hit comes at 1
        // minus half the scaled height: 0.5 scaled by 2 is 1.0, so 0.5. A capsule of height 0.1 is
        // shorter than its 0.2 diameter, so its radius decides and gives 0.9, while a cylinder of
        // that height gives 0.95.
        var target = (AxialCollider)PhysicsScene.Shape(kind, new Vector3(0, 1f, 0), "Sausage");
        target.Height = height;
        target.Transform.LocalScale = new Vector3(1f, scaleY, 1f);

        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitY, 2f, out var hit));
        Assert.Equal(expected, hit.Distance, 3);
    }

    [Fact]
    public void A_scale_set_after_the_collider_exists_resizes_it()
    {
        var ball = PhysicsScene.Shape("sphere", new Vector3(1f, 0, 0), "Piece");

        // The collider already exists with radius 0.1; scaling by 4 makes it 0.4, so the surface
        // moves from 0.9 to 0.6.
        ball.Transform.LocalScale = new Vector3(4f);

        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, 2f, out var hit));
        Assert.Equal(0.6f, hit.Distance, 3);
    }

    [Fact]
    public void A_collider_centre_offsets_the_shape_in_local_space()
    {
        var obj = new SceneObject("Turned");
        obj.Transform.Position = new Vector3(0, 0, 1f);
        obj.Transform.EulerAngles = new Vector3(0, 90f, 0);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.2f);

        // Local +X points along world -Z after a yaw of 90 degrees.
        box.Center = new Vector3(0.5f, 0, 0);

        // The offset brings the box centre from z = 1 to z = 0.5, and its near face to 0.4.
        // Ignoring the offset would give 0.9, and ignoring the rotation would put the box at x =
        // 0.5, out of the ray's way.
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, 2f, out var hit));
        Assert.Equal(0.4f, hit.Distance, 3);
    }

    [Fact]
    public void A_ray_hits_a_collider_on_a_moving_body_where_the_body_is()
    {
        var ball = PhysicsScene.Ball(new Vector3(0, 1, 0), 0.05f);
        PhysicsScene.Run(0.3f);
        // Read after the run, so the expected distance to the ball's top follows wherever the fall
        // has taken it.
        var y = ball.Transform.Position.Y;

        Assert.True(PhysicsApi.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10f, out var hit));
        Assert.Same(ball, hit.RigidBody);
        Assert.Equal(5f - (y + 0.05f), hit.Distance, 3);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 1f, -1f)]
    [InlineData(float.NaN, 0f, 1f, 1f)]
    public void Degenerate_rays_hit_nothing(float dx, float dy, float dz, float maxDistance)
    {
        // The box stands in the path of a +Z ray, so a miss comes from the ray itself: no
        // direction, no length, a negative length or a direction holding NaN.
        PhysicsScene.Shape("box", new Vector3(0, 0, 0.5f), "Corn");

        Assert.False(PhysicsApi.Raycast(Vector3.Zero, new Vector3(dx, dy, dz), maxDistance, out _));
        Assert.Equal(0, PhysicsApi.RaycastNonAlloc(Vector3.Zero, new Vector3(dx, dy, dz), new RaycastHit[2], maxDistance));
    }

    [Fact]
    public void A_ray_in_an_empty_world_hits_nothing()
    {
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, 1f, out var hit));
        Assert.Null(hit.Collider);
    }

    /// <summary>
    /// Switches either the collider alone or its whole object; any word other than "component"
    /// takes the second way.
    /// </summary>
    private static void SetOn(Collider collider, string how, bool on)
    {
        if (how == "component")
        {
            collider.Enabled = on;
        }
        else
        {
            collider.SceneObject.SetActive(on);
        }
    }
}
