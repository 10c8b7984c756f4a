/*
 * Covers the helpers that copy, destroy, relayer and search scene objects, and those that copy,
 * resize and colour textures. The scene tests build small hierarchies and, where timing matters,
 * step the engine loop by hand, since destruction happens in a frame and not in the call. The
 * picture tests mark single pixels, so a wrong offset or orientation shows up. Null objects are
 * expected to end in a logged error, read back through Messages, or in a null result.
 */
using CookOff.Engine.Animation;
using CookOff.Engine.Frames;
using CookOff.Engine.Logging;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Pictures;
using CookOff.Engine.SceneGraph;
using CookOff.Framework.Tests.Support;
using CookOff.Framework.Tools;
using CookOff.Tests.Shared;

namespace CookOff.Framework.Tests.Tools;

public sealed class SceneExtensionMethodsTests : FrameworkFixture
{
    /// <summary>
    /// Keeps the name its object had when Awake ran. A rename done after waking would leave the old
    /// name here.
    /// </summary>
    public sealed class NameOnWake : Framework.Model.BaseBehaviour
    {
        public string? WokeAs { get; private set; }

        protected override void Awake() => WokeAs = Name;
    }

    [Fact]
    public void Copy_without_a_parent_puts_the_copy_beside_the_source()
    {
        var shelf = new SceneObject("Shelf");
        var jar = SceneObject.CreateChild("Jar", shelf.Transform);
        jar.Transform.LocalPosition = new System.Numerics.Vector3(1, 2, 3);

        var copy = jar.Copy(null, "Jar 2", false)!;

        Assert.Same(shelf.Transform, copy.Transform.Parent);
        Assert.Equal("Jar 2", copy.Name);
        Assert.False(copy.ActiveSelf);
        Assert.Equal(jar.Transform.LocalPosition, copy.Transform.LocalPosition);
    }

    // name given to the copy, name its component sees when it wakes
    [Theory]
    [InlineData("Jar 2", "Jar 2")]
    [InlineData("", "Jar(Clone)")]
    public void A_component_copy_carries_its_name_from_the_moment_it_wakes(string name, string expected)
    {
        var template = Templates.Make<NameOnWake>("Jar");
        var shelf = new SceneObject("Shelf");

        var copy = template.Copy(shelf.Transform, name, true)!;

        // Comparing the name seen in Awake with the final one proves that the copy is named before
        // it wakes.
        Assert.Equal((expected, expected), (copy.WokeAs, copy.SceneObject.Name));
    }

