/*
 * Checks the registry of template objects, from which prefabs are looked up by class and copied.
 * Cases register an asset, mostly through Templates.RegisterPrefabs, and query it through the
 * static Prefabs methods. Lookup goes by exact class first, and a predicate then chooses within
 * that group. The last two cases cover null entries, which Init removes from the asset, and access
 * before anything is registered.
 */
using CookOff.Engine.Logging;
using CookOff.Engine.Resources;
using CookOff.Engine.SceneGraph;
using CookOff.Framework.Pooling;
using CookOff.Framework.Tests.Support;

namespace CookOff.Framework.Tests.Pooling;

public sealed class PrefabsTests : FrameworkFixture
{
    /// <summary>
    /// Field initialisers run before the base constructor, so these templates are made before the
    /// framework reset and must still be usable after it.
    /// </summary>
    private readonly PieceBehaviour _firstPiece = Templates.Make<PieceBehaviour>("PieceA", "a");
    private readonly PieceBehaviour _secondPiece = Templates.Make<PieceBehaviour>("PieceB", "b");
    private readonly BubbleBehaviour _bubble = Templates.Make<BubbleBehaviour>("Bubble");
    private readonly SpecialPiece _special = Templates.Make<SpecialPiece>("Special");

    [Fact]
    public void Templates_of_one_class_form_a_group_in_asset_order()
    {
        Templates.RegisterPrefabs(_firstPiece, _bubble, _secondPiece);

        Assert.Same(_firstPiece, Prefabs.LoadPrefab<PieceBehaviour>(null));
        Assert.Equal(new[] { _firstPiece, _secondPiece }, Prefabs.LoadAllPrefabs<PieceBehaviour>());
        Assert.Equal(new[] { _bubble }, Prefabs.LoadAllPrefabs<BubbleBehaviour>());
        // Without a predicate the first of the group wins; here it selects the second by its Kind.
        Assert.Same(_secondPiece, Prefabs.LoadPrefab<PieceBehaviour>(p => p.Kind == "b"));
    }

    [Fact]
    public void Lookups_are_by_the_exact_class()
    {
        // SpecialPiece derives from PieceBehaviour, yet a lookup for the base class must not find
        // it.
        Templates.RegisterPrefabs(_special);

        Assert.Null(Prefabs.LoadPrefab<PieceBehaviour>(null));
        Assert.Empty(Prefabs.LoadAllPrefabs<PieceBehaviour>());
        Assert.False(Prefabs.HasPrefab<PieceBehaviour>(null));
        Assert.Same(_special, Prefabs.LoadPrefab<SpecialPiece>(null));
    }

    [Fact]
    public void HasPrefab_does_not_consult_the_predicate()
    {
        Templates.RegisterPrefabs(_firstPiece);

        // Answers only whether the class has a template, so it can be true where LoadPrefab with
        // the same predicate returns null.
        Assert.True(Prefabs.HasPrefab<PieceBehaviour>(_ => false));
        Assert.Null(Prefabs.LoadPrefab<PieceBehaviour>(_ => false));
    }

    [Theory]
    [InlineData("", "PieceA(Clone)", true)]
    [InlineData(null, "PieceA(Clone)", false)]
    [InlineData("Ham", "Ham", true)]
    public void CopyPrefab_names_and_activates_the_copy(string? name, string expectedName, bool activate)
    {
        Templates.RegisterPrefabs(_firstPiece);
        var parent = new SceneObject("Parent").Transform;

        // Null and an empty name both fall back to the template's name plus "(Clone)"; other text
        // is used as it is.
        var copy = Prefabs.CopyPrefab<PieceBehaviour>(parent, name, activate);

        Assert.NotNull(copy);
        Assert.NotSame(_firstPiece, copy);
        Assert.Equal(expectedName, copy.SceneObject.Name);
        Assert.Equal(activate, copy.SceneObject.ActiveSelf);
        Assert.Same(parent, copy.Transform.Parent);
        // The Kind set on the template is carried over to the copy.
        Assert.Equal("a", copy.Kind);
    }

    [Fact]
    public void Null_entries_are_reported_dropped_and_the_rest_indexed()
    {
        // Built by hand and not through the helper, so that validation can be checked before Init
        // cleans the list.
        var asset = new Prefabs(new BaseBehaviourList { _firstPiece, null, _bubble, null });
        List<string>? errors = null;
        // The errors list starts as null and is created by IsValid, which adds one message per
        // null entry.
        Assert.False(asset.IsValid(ref errors));
        Assert.Equal(new[] { "Missing prefab!", "Missing prefab!" }, errors);

        ResourceRegistry.Register(Prefabs.RESOURCE_PATH, asset);
        Prefabs.Init();

        Assert.Equal(new[] { "Prefabs asset has null entries" }, Messages(LogLevel.Error));
        // Init changed the asset itself: of four entries the two templates remain, so the second
        // validation passes.
        Assert.Equal(2, asset.Templates.Count);
        Assert.Same(_bubble, Prefabs.LoadPrefab<BubbleBehaviour>(null));
        errors = null;
        Assert.True(asset.IsValid(ref errors));
        // Also relies on IsValid creating the list when there is nothing to report, since a null
        // collection would fail this assertion.
        Assert.Empty(errors!);
    }

    [Fact]
    public void A_missing_registry_is_retried_on_the_next_use()
    {
        // Both calls meet an empty registry. That failure must not be remembered, or the
        // registration below would go unnoticed.
        Assert.Null(Prefabs.Instance);
        Assert.Null(Prefabs.CopyPrefab<PieceBehaviour>(null, null, true));

        ResourceRegistry.Register(Prefabs.RESOURCE_PATH, new Prefabs(new[] { _firstPiece }));

        // Init is not called here; reading Instance is enough to load the asset.
        Assert.NotNull(Prefabs.Instance);
        Assert.Same(_firstPiece, Prefabs.LoadPrefab<PieceBehaviour>(null));
    }

    private sealed class BaseBehaviourList : List<Framework.Model.BaseBehaviour?>
    {
    }
}
