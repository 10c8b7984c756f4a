/*
 * Tests when a button's click listeners run, which tint its graphic shows, and what a copy of a
 * template button keeps. The constructor puts a 100 by 100 image with a Button at the canvas
 * origin and adds a listener that raises _clicks. Most input goes through PointerScript, so it
 * passes through hit testing; the test about removing a listener calls Press directly instead.
 */
using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Tests.Support;
using CookOff.Engine.Ui;
using CookOff.Engine.Ui.Controls;

namespace CookOff.Engine.Tests.Ui;

public sealed class ButtonTests : EngineFixture
{
    private readonly Canvas _canvas;
    private readonly Button _button;
    private int _clicks;

    public ButtonTests()
    {
        _canvas = UiTestScene.PixelCanvas();
        var image = UiTestScene.Image("button", _canvas.Transform, 0, 0, 100, 100);
        _button = image.SceneObject.AddComponent<Button>();
        _button.OnClick.AddListener(() => _clicks++);
    }

    public static TheoryData<string, int> Cases => new()
    {
        { "interactable", 1 },
        { "not interactable", 0 },
        { "group not interactable", 0 },
        { "disabled component", 0 },
        { "listeners cleared", 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Clicks_reach_the_listeners_only_when_allowed(string how, int expected)
    {
        // "interactable" has no case here, so the button stays as built and serves as the control
        // that expects one click.
        switch (how)
        {
            case "not interactable":
                _button.Interactable = false;
                break;
            case "group not interactable":
                // The group sits on the canvas object, an ancestor, so the button has to take the
                // flag from above while its own Interactable is untouched.
                _canvas.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
                break;
            case "disabled component":
                _button.Enabled = false;
                break;
            case "listeners cleared":
                _button.OnClick.RemoveAllListeners();
                break;
        }

        PointerScript.Tap(50, 50);

        Assert.Equal(expected, _clicks);
    }

    [Fact]
    public void The_target_graphic_shows_pressed_and_disabled_tints()
    {
        _button.PressedColor = new Color(0.5f, 0.5f, 0.5f);
        // The button found this image by itself, as both sit on one object and no test code
        // assigns the target.
        var image = (Image)_button.TargetGraphic!;

        PointerScript.Press(50, 50);
        Assert.Equal(_button.PressedColor, image.Tint);

        // The pointer is still over the button after the release, hence highlighted rather than
        // normal.
        PointerScript.Release(50, 50);
        Assert.Equal(_button.HighlightedColor, image.Tint);

        PointerScript.MoveTo(500, 400);
        Assert.Equal(_button.NormalColor, image.Tint);

        _canvas.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        // One pixel further is still off the button; the move only gives the UI another update
        // after the group was added.
        PointerScript.MoveTo(500, 401);
        Assert.Equal(_button.DisabledColor, image.Tint);
    }

    [Fact]
    public void A_listener_removed_during_a_click_still_runs_that_click_once()
    {
        var calls = 0;
        // Declared before the lambda so that the lambda can capture the variable and remove itself
        // by the same delegate.
        Action? self = null;
        self = () =>
        {
            calls++;
            _button.OnClick.RemoveListener(self!);
        };
        _button.OnClick.AddListener(self);

        _button.Press();
        _button.Press();

        Assert.Equal(1, calls);
        // The constructor's listener runs on both presses, so a removal in the middle of a click
        // must not disturb the others.
        Assert.Equal(2, _clicks);
    }

    [Fact]
    public void A_copy_of_a_template_has_its_own_layout_and_no_listeners()
    {
        var template = SceneObject.CreateTemplate<RectTransform>("card");
        var rect = (RectTransform)template.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        // With anchors and pivot at zero the rect spans 300 to 350 by 200 to 240, so the tap at
        // (320, 220) falls inside the copy.
        rect.AnchoredPosition = new Vector2(300, 200);
        rect.SizeDelta = new Vector2(50, 40);
        template.AddComponent<Image>();
        var templateButton = template.AddComponent<Button>();
        var templateClicks = 0;
        templateButton.OnClick.AddListener(() => templateClicks++);

        var copy = Scene.Instantiate(template, _canvas.Transform);
        var copyButton = copy.GetComponent<Button>()!;
        var copyClicks = 0;
        copyButton.OnClick.AddListener(() => copyClicks++);

        PointerScript.Tap(320, 220);

        Assert.Equal(1, copyClicks);
        Assert.Equal(0, templateClicks);
        // The reference must point at the copy's own image; one still aimed at the template would
        // tint the wrong object.
        Assert.Same(copy.GetComponent<Image>(), copyButton.TargetGraphic);
        RectTransformTests.AssertRect(new Vector4(300, 200, 50, 40), ((RectTransform)copy.Transform).WorldRect);
    }
}
