/*
 * Checks that tweens drive UI properties over time and that killing stops them. The constructor
 * makes one object with a RectTransform, and each test works on it or hangs components and
 * children from it. The first two tests start tweens, advance time with Run and read the
 * properties back; the last kills a tween without stepping a frame.
 */
using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Tweening;
using CookOff.Engine.Ui;
using CookOff.Engine.Ui.Controls;

namespace CookOff.Engine.Tests.Tweening;

public sealed class UiTweenTests : TweenTestBase
{
    private readonly SceneObject _element;
    private readonly RectTransform _rect;

    public UiTweenTests()
    {
        _element = SceneObject.Create<RectTransform>("element");
        _rect = (RectTransform)_element.Transform;
    }

    [Fact]
    public void Anchored_position_tweens_move_both_axes_or_one()
    {
        _rect.AnchoredPosition = new Vector2(100f, 200f);
        _rect.TweenAnchoredPositionX(-350f, 0.5f).SetEase(Ease.Linear);
        // Linear easing makes the midpoint plain arithmetic: y runs from 200 to 0 in 1 s, so 0.5 s
        // leaves it at 100.
        _rect.TweenAnchoredPositionY(0f, 1f).SetEase(Ease.Linear);

        Run(0.5f);

        // x has arrived while y, moved by its own tween, is half way.
        Assert.Equal(new Vector2(-350f, 100f), _rect.AnchoredPosition);

        // The y tween above still has 0.5 s to go and ends together with this one, so reaching 20
        // also needs the newer tween to win over the older target of 0.
        _rect.TweenAnchoredPosition(new Vector2(10f, 20f), 0.5f);
        Run(1f);
        Assert.Equal(new Vector2(10f, 20f), _rect.AnchoredPosition);
    }

    [Fact]
    public void Image_text_group_and_slider_tweens_reach_half_way_and_their_end()
    {
        var image = _element.AddComponent<Image>();
        var text = SceneObject.CreateChild("label", _rect).AddComponent<Text>();
        var group = _element.AddComponent<CanvasGroup>();
        var slider = SceneObject.CreateChild("slider", _rect).AddComponent<Slider>();
        image.FillAmount = 0f;
        image.Color = Color.White;
        text.Color = new Color(0f, 0f, 0f, 1f);
        group.Alpha = 1f;

        image.TweenFillAmount(1f, 1f).SetEase(Ease.Linear);
        image.Fade(0f, 1f).SetEase(Ease.Linear);
        text.TweenColor(new Color(1f, 1f, 1f, 0f), 1f).SetEase(Ease.Linear);
        group.Fade(0f, 1f).SetEase(Ease.Linear);
        slider.TweenValue(1f, 1f).SetEase(Ease.Linear);

        Run(0.5f);
        Assert.Equal(0.5f, image.FillAmount, 1e-4);
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), image.Color);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), text.Color);
        Assert.Equal(0.5f, group.Alpha, 1e-4);
        // Half way between MinValue and the target 1, so a MinValue of 0 gives 0.5.
        Assert.Equal(slider.MinValue + ((1f - slider.MinValue) * 0.5f), slider.Value, 1e-4);

        Run(0.5f);
        // End values are compared without a tolerance, unlike the midpoints: a finished tween must
        // land exactly on its target.
        Assert.Equal(1f, image.FillAmount);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(0f, text.Color.A);
    }

    [Fact]
    public void Killing_by_the_element_stops_its_tween()
    {
        var image = _element.AddComponent<Image>();
        var tween = image.TweenFillAmount(1f, 1f);

        // The component is the key for the kill, and the result counts the tweens stopped.
        Assert.Equal(1, Tweens.Kill(image));
        Assert.False(tween.IsActive);
    }
}
