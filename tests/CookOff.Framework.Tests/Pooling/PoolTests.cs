/*
 * Checks the static Pool, which keeps parked behaviours in one pool per type. Spawn fills a pool
 * with inactive copies, Pop hands one out under a given parent, and PushToPool parks it again.
 * When nothing parked fits, Pop copies a source or a registered template, and returns null if
 * there is none. The tests also cover null and destroyed objects, the log messages, and the
 * allocations made when a piece with a physics body is handed out.
 */
using System.Numerics;
using CookOff.Engine.Logging;
using CookOff.Engine.Physics;
using CookOff.Framework.Pooling;
using CookOff.Framework.Tests.Support;
using CookOff.Framework.Tools;
using CookOff.Engine.SceneGraph;
using CookOff.Tests.Shared;

namespace CookOff.Framework.Tests.Pooling;

public sealed class PoolTests : FrameworkFixture
{
    public PoolTests()
    {
        // Pool is static, so it is initialised anew for each test case; xUnit makes a new instance
        // of the class for each.
        Pool.Init(null);
    }

    [Fact]
    public void Pop_of_a_fresh_type_without_template_gives_none_and_makes_an_empty_pool()
    {
        Assert.Null(Pool.Pop<BubbleBehaviour>(null, true, null));

        // The failed Pop still leaves an entry behind: an empty pool whose parent is named after
        // the type and sits under the root object.
        var entry = Pool.Find(typeof(BubbleBehaviour));
        Assert.NotNull(entry);
        Assert.Equal(0, entry.Count);
        Assert.Equal(nameof(BubbleBehaviour), entry.Parent.SceneObject.Name);
        Assert.Equal(Pool.ROOT_NAME, entry.Parent.Parent!.SceneObject.Name);
    }

    [Fact]
    public void Pops_are_last_in_first_out_and_an_empty_pool_copies_its_source()
    {
        var source = Templates.Make<PieceBehaviour>("Piece");
        Pool.Spawn(source, 3);
        // The parked pieces are listed in child order before any Pop moves them away from the
        // parking object.
        var parked = new List<PieceBehaviour>();
        var parking = Pool.Find(typeof(PieceBehaviour))!.Parent;
        for (var i = 0; i < parking.ChildCount; i++)
        {
            parked.Add(parking.GetChild(i).SceneObject.GetComponent<PieceBehaviour>()!);
        }

        Assert.Equal(3, Pool.GetPoolCount<PieceBehaviour>());
        Assert.All(parked, p => Assert.False(p.SceneObject.ActiveSelf));

        var root = new SceneObject("Table").Transform;
        var popped = new[] { Pool.Pop<PieceBehaviour>(root, true, null), Pool.Pop<PieceBehaviour>(root, true, null), Pool.Pop<PieceBehaviour>(root, true, null) };
        Assert.Equal(new[] { parked[2], parked[1], parked[0] }, popped);

        // The pool is empty by now, so this piece is a copy of the source given to Spawn; it goes
        // straight to the table and the count stays 0.
        var fresh = Pool.Pop<PieceBehaviour>(root, false, null);
        Assert.NotNull(fresh);
        Assert.DoesNotContain(fresh, parked);
        Assert.True(fresh.SceneObject.ActiveInHierarchy);
        Assert.Same(root, fresh.Transform.Parent);
        Assert.Equal(0, Pool.GetPoolCount<PieceBehaviour>());
    }

