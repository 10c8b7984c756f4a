/*
 * Checks what a canvas hands over for drawing and what it reports as hit by the pointer. Each test
 * builds a small hierarchy under the pixel canvas from the constructor, then reads GetDrawList,
 * Raycast or both, without stepping frames. Drawing and hit testing are compared because they
 * follow different rules: group alpha and tint change the drawn colour, group flags decide hits,
 * and a mask limits both.
 */
using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Tests.Support;
using CookOff.Engine.Ui;
using CookOff.Engine.Ui.Controls;

namespace CookOff.Engine.Tests.Ui;

public sealed class DrawListTests : EngineFixture
{
    private readonly Canvas _canvas;

    // Built in the constructor body: field initialisers would run before the fixture resets the scene.
    public DrawListTests()
    {
        _canvas = UiTestScene.PixelCanvas();
    }

    [Fact]
    public void Graphics_come_in_hierarchy_order_and_inactive_ones_are_left_out()
    {
        var back = UiTestScene.Image("back", _canvas.Transform, 0, 0, 100, 100);
        UiTestScene.Image("child", back.Transform, 0, 0, 10, 10);
        // Only the object is switched off, so the image would otherwise be listed between "child"
        // and "label".
        UiTestScene.Image("hidden", _canvas.Transform, 0, 0, 10, 10).SceneObject.SetActive(false);
        var label = UiTestScene.Rect("label", _canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(50, 20)).SceneObject.AddComponent<Text>();
        label.Value = "hi";
        // Active but without text, so it must add no item; "label" differs from it just by having
        // a value.
        UiTestScene.Rect("empty label", _canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(50, 20)).SceneObject.AddComponent<Text>();

        var names = new List<string>();
        foreach (var item in _canvas.GetDrawList())
        {
            names.Add(item.Graphic.Name);
        }

        Assert.Equal(new[] { "back", "child", "label" }, names);
    }

