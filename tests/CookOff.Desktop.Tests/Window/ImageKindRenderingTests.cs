using System.Numerics;
using CookOff.Desktop.Tests.Support;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Pictures;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui;
using CookOff.Engine.Ui.Controls;

namespace CookOff.Desktop.Tests.Window;

/// <summary>
/// The image kinds the showcase does not show: a sliced sprite, a radial fill and a slider, each alone in a
/// 400 × 400 canvas-unit square in the middle of the window (200 × 200 pixels at 540 × 960), with no camera behind.
/// </summary>
[Collection(WindowCollection.NAME)]
public sealed class ImageKindRenderingTests
{
    private const float SQUARE = 400f;
    private const int SQUARE_PIXELS = 200;

    private static readonly Dictionary<string, (int R, int G, int B)> _colors = new()
    {
        ["red"] = (255, 0, 0),
        ["blue"] = (0, 0, 255),
        ["white"] = (255, 255, 255),
        ["green"] = (0, 204, 51),
        ["grey"] = (128, 128, 128),
        // The clear colour when no camera draws the scene.
        ["background"] = (24, 24, 28),
    };

    private readonly WindowFixture _window;

    public ImageKindRenderingTests(WindowFixture window) => _window = window;

    [WindowTheory]
    // kind, probe within the square (fractions from its top-left corner), expected colour
    // Sliced: an 8-pixel sprite with a 2-pixel red frame round a blue middle, 10 pixels per unit, so the frame is
    // 20 canvas units (10 window pixels) whatever the size; stretched whole it would be 50 pixels wide.
    [InlineData("sliced", 0.02f, 0.5f, "red")]
    [InlineData("sliced", 0.5f, 0.98f, "red")]
    [InlineData("sliced", 0.1f, 0.5f, "blue")]
    [InlineData("sliced", 0.9f, 0.1f, "blue")]
    // Radial: a quarter swept clockwise from the top is the upper right quadrant.
    [InlineData("radial", 0.75f, 0.25f, "white")]
    [InlineData("radial", 0.25f, 0.25f, "background")]
    [InlineData("radial", 0.75f, 0.75f, "background")]
    // Slider at a quarter of 0..8: its fill covers the left quarter of its grey back.
    [InlineData("slider", 0.1f, 0.5f, "green")]
    [InlineData("slider", 0.4f, 0.5f, "grey")]
    [InlineData("slider", 0.9f, 0.5f, "grey")]
    public void Each_kind_puts_its_colours_where_its_geometry_says(string kind, float x, float y, string expected)
    {
        _window.Begin();
        var canvas = SceneObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        var square = Centred(kind, canvas);
        switch (kind)
        {
            case "sliced":
                var sliced = square.SceneObject.AddComponent<Image>();
                sliced.Sprite = new Sprite(Framed(), new Rect(0f, 0f, 8f, 8f), new Vector2(0.5f, 0.5f), 10f, new Vector4(2f));
                sliced.Type = ImageType.Sliced;
                break;
            case "radial":
                var radial = square.SceneObject.AddComponent<Image>();
                radial.Type = ImageType.Filled;
                radial.FillMethod = FillMethod.Radial360;
                radial.FillOrigin = Image.ORIGIN_360_TOP;
                radial.FillClockwise = true;
                radial.FillAmount = 0.25f;
                break;
            default:
                square.SceneObject.AddComponent<Image>().Color = new Color(0.5f, 0.5f, 0.5f);
                var fill = Stretched("Fill", square.SceneObject);
                fill.SceneObject.AddComponent<Image>().Color = new Color(0f, 0.8f, 0.2f);
                var slider = square.SceneObject.AddComponent<Slider>();
                slider.FillRect = fill;
                slider.MaxValue = 8f;
                slider.Value = 2f;
                break;
        }

        var frame = _window.Frame();

        var left = (WindowFixture.WIDTH - SQUARE_PIXELS) / 2;
        var top = (WindowFixture.HEIGHT - SQUARE_PIXELS) / 2;
        var pixel = frame.GetPixel(left + (int)(x * SQUARE_PIXELS), top + (int)(y * SQUARE_PIXELS));
        var (r, g, b) = _colors[expected];
        const int tolerance = 6;
        Assert.True(
            Math.Abs(pixel.R - r) <= tolerance && Math.Abs(pixel.G - g) <= tolerance && Math.Abs(pixel.B - b) <= tolerance,
            $"{kind} at ({x}, {y}): expected {expected} ({r}, {g}, {b}), got {pixel}");
    }

    private static RectTransform Centred(string name, SceneObject parent)
    {
        var rect = (RectTransform)SceneObject.Create<RectTransform>(name, parent.Transform).Transform;
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(SQUARE);
        return rect;
    }

    private static RectTransform Stretched(string name, SceneObject parent)
    {
        var rect = (RectTransform)SceneObject.Create<RectTransform>(name, parent.Transform).Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    private static Texture Framed()
    {
        var texture = new Texture(8, 8, "framed");
        for (var y = 0; y < 8; y++)
        {
            for (var x = 0; x < 8; x++)
            {
                var frame = x < 2 || y < 2 || x >= 6 || y >= 6;
                texture.SetPixel(x, y, frame ? Color.Red : Color.Blue);
            }
        }

        texture.Smooth = false;
        return texture;
    }
}
