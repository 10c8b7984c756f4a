using System.Numerics;
using CookOff.Desktop.Input;
using CookOff.Desktop.Tests.Support;
using CookOff.Engine.Frames;

namespace CookOff.Desktop.Tests.Window;

[Collection(WindowCollection.NAME)]
public sealed class InterfaceRenderingTests
{
    private readonly WindowFixture _window;

    public InterfaceRenderingTests(WindowFixture window) => _window = window;

    [WindowFact]
    public void The_panel_its_text_bar_and_sprite_are_drawn_where_they_are_anchored()
    {
        _window.Begin();
        ShowcaseScene.Build();
        ShowcaseInterface.Build();
        var frame = _window.Frame();

        // At 540 × 960 a canvas unit is half a pixel: the panel spans x 320..520 and y 20..170 from the top.
        var (left, top, right, bottom) = PanelInWindow(WindowFixture.WIDTH);
        AssertColor(frame.GetPixel((int)left + 3, (int)top + 3), 255, 217, 26);
        Assert.NotEqual(frame.GetPixel((int)left - 3, (int)top + 3), frame.GetPixel((int)left + 3, (int)top + 3));

        // The bar, the middle third, is green on its left half and bare panel on its right half.
        var barY = (int)(top + 75);
        AssertColor(frame.GetPixel((int)left + 50, barY), 26, 204, 51);
        AssertColor(frame.GetPixel((int)right - 50, barY), 255, 217, 26);

        // The sprite, the lower third, keeps its red top above its blue bottom.
        AssertColor(frame.GetPixel((int)left + 100, (int)bottom - 40), 255, 0, 0);
        AssertColor(frame.GetPixel((int)left + 100, (int)bottom - 10), 0, 0, 255);

        // The text, the upper third, puts dark pixels on the panel, centred: as many on the left half as on the right.
        var leftHalf = CountDark(frame, (int)left, (int)((left + right) / 2), (int)top, (int)top + 50);
        var rightHalf = CountDark(frame, (int)((left + right) / 2), (int)right, (int)top, (int)top + 50);
        Assert.True(leftHalf > 50 && rightHalf > 50, $"text pixels left {leftHalf}, right {rightHalf}");
        Assert.InRange(leftHalf / (float)rightHalf, 0.5f, 2f);
    }

    [WindowFact]
    public void Text_is_measured_in_the_font_it_is_drawn_in()
    {
        _window.Begin();
        ShowcaseScene.Build();
        var ui = ShowcaseInterface.Build();
        _window.Frame();

        var font = _window.Renderer.Fonts;
        Assert.False(font.IsBuiltIn, "a system font with Cyrillic letters should be found here");
        // A proportional font: four W are wider than four i; the fixed-width default measures them the same.
        var measurer = CookOff.Engine.Ui.Text.Measurer;
        Assert.True(measurer.MeasureWidth("WWWW", 40f) > measurer.MeasureWidth("iiii", 40f) * 2f);
        Assert.True(ui.Text.PreferredWidth > 0f);
        Assert.True(measurer.MeasureWidth("Шеф", 40f) > 0f);
    }

    [WindowFact]
    public void Canvas_group_alpha_fades_the_whole_panel()
    {
        _window.Begin();
        ShowcaseScene.Build();
        var ui = ShowcaseInterface.Build();
        ui.Group.Alpha = 0.5f;
        var frame = _window.Frame();

        var (left, top, _, _) = PanelInWindow(WindowFixture.WIDTH);
        // Half the panel's yellow over the dark clear colour (26, 26, 26).
        AssertColor(frame.GetPixel((int)left + 3, (int)top + 3), 140, 121, 26);
    }

