/*
 * Checks the shipped product content by running the real game: spawned products are inspected for
 * pooling, templates, colliders, bodies, animation and slices. The tests go through KitchenHost,
 * whose Spawn makes a product and then moves it to the chosen cook's spawn point. Pool, Physics,
 * MainGame and GameBalance are reached statically, so they show the right state only while that
 * host is alive. Game time advances where a test steps the host, which is why tests of motion step
 * it before they assert.
 */
using System.Numerics;
using CookOff.Engine.Animation;
using CookOff.Engine.Logging;
using CookOff.Engine.Physics;
using CookOff.Framework.Model;
using CookOff.Framework.Pooling;
using CookOff.Game.Balance;
using CookOff.Game.Core;
using CookOff.Game.Model;
using CookOff.Game.View;

namespace CookOff.Game.Tests.Kitchen;

/// <summary>
/// xUnit builds a new instance for each test case, theory rows included, so every case starts its
/// own game and disposes it afterwards.
/// </summary>
public sealed class ProductContentTests : IDisposable
{
    private readonly KitchenHost _kitchen = new();

    // Every product a level offers, and every one an action spawns or slices.
    public static readonly TheoryData<ProductType> Spawned = new(
        ProductType.Sushi, ProductType.Chips, ProductType.Candy, ProductType.Donut, ProductType.Marshmallows, ProductType.Corn,
        ProductType.Sausage, ProductType.IceCream, ProductType.Macaroni, ProductType.Carrot, ProductType.Tomato);

    public void Dispose() => _kitchen.Dispose();

    [Fact]
    public void A_level_makes_its_products_views_as_it_loads_so_both_cooks_picking_one_copy_no_template()
    {
        // Read from the loaded map rather than from the balance list, so the product checked is
        // one this level really offers.
        var level = Models.Get<MapModel>()!.CurrentLevelParams!;
        var pair = level.Products[0];

        // Two is the minimum because both cooks may pick the same product at once.
        Assert.True(Pool.CountIdle<ProductView>(view => view.ProductType == pair.Key) >= 2, $"no views of {pair.Key} made ahead");
        var before = Pool.CountIdle<ProductView>(null);
        _kitchen.Spawn(pair.Key, UnitType.Player);
        _kitchen.Spawn(pair.Key, UnitType.Opponent);
        // Both views must have left the idle pool: with 12 idle before, 10 remain. A view copied
        // from a template would leave the count higher.
        Assert.Equal(before - 2, Pool.CountIdle<ProductView>(null));
    }

    [Fact]
    public void Every_product_the_shipped_levels_offer_has_a_template()
    {
        var offered = new HashSet<ProductType>();
        foreach (var level in GameBalance.Instance!.LevelParams)
        {
            foreach (var pair in level.Products)
            {
                // Both sides of the pair are product types and both need a template; the set drops
                // those that several levels repeat.
                offered.Add(pair.Key);
                offered.Add(pair.Value);
            }
        }

        // Without this, an empty balance would let the loop below pass having checked nothing.
        Assert.NotEmpty(offered);
        foreach (var type in offered)
        {
            Assert.True(Prefabs.HasPrefab<ProductView>(view => view.ProductType == type), $"no template for the offered {type}");
        }
    }

    [Theory]
    [MemberData(nameof(Spawned))]
    public void A_spawned_product_stands_under_the_items_container_with_its_collider_on_the_root_and_a_still_body(ProductType type)
    {
        var product = _kitchen.Spawn(type, UnitType.Player);

        var view = product.View!;
        Assert.Equal(type, view.ProductType);
        Assert.Same(MainGame.ItemsContainer, view.Transform.Parent);
        Assert.NotNull(view.MainCollider);
        // The collider must sit on the root object itself, not on a child, because a ray hit is
        // matched against the root.
        Assert.Same(view.SceneObject, view.MainCollider!.SceneObject);
        Assert.True(view.MainCollider.Enabled);
        Assert.True(view.SceneObject.GetComponent<RigidBody>()!.IsKinematic);
        Assert.NotNull(view.ModelTransform);
        _kitchen.Host.AssertNoErrors();
    }

    [Fact]
    public void A_product_type_without_a_template_logs_one_error_and_gives_none()
    {
        var none = _kitchen.Products.Spawn(ProductType.Water);

        Assert.Null(none);
        // Exactly one error is expected here, so this test cannot end with AssertNoErrors as
        // others do.
        Assert.Single(_kitchen.Host.Logs, entry => entry.Level == LogLevel.Error);
    }

    [Fact]
    public void The_flame_ray_hits_the_corns_root_by_name()
    {
        var corn = _kitchen.Spawn(ProductType.Corn, UnitType.Opponent);
        // Spawn has just moved the corn and no step follows, so the new position is handed to
        // physics before the ray is cast.
        Physics.SyncTransforms();
        var target = corn.View!.Transform.Position + new Vector3(0f, CookOff.Game.Content.Map.KitchenLayout.CORN_CENTER_HEIGHT, 0f);

        // The ray starts 0.5 before the corn's centre and is 1 long, so it ends 0.5 behind it.
        Assert.True(Physics.Raycast(target + new Vector3(0f, 0f, -0.5f), Vector3.UnitZ, 1f, out var hit));

        Assert.Same(corn.View.SceneObject, hit.Transform!.SceneObject);
    }