    [Fact]
    public void Missing_objects_are_logged_and_nothing_happens()
    {
        // The casts choose the overload. Extension methods are static calls, so a null receiver
        // gets as far as the method's own check.
        Assert.Null(((SceneObject?)null).Copy(null, null, true));
        Assert.Null(((PieceBehaviour?)null).Copy(null, null, true));
        ((SceneObject?)null).Destroy(0f);
        ((Component?)null).DestroyComponent(0f);
        ((Component?)null).DestroyGO(0f);

        // Messages are compared in call order, one for each call above. DestroyComponent logs the
        // same text as Destroy, while DestroyGO has its own.
        Assert.Equal(
            new[] { "Null prefab", "Null prefab", "Can't destroy null obj", "Can't destroy null obj", "Can't destroy null component" },
            Messages(LogLevel.Error));
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_or_after_the_delay()
    {
        var now = new SceneObject("Now");
        var later = new SceneObject("Later");
        now.Destroy(0f);
        // Called on a component, DestroyGO removes the whole object that owns it.
        later.GetComponent<Transform>()!.DestroyGO(0.5f);

        Assert.False(now.IsDestroyed);
        EngineLoop.Step(0.1f);
        Assert.True(now.IsDestroyed);
        Assert.False(later.IsDestroyed);
        // With the step above, these four frames add up to 0.5 s, the delay given to the second
        // object.
        FrameStepper.Step(4, 0.1f);

        Assert.True(later.IsDestroyed);
    }

    [Fact]
    public void DeactivateOnAwake_switches_its_object_off_when_it_wakes()
    {
        var template = SceneObject.CreateTemplate("Hint");
        template.AddComponent<DeactivateOnAwake>();
        // Adding the component to a template does not wake it, so the template stays active and
        // only the instantiated copy switches itself off.
        Assert.True(template.ActiveSelf);

        var live = Scene.Instantiate(template);

        Assert.False(live.ActiveSelf);
    }

    [Fact]
    public void Layers_are_set_on_the_whole_subtree_including_inactive_objects()
    {
        var root = new SceneObject("Root");
        var child = SceneObject.CreateChild("Child", root.Transform);
        child.SetActive(false);
        // This object hangs below an inactive one, so a walk that skips inactive objects would
        // leave its layer unchanged.
        var grandChild = SceneObject.CreateChild("GrandChild", child.Transform);

        root.SetLayerRecursively(7);

        Assert.Equal((7, 7, 7), (root.Layer, child.Layer, grandChild.Layer));
        // GetChilds lists direct children, inactive ones too, but does not descend to the
        // grandchild.
        Assert.Equal(new[] { child }, root.GetChilds());
    }

    [Fact]
    public void CopyAndRotate_turns_a_quarter_and_swaps_the_size()
    {
        var source = new Texture(3, 2);
        for (var y = 0; y < 2; y++)
        {
            for (var x = 0; x < 3; x++)
            {
                // Each pixel encodes its own coordinates in red and green, so no two are alike and
                // a misplaced one is noticed.
                source.SetPixel(x, y, Color.FromBytes((byte)(x * 10), (byte)(y * 10), 0, 255));
            }
        }

        var rotated = source.CopyAndRotate();

        Assert.Equal((2, 3), (rotated.Width, rotated.Height));
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 2; j++)
            {
                // Source column 2 - i becomes row i of the result, and source row j becomes column
                // j. The pixel at (2, 0) lands at (0, 0), and the one at (0, 1) at (1, 2).
                Assert.Equal(source.GetPixel(3 - 1 - i, j), rotated.GetPixel(j, i));
            }
        }
    }

    [Fact]
    public void Sprite_pixels_copy_and_resize()
    {
        var texture = new Texture(4, 4);
        texture.Fill(Color.FromBytes(0, 0, 255, 255));
        // The red pixel sits at the origin of the sprite's rectangle, so it must turn up at (0, 0)
        // of the extracted region; ignoring the rectangle's offset would give blue.
        texture.SetPixel(2, 1, Color.FromBytes(255, 0, 0, 255));
        var sprite = new Sprite(texture, new Rect(2, 1, 2, 2), new System.Numerics.Vector2(0.5f, 0.5f));

        var region = sprite.ToTexture2D()!;
        // The fraction of the size is dropped: 4.9 gives 4 pixels, not 5.
        var resized = sprite.ToTexture2D(new System.Numerics.Vector2(4.9f, 4.9f))!;

        Assert.Equal((2, 2), (region.Width, region.Height));
        Assert.Equal(Color.FromBytes(255, 0, 0, 255), region.GetPixel(0, 0));
        Assert.Equal((4, 4), (resized.Width, resized.Height));
        Assert.Equal(Color.FromBytes(255, 0, 0, 255), resized.GetPixel(0, 0));
        Assert.Equal(Color.FromBytes(0, 0, 255, 255), resized.GetPixel(3, 3));
        // A width of 0.5 leaves no whole pixel, and the result is null instead of an empty
        // texture.
        Assert.Null(texture.Resize(0.5f, 3f));
        Assert.Null(((Sprite?)null).ToTexture2D());
    }

    [Fact]
    public void CopyAndColorize_fills_a_texture_of_the_same_size()
    {
        var colour = Color.FromBytes(10, 20, 30, 255);

        var result = new Texture(3, 5).CopyAndColorize(colour);

        Assert.Equal((3, 5), (result.Width, result.Height));
        // This is the last pixel of the 3 by 5 texture, so the fill has to reach both far edges.
        Assert.Equal(colour, result.GetPixel(2, 4));
    }

    [Theory]
    [InlineData("Chop", "Chop")]
    [InlineData("chop", null)]
    [InlineData("Missing", null)]
    public void GetAnimation_finds_a_clip_of_the_controller_by_name(string name, string? expected)
    {
        var controller = new AnimatorController("Cook");
        controller.AddState("Idle", new AnimationClip("Idle", loop: true, length: 1f));
        // State and clip have different names on purpose: the lookup goes by the clip's name,
        // "Chop", and is case-sensitive.
        controller.AddState("Chopping", new AnimationClip("Chop", length: 1f));
        var animator = new SceneObject("Cook").AddComponent<Animator>();
        animator.Controller = controller;

        Assert.Equal(expected, animator.GetAnimation(name)?.Name);
        // An animator without a controller gives null as well.
        Assert.Null(new SceneObject("Bare").AddComponent<Animator>().GetAnimation("Chop"));
    }
}
