/*
 * Checks the tie between a model and its pooled view. SpawnView takes a view from the pool, which
 * is fed by registered templates, puts it under a parent and sets the references on both sides.
 * DestroyView clears both references and returns the view to the pool. Positions set on the model
 * go to the view, so they need one to have an effect.
 */
using System.Numerics;
using CookOff.Engine.Logging;
using CookOff.Engine.SceneGraph;
using CookOff.Framework.Model;
using CookOff.Framework.Pooling;
using CookOff.Framework.Tests.Support;
using CookOff.Framework.Tools;

namespace CookOff.Framework.Tests.Model;

public sealed class ModelWithViewTests : FrameworkFixture
{
    public ModelWithViewTests()
    {
        // Sets the static pool up anew for each test, as xUnit creates the class once per test;
        // templates are registered after this.
        Pool.Init(null);
    }

    public sealed class DishModel : ModelWithView<DishView>
    {
        /// <summary>
        /// Makes the inherited Transform readable here, so tests can compare it with the view's.
        /// </summary>
        public Transform? ViewTransform => Transform;
    }

    public sealed class DishView : ViewWithModel<DishModel>
    {
        public string Flavour = string.Empty;

        public int Inits { get; private set; }

        public int Starts { get; private set; }

        /// <summary>
        /// Init and StartMe only count, so a test can show that spawning and starting reach the
        /// view once each.
        /// </summary>
        public override void Init() => Inits++;

        public override void StartMe() => Starts++;
    }

    [Fact]
    public void SpawnView_pops_a_view_and_binds_both_ways()
    {
        Templates.RegisterPrefabs(MakeView("sweet"));
        var root = new SceneObject("Table").Transform;
        var model = new DishModel();

        model.SpawnView(root);
        model.Start();

        var view = model.View;
        Assert.NotNull(view);
        Assert.Same(model, view.Model);
        Assert.Same(view.Transform, model.ViewTransform);
        Assert.Same(root, view.Transform.Parent);
        Assert.Equal((1, 1), (view.Inits, view.Starts));
    }

    [Fact]
    public void DestroyView_clears_the_binding_and_parks_the_view()
    {
        Templates.RegisterPrefabs(MakeView("sweet"));
        var model = new DishModel();
        model.SpawnView(null);
        // Kept in a local because DestroyView clears model.View, and the view's own side is
        // checked afterwards.
        var view = model.View!;

        Assert.Same(model, model.DestroyView());

        Assert.Null(model.View);
        Assert.Null(model.ViewTransform);
        Assert.Null(view.Model);
        // The view is parked for reuse, so the pool holds one. The second DestroyView must not
        // park it again.
        Assert.Equal(1, Pool.GetPoolCount<DishView>());
        Assert.Same(model, model.DestroyView()); // without a view: nothing happens
        Assert.Equal(1, Pool.GetPoolCount<DishView>());
    }

    [Fact]
    public void SpawnView_with_an_unmatched_predicate_gives_none_and_keeps_the_model()
    {
        Templates.RegisterPrefabs(MakeView("sweet"));
        var model = new DishModel();
        model.SpawnView(null);
        var view = model.View;

        // Null reports that no view matched "sour". The view bound earlier stays in place, so a
        // failed spawn does not leave the model without one.
        Assert.Null(model.SpawnView(null, true, v => v.Flavour == "sour"));
        Assert.Same(view, model.View);
    }

    [Fact]
    public void A_view_bound_to_a_model_of_another_kind_is_cleared()
    {
        var view = MakeView("sweet").Copy(null, null, true)!;
        view.SetModel(new DishModel());

        // PlainModel is not a DishModel, so the typed Model becomes null instead of still pointing
        // to the earlier model.
        view.SetModel(new PlainModel());

        Assert.Null(view.Model);
    }

    [Fact]
    public void A_copied_behaviour_caches_its_own_transform()
    {
        var template = MakeView("sweet");
        _ = template.Transform; // cached on the template before copying

        var copy = template.Copy(null, null, true)!;

        // Had the copy taken over the template's cached value, moving the copy would move the
        // template.
        Assert.Same(copy.SceneObject.Transform, copy.Transform);
        Assert.NotSame(template.Transform, copy.Transform);
    }

    [Fact]
    public void Positions_pass_through_to_the_view_and_are_safe_without_one()
    {
        var model = new DishModel();
        model.Position = new Vector3(1, 2, 3);
        // Reading without a view gives zero and adds no message; the single warning comes from the
        // assignment.
        Assert.Equal(Vector3.Zero, model.LocalPosition);
        Assert.Equal(new[] { "DishModel has no view to place" }, Messages(LogLevel.Warning));

        Templates.RegisterPrefabs(MakeView("sweet"));
        var table = new SceneObject("Table");
        table.Transform.LocalPosition = new Vector3(10, 0, 0);
        model.SpawnView(table.Transform);
        model.LocalPosition = new Vector3(1, 0, 0);

        // The parent at x = 10 plus the local 1 gives 11 in world space.
        Assert.Equal(new Vector3(11, 0, 0), model.Position);
    }

    private static DishView MakeView(string flavour)
    {
        // The flavour gives predicates something to accept or reject.
        var view = Templates.Make<DishView>("Dish");
        view.Flavour = flavour;
        return view;
    }
}