    [WindowFact]
    public void After_a_resize_the_panel_stays_in_the_top_right_corner()
    {
        _window.Begin();
        ShowcaseScene.Build();
        ShowcaseInterface.Build();
        try
        {
            // The window's own resize reaches the picture the same way (see the full-screen test); here the
            // picture is drawn off screen, so the wider size does not depend on the screen.
            _window.UsePicture(720, 960);
            var frame = _window.Frame();

            Assert.Equal((720, 960), (frame.Width, frame.Height));
            // Wider window, larger canvas scale: the panel's edge keeps its scaled margin from the new right edge.
            Assert.Equal((720, 960), (CookOff.Engine.Display.Screen.Width, CookOff.Engine.Display.Screen.Height));
            var (left, top, right, _) = PanelInWindow(720);
            AssertColor(frame.GetPixel((int)right - 3, (int)top + 3), 255, 217, 26);
            AssertColor(frame.GetPixel((int)left + 3, (int)top + 3), 255, 217, 26);
            Assert.True(frame.GetPixel((int)right + 5, (int)top + 3).B < 100, "right of the panel is the scene, not the panel");
        }
        finally
        {
            _window.UsePicture(WindowFixture.WIDTH, WindowFixture.HEIGHT);
        }
    }

    [WindowFact]
    public void A_mouse_click_fed_through_the_input_mapping_reaches_the_button()
    {
        _window.Begin();
        ShowcaseScene.Build();
        var ui = ShowcaseInterface.Build();
        var clicks = 0;
        ui.Button.OnClick.AddListener(() => clicks++);
        _window.Frame();

        // The button covers canvas 100..400 × 100..300 from the bottom left: window x 50..200, y 810..910.
        var onButton = new Vector2(120f, 860f);
        Step(onButton, pressed: false);
        Step(onButton, pressed: true);
        Assert.Equal(0, clicks);
        Step(onButton, pressed: false);
        Assert.Equal(1, clicks);

        // Pressed on the button, released elsewhere: no click.
        Step(onButton, pressed: true);
        Step(new Vector2(400f, 500f), pressed: true);
        Step(new Vector2(400f, 500f), pressed: false);
        Assert.Equal(1, clicks);
    }

    private void Step(Vector2 mouse, bool pressed)
    {
        _window.Input.Apply(new RawInput
        {
            MousePosition = mouse,
            MouseInside = true,
            LeftButton = pressed,
            WindowWidth = WindowFixture.WIDTH,
            WindowHeight = WindowFixture.HEIGHT,
        });
        CookOff.Engine.Frames.EngineLoop.Step(1f / 60f);
    }

    private static (float Left, float Top, float Right, float Bottom) PanelInWindow(int windowWidth)
    {
        // The canvas matches width and height half and half: at 540 × 960 and 720 × 960 both give a known scale.
        var scale = MathF.Pow(windowWidth / 1080f, 0.5f) * MathF.Pow(960f / 1920f, 0.5f);
        var right = windowWidth - (ShowcaseInterface.PANEL_MARGIN * scale);
        var top = ShowcaseInterface.PANEL_MARGIN * scale;
        return (right - (ShowcaseInterface.PANEL_SIZE.X * scale), top, right, top + (ShowcaseInterface.PANEL_SIZE.Y * scale));
    }

    private static int CountDark(CookOff.Desktop.Hosting.CapturedFrame frame, int fromX, int toX, int fromY, int toY)
    {
        var dark = 0;
        for (var y = fromY; y < toY; y++)
        {
            for (var x = fromX; x < toX; x++)
            {
                if (Brightness.Of(frame.GetPixel(x, y)) < 80f)
                {
                    dark++;
                }
            }
        }

        return dark;
    }

    private static void AssertColor((byte R, byte G, byte B, byte A) pixel, int r, int g, int b)
    {
        const int tolerance = 6;
        Assert.True(
            Math.Abs(pixel.R - r) <= tolerance && Math.Abs(pixel.G - g) <= tolerance && Math.Abs(pixel.B - b) <= tolerance,
            $"expected about ({r}, {g}, {b}), got {pixel}");
    }
}
