/*
 * Checks what copying a template into the scene does with references, poses, flags and delegates.
 * Each test builds a template, fills it, instantiates it and compares the copy with its source.
 * ToolView carries the kinds of field that need different treatment: links into the tree, links
 * out of it, shared assets, lists, plain data objects and delegates.
 */
using System.Numerics;
using CookOff.Engine.Pictures;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Tests.Support;

namespace CookOff.Engine.Tests.SceneGraph;

public sealed class InstantiateTests : EngineFixture
{
    [Fact]
    public void References_inside_the_copied_tree_point_at_the_copies_and_outside_ones_are_kept()
    {
        var outside = new SceneObject("camera");
        var texture = new Texture(2, 2);
        var template = SceneObject.CreateTemplate("knife-view");
        var blade = SceneObject.CreateChild("blade", template.Transform);
        var view = template.AddComponent<ToolView>();
        view.Blade = blade.Transform;
        view.BladeOwner = blade;
        view.Camera = outside;
        view.Texture = texture;
        // The list mixes a transform inside the tree with one outside it, so its elements must be
        // mapped one by one: the first to the copied blade, the second kept as it is.
        view.Parts = new List<Transform> { blade.Transform, outside.Transform };
        view.Settings = new ToolSettings { Speed = 3f, Tags = new List<string> { "sharp" } };
        view.Speed = 7;

        var copy = Scene.Instantiate(template);
        var copiedView = copy.GetComponent<ToolView>()!;
        var copiedBlade = copy.Transform.Find("blade")!;

        Assert.Equal("knife-view(Clone)", copy.Name);
        Assert.Same(copiedBlade, copiedView.Blade);
        Assert.Same(copiedBlade.SceneObject, copiedView.BladeOwner);
        Assert.Same(outside, copiedView.Camera);
        Assert.Same(texture, copiedView.Texture);
        Assert.Equal(new[] { copiedBlade, outside.Transform }, copiedView.Parts);
        // The list and the settings object must be new instances. If they were shared, a change
        // made through the copy would also alter the template.
        Assert.NotSame(view.Parts, copiedView.Parts);
        Assert.NotSame(view.Settings, copiedView.Settings);
        Assert.Equal(3f, copiedView.Settings!.Speed);
        // Speed is backed by a private field, so this shows that private state is copied too.
        Assert.Equal(7, copiedView.Speed);
        // The template must still point at its own blade, as the mapping may change only the copy.
        Assert.Same(blade.Transform, view.Blade);
    }

    [Fact]
    public void The_copy_keeps_local_poses_active_flags_and_enabled_flags()
    {
        var template = SceneObject.CreateTemplate("t");
        template.Transform.LocalScale = new Vector3(2, 2, 2);
        var hidden = SceneObject.CreateChild("hidden", template.Transform);
        hidden.Transform.LocalPosition = new Vector3(1, 2, 3);
        hidden.SetActive(false);
        template.AddComponent<ToolView>().Enabled = false;
        var parent = new SceneObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);

        var copy = Scene.Instantiate(template, parent);

        Assert.Same(parent, copy.Transform.Parent);
        Assert.Equal(new Vector3(2, 2, 2), copy.Transform.LocalScale);
        // The template sits at its local origin, and the copy keeps that local position under the
        // parent, so its world position is the parent's (10, 0, 0).
        Assert.Equal(new Vector3(10, 0, 0), copy.Transform.Position);
        var copiedHidden = copy.Transform.Find("hidden")!;
        Assert.Equal(new Vector3(1, 2, 3), copiedHidden.LocalPosition);
        Assert.False(copiedHidden.SceneObject.ActiveSelf);
        Assert.False(copy.GetComponent<ToolView>()!.Enabled);
        Assert.True(copy.IsLive);
        // Copying must not wake the source: the copy is live in the scene and the template stays
        // out of it.
        Assert.False(template.IsLive);
    }

    [Fact]
    public void The_copy_can_be_made_inactive_and_given_a_name()
    {
        var template = SceneObject.CreateTemplate("t");

        var copy = Scene.Instantiate(template, activate: false, name: "mine");

        Assert.Equal("mine", copy.Name);
        Assert.False(copy.ActiveSelf);
        // With its own active flag off, the copy does not count as live, although it was made in
        // the scene.
        Assert.False(copy.IsLive);
    }

    [Fact]
    public void Delegates_keep_what_the_constructor_gave_the_copy()
    {
        var template = SceneObject.CreateTemplate("t");
        var view = template.AddComponent<ToolView>();
        var calls = 0;
        // The handler is added to the template's delegate alone. The copy must keep the empty
        // action from its own field initializer, so calling it leaves the count at 0. A copied
        // delegate would raise it to 1 and tie the copy to the template's listeners.
        view.OnUsed += () => calls++;

        var copied = Scene.Instantiate(template).GetComponent<ToolView>()!;
        copied.OnUsed();

        Assert.Equal(0, calls);
    }

    private sealed class ToolView : Component
    {
        /// <summary>
        /// Starts as an empty action, so it can be called without a null check.
        /// </summary>
        public Action OnUsed = () => { };

        public Transform? Blade;

        public SceneObject? BladeOwner;

        public SceneObject? Camera;

        public Texture? Texture;

        public List<Transform>? Parts;

        public ToolSettings? Settings;

        private int _speed;

        public int Speed
        {
            get => _speed;
            set => _speed = value;
        }
    }

    [Serializable]
    private sealed class ToolSettings
    {
        public float Speed;

        public List<string>? Tags;
    }
}
