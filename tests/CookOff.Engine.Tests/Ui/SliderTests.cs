/*
 * Checks how Slider turns an assigned number into its stored value, its fill rectangle and its
 * change event. The value tests use a slider alone on a scene object, while the fill test needs a
 * canvas, a bar and a stretched child rectangle.
 */
using System.Numerics;
using CookOff.Engine.Tests.Support;
using CookOff.Engine.Ui.Controls;

namespace CookOff.Engine.Tests.Ui;

public sealed class SliderTests : EngineFixture
{
    /// <summary>
    /// With whole numbers a half goes to the even neighbour: 4.5 gives 4 and 5.5 gives 6. NaN ends
    /// at the minimum, and reversed bounds still give a result.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, 4.5f, 4.5f)]
    [InlineData(0f, 10f, false, -3f, 0f)]
    [InlineData(0f, 10f, false, 12f, 10f)]
    [InlineData(0f, 10f, true, 4.5f, 4f)]
    [InlineData(0f, 10f, true, 5.5f, 6f)]
    [InlineData(0f, 10f, true, 5.7f, 6f)]
    [InlineData(10f, 0f, false, 12f, 10f)]
    [InlineData(0f, 10f, false, float.NaN, 0f)]
    public void Value_is_clamped_and_rounded(float min, float max, bool whole, float input, float expected)
    {
        var slider = new CookOff.Engine.SceneGraph.SceneObject("s").AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;

        slider.Value = input;

        Assert.Equal(expected, slider.Value);
    }

    /// <summary>
    /// 250 of 1000 fills a quarter: 250 of the 1000 width, starting at 750 when filling from the
    /// right, or 5 of the 20 height.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 250f, 0f, 250f, 20f)]
    [InlineData(SliderDirection.RightToLeft, 250f, 750f, 250f, 20f)]
    [InlineData(SliderDirection.BottomToTop, 250f, 0f, 1000f, 5f)]
    public void Fill_rectangle_is_sized_from_the_value(SliderDirection direction, float value, float x, float width, float height)
    {
        var canvas = UiTestScene.PixelCanvas();
        var bar = UiTestScene.Rect("bar", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(1000, 20));
        var fill = UiTestScene.Rect("fill", bar, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var slider = bar.SceneObject.AddComponent<Slider>();
        slider.MaxValue = 1000f;
        slider.Direction = direction;
        slider.FillRect = fill;

        slider.Value = value;

        RectTransformTests.AssertRect(new Vector4(x, 0, width, direction == SliderDirection.BottomToTop ? height : 20f), fill.RectInParent);
    }

    [Fact]
    public void Value_changed_is_raised_only_for_a_change()
    {
        var slider = new CookOff.Engine.SceneGraph.SceneObject("s").AddComponent<Slider>();
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        slider.Value = 0.5f;
        slider.Value = 0.5f;
        slider.Value = 7f;
        slider.SetValueWithoutNotify(0.2f);

        // The repeat of 0.5 is silent, 7 is reported as 1 after clamping to the default range, and
        // the value set without notifying is stored but not reported.
        Assert.Equal(new[] { 0.5f, 1f }, seen);
        Assert.Equal(0.2f, slider.Value);
    }
}
