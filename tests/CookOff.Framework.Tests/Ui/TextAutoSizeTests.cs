using System.Numerics;
using CookOff.Engine.Frames;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui;
using CookOff.Framework.Tests.Support;
using CookOff.Framework.Ui;

namespace CookOff.Framework.Tests.Ui;

/// <summary>The engine's default measurer makes every character half the font size wide and a line 1.25 font sizes high.</summary>
public sealed class TextAutoSizeTests : FrameworkFixture
{
    // Made in the constructor: a field initialiser would run before the fixture empties the scene and leave a dead canvas.
    private readonly SceneObject _canvas;

    public TextAutoSizeTests() => _canvas = UiScene.Canvas();

    [Theory]
    // text, font size, min, max, offset → width, height
    [InlineData("Hi", 40f, 100f, 0f, 0f, 0f, 0f, 0f, 100f, 50f)] // short text: the minimum width, its own height
    [InlineData("Hi", 40f, 100f, 0f, 0f, 0f, 10f, 6f, 100f, 56f)] // offset added before the bounds
    [InlineData("0123456789", 20.24f, 0f, 0f, 0f, 0f, 0f, 0f, 102f, 26f)] // 101.2 × 25.3 round up to even numbers
    [InlineData("0123456789", 20.24f, 0f, 0f, 0f, 0f, 5f, 0f, 107f, 26f)] // rounded first, offset after
    [InlineData("Long caption here", 40f, 0f, 0f, 150f, 0f, 0f, 0f, 140f, 150f)] // wrapped within the maximum width: three lines
    [InlineData("A", 40f, 0f, 80f, 0f, 40f, 0f, 0f, 20f, 40f)] // only the height has bounds
    public void The_target_fits_the_text_within_its_bounds(
        string text, float fontSize, float minX, float minY, float maxX, float maxY, float offsetX, float offsetY, float width, float height)
    {
        var (fit, target) = Fitter(fontSize);
        fit.MinSize = new Vector2(minX, minY);
        fit.MaxSize = new Vector2(maxX, maxY);
        fit.Offset = new Vector2(offsetX, offsetY);

        fit.Text = text;

        Assert.Equal(new Vector2(width, height), target.Size);
        Assert.Equal(text, fit.Text);
    }

    [Fact]
    public void The_margins_of_a_text_stretched_inside_the_target_count_towards_its_width()
    {
        var targetObj = UiScene.Rect("Background", _canvas);
        var target = UiScene.RectOf(targetObj);
        var labelObj = UiScene.Rect("Label", targetObj);
        var label = UiScene.RectOf(labelObj);
        label.AnchorMin = Vector2.Zero;
        label.AnchorMax = Vector2.One;
        label.OffsetMin = new Vector2(12f, 0f);
        label.OffsetMax = new Vector2(-8f, 0f);
        var text = labelObj.AddComponent<Text>();
        var fit = targetObj.AddComponent<TextAutoSize>();
        fit.TextComponent = text;
        fit.TargetRect = target;

        fit.Text = "Four";

        Assert.Equal(80f + 20f, target.Size.X);
    }

    [Fact]
    public void After_each_enable_the_late_step_resizes_once()
    {
        var (fit, target) = Fitter(40f);
        fit.TextComponent!.Value = "Four";
        EngineLoop.Step(0.02f);
        Assert.Equal(80f, target.Size.X);

        target.SetSize(new Vector2(5f, 5f));
        EngineLoop.Step(0.02f);
        Assert.Equal(5f, target.Size.X); // no resize without a new enable

        fit.Enabled = false;
        fit.Enabled = true;
        EngineLoop.Step(0.02f);
        Assert.Equal(80f, target.Size.X);
    }

    [Fact]
    public void Without_a_text_or_a_target_nothing_is_resized()
    {
        var obj = UiScene.Rect("Background", _canvas);
        var fit = obj.AddComponent<TextAutoSize>();

        fit.Text = "ignored";
        fit.UpdateSize();

        Assert.Equal(string.Empty, fit.Text);
        Assert.Equal(new Vector2(200f, 100f), UiScene.RectOf(obj).Size);
    }

    [Fact]
    public void A_button_caption_set_through_the_fitter_resizes_the_button()
    {
        var (fit, target) = Fitter(40f);
        var button = target.SceneObject.AddComponent<BaseButton>();
        button.TextAutoSize = fit;

        button.SetText("Cook");

        Assert.Equal("Cook", button.Text);
        Assert.Equal(80f, target.Size.X);
    }

    private (TextAutoSize Fit, RectTransform Target) Fitter(float fontSize)
    {
        var targetObj = UiScene.Rect("Background", _canvas);
        var labelObj = UiScene.Rect("Label", _canvas);
        var text = labelObj.AddComponent<Text>();
        text.FontSize = fontSize;
        var fit = targetObj.AddComponent<TextAutoSize>();
        fit.TextComponent = text;
        fit.TargetRect = UiScene.RectOf(targetObj);
        return (fit, UiScene.RectOf(targetObj));
    }
}