    [Fact]
    public void The_corn_spins_on_its_spit_without_leaving_the_flames_target()
    {
        var corn = _kitchen.Spawn(ProductType.Corn, UnitType.Player);
        var model = corn.View!.ModelTransform!;
        var cob = model.GetChild(0);
        var before = cob.Position;

        // A half turn shows an off-centre cob best: one sitting 0.01 off the spin axis would move
        // 0.02, far over the 0.001 allowed.
        model.Rotation = CookOff.Engine.Mathematics.Euler.ToQuaternion(0f, 0f, 180f);

        Assert.True(Vector3.Distance(before, cob.Position) < 1e-3f, $"the cob moved from {before} to {cob.Position}");
        Assert.True(Vector3.Distance(CookOff.Game.Content.Map.KitchenLayout.CornTarget(UnitType.Player), cob.Position) < 1e-3f);
    }

    [Theory]
    [InlineData(ProductType.Carrot)]
    [InlineData(ProductType.Tomato)]
    public void Slicing_plays_the_state_named_as_the_product_and_parts_the_slices(ProductType type)
    {
        var product = _kitchen.Spawn(type, UnitType.Player);
        var parts = product.View!.PartsRigidbodies;
        // Vector3 is a value type, so this keeps the resting position while the slice itself moves
        // on.
        var before = parts[0].Transform.LocalPosition;

        product.Slice();
        _kitchen.Host.StepSeconds(3f);

        // The animator state carries the enum member's name, such as "Carrot", so renaming either
        // one alone breaks this.
        Assert.True(product.View.Animator!.IsInState(type.ToString()));
        Assert.True(parts.Count >= 4);
        Assert.True(Vector3.Distance(before, parts[0].Transform.LocalPosition) > 0.02f, "the first slice did not move");
    }

    [Fact]
    public void Freeing_the_parts_leaves_the_whole_collider_and_animation_off_the_parts_free_and_colliding_and_no_body_on_the_product()
    {
        var product = _kitchen.Spawn(ProductType.Carrot, UnitType.Player);
        var view = product.View!;

        product.SetPartsKinematic(false);

        Assert.False(view.MainCollider!.Enabled);
        Assert.False(view.Animator!.Enabled);
        // The root must lose its body altogether, not merely have it switched to another mode,
        // while the slices keep theirs.
        Assert.Null(view.SceneObject.GetComponent<RigidBody>());
        Assert.All(view.PartsRigidbodies, part => Assert.False(part.IsKinematic));
        Assert.All(view.Colliders, collider => Assert.True(collider.Enabled));
    }

    [Fact]
    public void A_pooled_product_view_reused_ten_times_comes_back_whole()
    {
        var fresh = _kitchen.Spawn(ProductType.Carrot, UnitType.Player);
        var first = fresh.View!;
        // ToArray reads the positions now; a lazy Select would read them again later, after the
        // slices had moved.
        var restParts = first.PartsRigidbodies.Select(part => part.Transform.LocalPosition).ToArray();
        var restRotation = first.Transform.LocalRotation;
        // Gives the view back so that the first pass of the loop can draw it from the pool.
        fresh.DestroyView();

        // The first pass checks a view that was only spawned and returned; the nine after it check
        // one wrecked by the pass before.
        for (var use = 0; use < 10; use++)
        {
            var product = _kitchen.Spawn(ProductType.Carrot, UnitType.Player);
            var view = product.View!;
            // Proves that the pool handed out the same view, without which the checks below would
            // say nothing about reuse.
            Assert.Same(first, view);
            Assert.True(view.MainCollider!.Enabled);
            Assert.True(view.Animator!.Enabled);
            // Freeing the slices took the root's body away, so reuse has to supply a live,
            // kinematic one again.
            Assert.True(view.SceneObject.GetComponent<RigidBody>() is { IsKinematic: true, IsDestroyed: false });
            Assert.Equal(restRotation, view.Transform.LocalRotation);
            Assert.Equal(Vector3.One, view.Transform.LocalScale);
            for (var i = 0; i < restParts.Length; i++)
            {
                Assert.True(view.PartsRigidbodies[i].IsKinematic);
                // A whole product collides through its main collider alone; slice colliders stay
                // off until the parts are freed.
                Assert.False(view.Colliders[i].Enabled);
                Assert.True(Vector3.Distance(restParts[i], view.PartsRigidbodies[i].Transform.LocalPosition) < 1e-4f, $"use {use}: slice {i} out of place");
            }

            // Wreck it the ways a round can: sliced, freed to fall, turned and squashed; then give it back.
            product.Slice();
            // Time passes after slicing and again after freeing, so the slices have really left
            // their resting places before the view goes back.
            _kitchen.Host.StepSeconds(0.5f);
            product.SetPartsKinematic(false);
            _kitchen.Host.StepSeconds(0.5f);
            view.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(1f, 0.5f, 0.2f);
            view.Transform.LocalScale = new Vector3(1.3f, 0.7f, 1.3f);
            product.DestroyView();
            _kitchen.Host.Step();
        }

        _kitchen.Host.AssertNoErrors();
    }
}
