/*
 * Checks which components the hierarchy searches return, and in what order. The tests build small
 * trees and put marker components on them, with a derived marker to show that a search by base
 * type also finds subclasses.
 */
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Tests.Support;

namespace CookOff.Engine.Tests.SceneGraph;

public sealed class HierarchyQueryTests : EngineFixture
{
    [Fact]
    public void Components_in_children_come_own_object_first_then_depth_first_and_skip_inactive_unless_asked()
    {
        var root = new SceneObject("root");
        var a = SceneObject.CreateChild("a", root.Transform);
        var a1 = SceneObject.CreateChild("a1", a.Transform);
        var b = SceneObject.CreateChild("b", root.Transform);
        // Markers are added in an order unlike the tree's, so the expected order can come only
        // from walking the hierarchy.
        foreach (var obj in new[] { b, a1, root, a })
        {
            obj.AddComponent<Marker>();
        }

        // Only a is switched off, yet a1 below it must be skipped as well.
        a.SetActive(false);

        Assert.Equal(new[] { "root", "b" }, Names(root.GetComponentsInChildren<Marker>()));
        Assert.Equal(new[] { "root", "a", "a1", "b" }, Names(root.GetComponentsInChildren<Marker>(includeInactive: true)));
    }

    [Fact]
    public void Get_component_finds_derived_types_and_the_parent_search_starts_at_the_own_object()
    {
        var root = new SceneObject("root");
        root.AddComponent<SpecialMarker>();
        var child = SceneObject.CreateChild("child", root.Transform);
        var own = child.AddComponent<Marker>();

        Assert.IsType<SpecialMarker>(root.GetComponent<Marker>());
        Assert.Same(own, child.GetComponentInParent<Marker>());
        // The child's own Marker is not a SpecialMarker, so this search has to climb to the root.
        // GetComponent stays on the child and gives null.
        Assert.IsType<SpecialMarker>(child.GetComponentInParent<SpecialMarker>());
        Assert.Null(child.GetComponent<SpecialMarker>());
    }

    private static string[] Names(List<Marker> markers) => markers.Select(m => m.Name).ToArray();

    private class Marker : Component
    {
    }

    private sealed class SpecialMarker : Marker
    {
    }
}