    [Fact]
    public void A_popped_object_comes_back_at_the_origin_with_unit_scale()
    {
        Pool.Spawn(Templates.Make<PieceBehaviour>("Piece"), 1);
        var root = new SceneObject("Table");
        // The table is moved off the origin, so that a zero local position cannot be confused with
        // a world position.
        root.Transform.LocalPosition = new Vector3(5, 5, 5);
        var piece = Pool.Pop<PieceBehaviour>(root.Transform, true, null)!;
        piece.Transform.LocalPosition = new Vector3(1, 2, 3);
        piece.Transform.LocalScale = new Vector3(4, 4, 4);

        Pool.PushToPool(piece);
        var again = Pool.Pop<PieceBehaviour>(root.Transform, true, null)!;

        Assert.Same(piece, again);
        Assert.Equal(Vector3.Zero, again.Transform.LocalPosition);
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
        Assert.True(again.SceneObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("salt", "salt", false)] // a parked match is taken, the newest first
    [InlineData("pepper", "pepper", true)] // no parked match: a fresh copy of the matching template
    [InlineData("sugar", null, false)] // nothing matches anywhere
    public void Pop_with_a_predicate_takes_a_match_or_a_fresh_template_copy(string wanted, string? expectedKind, bool expectFresh)
    {
        Templates.RegisterPrefabs(Templates.Make<PieceBehaviour>("Salt", "salt"), Templates.Make<PieceBehaviour>("Pepper", "pepper"));
        // Two salts are parked and no pepper. Asking for salt leaves one parked, while pepper and
        // sugar leave both.
        Pool.Spawn<PieceBehaviour>(2, p => p.Kind == "salt");
        var parkedBefore = Pool.GetPoolCount<PieceBehaviour>();

        var popped = Pool.Pop<PieceBehaviour>(null, true, p => p.Kind == wanted);

        Assert.Equal(expectedKind, popped?.Kind);
        Assert.Equal(parkedBefore - (expectedKind is not null && !expectFresh ? 1 : 0), Pool.GetPoolCount<PieceBehaviour>());
        if (expectFresh)
        {
            // The name shows that the piece was copied from the Pepper template.
            Assert.Equal("Pepper(Clone)", popped!.SceneObject.Name);
        }
    }

    [Fact]
    public void Pools_are_keyed_by_the_type_named_at_the_call()
    {
        var special = Templates.Make<SpecialPiece>("Special").Copy(null, null, true)!;

        // The type argument picks the pool, not the object's own class, so the special piece is
        // parked among the plain ones and a Pop for its own type misses it.
        Pool.PushToPool<PieceBehaviour>(special);

        Assert.Equal(1, Pool.GetPoolCount<PieceBehaviour>());
        Assert.Equal(0, Pool.GetPoolCount<SpecialPiece>());
        Assert.Null(Pool.Pop<SpecialPiece>(null, true, null));
        Assert.Same(special, Pool.Pop<PieceBehaviour>(null, true, null));
    }

    [Fact]
    public void PushAllToPoolAndClear_skips_a_null_element_with_one_error_and_empties_the_list()
    {
        var a = Templates.Make<BubbleBehaviour>("Bubble").Copy(null, null, true)!;
        var b = a.Copy(null, null, true)!;
        var list = new List<BubbleBehaviour> { a, null!, b };

        // The null in the middle must not stop the loop: b, which comes after it, is still parked.
        Pool.PushAllToPoolAndClear(list);

        Assert.Empty(list);
        Assert.Equal(2, Pool.GetPoolCount<BubbleBehaviour>());
        Assert.Equal(new[] { "Trying to push null obj" }, Messages(LogLevel.Error));
        Assert.Equal((1, 1), (a.PushedBack, b.PushedBack));
        Assert.False(a.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_destroyed_object_is_neither_parked_nor_handed_out_again()
    {
        var source = Templates.Make<BubbleBehaviour>("Bubble");
        var table = new SceneObject("Table");
        var onTable = source.Copy(table.Transform, "OnTable", true)!;
        var parked = source.Copy(null, "Parked", true)!;
        // This bubble enters the pool alive and is destroyed only later, so the pool is left
        // holding a reference to a dead object.
        Pool.PushToPool(parked);

        Scene.DestroyImmediate(table); // the table takes its bubble with it
        // The push is refused with an error before the bubble counts it, so PushedBack stays 0.
        Pool.PushToPool(onTable);
        Scene.DestroyImmediate(parked.SceneObject); // a stale reference destroys a parked bubble
        // Pop meets the destroyed bubble, drops it with a warning and goes on as with an empty
        // pool.
        var popped = Pool.Pop<BubbleBehaviour>(null, true, null);

        Assert.Null(popped); // no template and no source: nothing alive to hand out
        Assert.Equal(0, onTable.PushedBack);
        Assert.Equal(0, Pool.GetPoolCount<BubbleBehaviour>());
        Assert.Equal(new[] { "Trying to push destroyed obj OnTable" }, Messages(LogLevel.Error));
        Assert.Equal(new[] { "Pool of BubbleBehaviour dropped a destroyed object" }, Messages(LogLevel.Warning));
    }

    [Fact]
    public void Filling_by_template_without_one_logs_and_leaves_the_pool_as_it_was()
    {
        Templates.RegisterPrefabs(Templates.Make<BubbleBehaviour>("Bubble"));

        // A bubble template is registered, but none of the type asked for.
        Pool.Spawn<PieceBehaviour>(3, null);

        Assert.Equal(new[] { "There is no prefab of type PieceBehaviour" }, Messages(LogLevel.Error));
        Assert.Equal(0, Pool.GetPoolCount<PieceBehaviour>());
    }

    [Fact]
    public void Pop_beside_a_behaviour_uses_its_parent()
    {
        var table = new SceneObject("Table").Transform;
        Pool.Spawn(Templates.Make<PieceBehaviour>("Piece"), 2);
        var first = Pool.Pop<PieceBehaviour>(table, true, null)!;

        // Both the type and the parent come from the piece passed in.
        var second = Pool.Pop(first);

        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.Same(table, second.Transform.Parent);
    }

    [Fact]
    public void Pop_beside_a_behaviour_of_a_type_never_pooled_gives_none_with_an_error()
    {
        var bubble = Templates.Make<BubbleBehaviour>("Bubble").Copy(null, null, true)!;

        Assert.Null(Pool.Pop(bubble));
        Assert.Equal(new[] { "There is no pool of type BubbleBehaviour" }, Messages(LogLevel.Error));
        // Unlike Pop with a parent and a predicate, this form makes no pool for an unknown type.
        Assert.Null(Pool.Find(typeof(BubbleBehaviour)));
    }

    [Fact]
    public void Copies_made_under_the_hidden_root_wake_only_when_handed_out()
    {
        // The counter is static and outlives a test, so it starts from zero here.
        AwakeCounter.Awakes = 0;
        Pool.Spawn(Templates.Make<AwakeCounter>("Counter"), 1);
        // Read before the Pop, to show that the copy parked by Spawn has not woken.
        var parkedAwake = AwakeCounter.Awakes;

        Pool.Pop<AwakeCounter>(null, true, null);

        Assert.Equal(0, parkedAwake);
        Assert.Equal(1, AwakeCounter.Awakes);
    }

    [Fact]
    public void A_piece_with_a_body_handed_out_mid_round_builds_no_body_and_no_shape()
    {
        var source = Templates.Make<PieceBehaviour>("Crumb");
        // A radius of 0.05 at a distance of 1 puts the near side at 0.95, the distance expected
        // below.
        source.SceneObject.AddComponent<SphereCollider>().Radius = 0.05f;
        source.SceneObject.AddComponent<RigidBody>().IsKinematic = true;
        Pool.Spawn(source, 3);
        var table = new SceneObject("Table").Transform;
        var hits = new RaycastHit[2];

        // The first two handed out (and a frame, which starts them) warm up the scene's and the runtime's lists and
        // lookups; the third is measured.
        HandOutAt(table, new Vector3(-1f, 0f, 0f), hits);
        HandOutAt(table, new Vector3(0f, 0f, -1f), hits);
        FrameStepper.Step();
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The three points lie in different directions from the centre, so the warm-up crumbs are
        // not on the measured ray and the count is 1.
        var count = HandOutAt(table, new Vector3(1f, 0f, 0f), hits);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(1, count);
        Assert.Equal(0.95f, hits[0].Distance, 3);
        Assert.Equal(0, bytes);
    }

    /// <summary>Pops a crumb onto the table at a point and casts a ray at it from the table's centre.</summary>
    private static int HandOutAt(Transform table, Vector3 point, RaycastHit[] hits)
    {
        var crumb = Pool.Pop<PieceBehaviour>(table, true, null)!;
        crumb.Transform.Position = point;
        // The point doubles as the ray's direction. No frame passes between the move and the ray,
        // so the query must already see the new position.
        return Physics.RaycastNonAlloc(Vector3.Zero, point, hits, 2f);
    }

    private sealed class AwakeCounter : Framework.Model.BaseBehaviour
    {
        public static int Awakes;

        public AwakeCounter()
        {
        }

        protected override void Awake() => Awakes++;
    }
}