    /// <summary>
    /// Group alphas and the image's own alpha are multiplied: the second row gives 0.5 * 0.8 * 0.5
    /// = 0.2. In the third the inner group ignores its parents, so the outer 0.5 drops out and 0.8
    /// * 1 remains.
    /// </summary>
    [Theory]
    // Outer alpha, inner alpha, inner ignores parents, image alpha, expected effective alpha.
    [InlineData(0.5f, 0.5f, false, 1f, 0.25f)]
    [InlineData(0.5f, 0.8f, false, 0.5f, 0.2f)]
    [InlineData(0.5f, 0.8f, true, 1f, 0.8f)]
    [InlineData(1f, 1f, false, 0.3f, 0.3f)]
    public void Canvas_group_alphas_multiply_through_nesting(float outer, float inner, bool ignoreParents, float imageAlpha, float expected)
    {
        var outerRect = UiTestScene.Rect("outer", _canvas.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        outerRect.SceneObject.AddComponent<CanvasGroup>().Alpha = outer;
        var innerRect = UiTestScene.Rect("inner", outerRect, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var group = innerRect.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = inner;
        group.IgnoreParentGroups = ignoreParents;
        var image = UiTestScene.Image("img", innerRect, 0, 0, 10, 10);
        image.Color = new Color(1, 0.5f, 0.25f, imageAlpha);

        var item = Assert.Single(_canvas.GetDrawList().ToArray());

        Assert.Equal(expected, item.Color.A, 4);
        // Green stays at the image's 0.5, which shows that groups scale alpha and leave the colour
        // channels alone.
        Assert.Equal(0.5f, item.Color.G, 4);
        // EffectiveAlpha covers the groups only, so the image's alpha is multiplied in here to
        // match the drawn value.
        Assert.Equal(expected, CanvasGroup.EffectiveAlpha(image.SceneObject) * imageAlpha, 4);
    }

    /// <summary>
    /// One false flag at either level is enough to switch the result off. In the second row the
    /// outer group does not block, so the ray finds nothing although the inner one does, and the
    /// inner group makes the image not interactable.
    /// </summary>
    [Theory]
    // Blocks on outer, blocks on inner, interactable on outer, interactable on inner.
    [InlineData(true, true, true, true)]
    [InlineData(false, true, true, false)]
    [InlineData(true, false, false, true)]
    public void Canvas_group_flags_are_anded_through_nesting(bool outerBlocks, bool innerBlocks, bool outerInteractable, bool innerInteractable)
    {
        var outerRect = UiTestScene.Rect("outer", _canvas.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var outer = outerRect.SceneObject.AddComponent<CanvasGroup>();
        outer.BlocksRaycasts = outerBlocks;
        outer.Interactable = outerInteractable;
        var innerRect = UiTestScene.Rect("inner", outerRect, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var inner = innerRect.SceneObject.AddComponent<CanvasGroup>();
        inner.BlocksRaycasts = innerBlocks;
        inner.Interactable = innerInteractable;
        var image = UiTestScene.Image("img", innerRect, 0, 0, 100, 100);
        var hits = new List<RaycastResult>();

        _canvas.Raycast(new Vector2(50, 50), hits);

        Assert.Equal(outerBlocks && innerBlocks, hits.Count == 1);
        // The static queries walk up from the image and must agree with what the ray cast found.
        Assert.Equal(outerBlocks && innerBlocks, CanvasGroup.BlocksRaycastsAt(image.SceneObject));
        Assert.Equal(outerInteractable && innerInteractable, CanvasGroup.IsInteractable(image.SceneObject));
    }

    [Fact]
    public void A_fully_transparent_graphic_is_not_drawn_but_still_catches_the_pointer()
    {
        var image = UiTestScene.Image("backdrop", _canvas.Transform, 0, 0, 100, 100);
        // Zero alpha removes the image from the draw list but not from hit testing, so an
        // invisible backdrop can still catch the pointer.
        image.SetAlpha(0f);
        var hits = new List<RaycastResult>();

        _canvas.Raycast(new Vector2(50, 50), hits);

        Assert.Equal(0, _canvas.GetDrawList().Length);
        Assert.Single(hits);
    }

    [Fact]
    public void A_mask_clips_drawing_and_hits()
    {
        var viewport = UiTestScene.Rect("viewport", _canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100, 100), new Vector2(200, 200));
        viewport.SceneObject.AddComponent<RectMask>();
        // Positions are relative to the viewport, which starts at (100, 100), so the item spans
        // 250 to 350 while the mask ends at 300.
        UiTestScene.Image("item", viewport, 150, 150, 100, 100);
        var hits = new List<RaycastResult>();

        // (320, 320) lies inside the item but outside the mask, so it must not count as a hit.
        _canvas.Raycast(new Vector2(320, 320), hits);
        var item = Assert.Single(_canvas.GetDrawList().ToArray());

        Assert.Empty(hits);
        Assert.True(item.HasClip);
        RectTransformTests.AssertRect(new Vector4(100, 100, 200, 200), item.ClipRect);
        // The bounds keep the item's full size; the cut is carried separately in ClipRect, so
        // whoever draws the item has to apply it.
        RectTransformTests.AssertRect(new Vector4(250, 250, 100, 100), item.ScreenBounds);
    }

    [Fact]
    public void A_button_tint_multiplies_into_the_drawn_colour()
    {
        var image = UiTestScene.Image("b", _canvas.Transform, 0, 0, 100, 100);
        var button = image.SceneObject.AddComponent<Button>();
        button.DisabledColor = new Color(0.5f, 0.5f, 0.5f, 0.5f);

        // No frame runs before the draw list is read, so the disabled tint must already be in
        // effect there.
        button.Interactable = false;

        var item = Assert.Single(_canvas.GetDrawList().ToArray());
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), item.Color);
        // The tint is kept apart from the image's own colour: white times 0.5 is drawn as 0.5, yet
        // Color still reads white.
        Assert.Equal(Color.White, image.Color);
    }
}
