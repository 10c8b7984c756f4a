using System.Numerics;
using CookOff.Engine.Physics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Tests.Support;
using PhysicsApi = CookOff.Engine.Physics.Physics;

namespace CookOff.Engine.Tests.Physics;

/// <summary>Bodies and shapes made while a level loads, taken up mid-round without building anything.</summary>
public sealed class PreparedBodyTests : EngineFixture
{
    private readonly RaycastHit[] _hits = new RaycastHit[4];

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    [InlineData("cylinder")]
    public void A_prepared_piece_switched_on_and_scaled_takes_its_body_and_shape_without_allocating(string kind)
    {
        // The first piece warms up the scene's and the world's lists; the second is the one measured.
        var first = PreparedPiece(kind, "First");
        SwitchOnAndCast(first, 0.5f, out _);
        Scene.DestroyImmediate(first.SceneObject);
        var piece = PreparedPiece(kind, "Second");
        var body = piece.Binding.Parked;
        var collider = piece.SceneObject.GetComponent<Collider>()!;
        var shape = collider.Binding.Cached;
        Assert.NotNull(body);
        Assert.NotNull(shape);

        var bytes = SwitchOnAndCast(piece, 0.5f, out var distance);

        Assert.Equal(0, bytes);
        Assert.Same(body, piece.Binding.Body);
        Assert.Same(shape, collider.Binding.Shape);

        // It is hit at its scaled size: every test shape is 0.1 thick from its centre along X, here half that.
        Assert.Equal(2f - 0.05f, distance, 3);
    }

    [Fact]
    public void A_body_squashed_from_frame_to_frame_keeps_its_shape_and_is_hit_at_its_new_size()
    {
        var product = PreparedPiece("box", "Corn");
        SwitchOnAndCast(product, 1f, out _);

        // The first change of size warms up the world's scratch lists.
        SwitchOnAndCast(product, 0.9f, out _);
        var collider = product.SceneObject.GetComponent<Collider>()!;
        var shape = collider.Binding.Shape;

        foreach (var scale in new[] { 1.3f, 0.7f, 1f })
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            product.Transform.LocalScale = new Vector3(scale);
            var count = PhysicsApi.RaycastNonAlloc(Vector3.Zero, Vector3.UnitX, _hits, 10f);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

            Assert.Same(shape, collider.Binding.Shape);
            Assert.Equal(1, count);
            Assert.Equal(2f - (0.1f * scale), _hits[0].Distance, 3);
        }
    }

    [Fact]
    public void Prepared_bodies_of_objects_destroyed_unused_leave_the_world_at_a_later_preparation()
    {
        var unused = new List<JitterBody>();
        for (var i = 0; i < PhysicsSystem.PREPARED_SWEEP_MINIMUM; i++)
        {
            var piece = PreparedPiece("sphere", "Unused" + i);
            unused.Add(new JitterBody(piece.Binding.Parked!));
            Scene.DestroyImmediate(piece.SceneObject);
        }

        var kept = PreparedPiece("sphere", "Kept");
        var used = PreparedPiece("sphere", "Used");
        SwitchOnAndCast(used, 1f, out _);
        Scene.DestroyImmediate(used.SceneObject);

        PreparedPiece("sphere", "Later");

        Assert.All(unused, body => Assert.False(body.Body.IsValid));
        Assert.True(kept.Binding.Parked!.IsValid);
        Assert.Null(used.Binding.Parked);
    }

    [Fact]
    public void A_pile_of_prepared_pieces_forms_on_a_plate_without_the_solver_growing_its_sets()
    {
        Assert.True(SolverCapacity.IsAvailable, "the solver's contact and island sets were not found by name");
        PhysicsScene.Plate(Vector3.Zero, new Vector3(0.3f, 0.02f, 0.3f));
        var first = PileOfPrepared("First", 24);
        var second = PileOfPrepared("Second", 16);

        // The first, bigger pile takes what the world shares (its pool of contacts, its lists) to more than the second
        // needs; then it goes. The second pile's bodies were made before it, so their own sets are fresh.
        Drop(first);
        PhysicsScene.Run(2f);
        foreach (var piece in first)
        {
            Scene.DestroyImmediate(piece.SceneObject);
        }

        PhysicsScene.Run(0.1f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Drop(second);
        PhysicsScene.Run(2f);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(second[^1].Transform.Position.Y < 0.2f, "the pile never came down");
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void Preparing_a_hierarchy_with_nothing_solid_leaves_the_physics_out()
    {
        var line = new SceneObject("ChatLine");
        line.SetActive(false);
        SceneObject.CreateChild("Text", line.Transform);

        PhysicsApi.Prepare(line);

        Assert.False(PhysicsSystem.Instance.HasWorld);
    }

    /// <summary>Small dynamic balls made switched off and prepared, as a pool makes them.</summary>
    private static RigidBody[] PileOfPrepared(string name, int count)
    {
        var pieces = new RigidBody[count];
        for (var i = 0; i < pieces.Length; i++)
        {
            var obj = new SceneObject(name + i);
            obj.SetActive(false);
            obj.AddComponent<SphereCollider>().Radius = 0.02f;
            pieces[i] = obj.AddComponent<RigidBody>();
            PhysicsApi.Prepare(obj);
        }

        return pieces;
    }

    /// <summary>Switches the pieces on in a tight column over the plate's centre, so they land on each other.</summary>
    private static void Drop(RigidBody[] pieces)
    {
        for (var i = 0; i < pieces.Length; i++)
        {
            pieces[i].Transform.Position = new Vector3(((i % 4) - 1.5f) * 0.045f, 0.1f + (i / 4 * 0.045f), ((i / 4 % 2) - 0.5f) * 0.02f);
            pieces[i].SceneObject.SetActive(true);
        }
    }

    /// <summary>A kinematic piece two metres along X, made switched off (as a pool makes it) and prepared.</summary>
    private static RigidBody PreparedPiece(string kind, string name)
    {
        var obj = new SceneObject(name);
        obj.SetActive(false);
        obj.Transform.Position = new Vector3(2f, 0f, 0f);
        switch (kind)
        {
            case "box":
                obj.AddComponent<BoxCollider>().Size = new Vector3(0.2f);
                break;
            case "sphere":
                obj.AddComponent<SphereCollider>().Radius = 0.1f;
                break;
            case "capsule":
                var capsule = obj.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.1f;
                capsule.Height = 0.5f;
                break;
            default:
                var cylinder = obj.AddComponent<CylinderCollider>();
                cylinder.Radius = 0.1f;
                cylinder.Height = 0.5f;
                break;
        }

        var body = obj.AddComponent<RigidBody>();
        body.IsKinematic = true;
        PhysicsApi.Prepare(obj);
        return body;
    }

    /// <summary>Switches the piece on at a scale and casts a ray at it from the origin; the bytes this allocated.</summary>
    private long SwitchOnAndCast(RigidBody piece, float scale, out float distance)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        piece.SceneObject.SetActive(true);
        piece.Transform.LocalScale = new Vector3(scale);
        var count = PhysicsApi.RaycastNonAlloc(Vector3.Zero, Vector3.UnitX, _hits, 10f);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(1, count);
        distance = _hits[0].Distance;
        return bytes;
    }

    /// <summary>A solver body held for later (the solver's own type, named apart from the engine's).</summary>
    private readonly record struct JitterBody(Jitter2.Dynamics.RigidBody Body);
}
