/*
 * Checks how a SafeArea component turns the screen's safe area into the anchors of its rectangle,
 * and how SafeAreaData supplies simulated areas for named devices. The constructor sets a known
 * screen and area before each test. The component tests then step the engine loop, since the
 * anchors are written during a frame, while the SafeAreaData tests call Get directly.
 */
using System.Numerics;
using CookOff.Engine.Display;
using CookOff.Engine.Frames;
using CookOff.Engine.Logging;
using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;
using CookOff.Framework.Tests.Support;
using CookOff.Framework.Ui;

namespace CookOff.Framework.Tests.Ui;

public sealed class SafeAreaTests : FrameworkFixture
{
    private readonly SceneObject _canvas;

    public SafeAreaTests()
    {
        // Made here, not in a field initialiser, which would run before the fixture empties the scene.
        _canvas = UiScene.Canvas();
        // As fractions of this screen the area runs from 50/1000 = 0.05 to 950/1000 = 0.95 across
        // and from 100/2000 = 0.05 to 1800/2000 = 0.9 upwards. The anchors expected in the first
        // theory are these numbers.
        Screen.SetSize(1000, 2000);
        Screen.SetSafeArea(new Rect(50f, 100f, 900f, 1700f));
    }

    [Theory]
    // honour x, honour y, left, right, bottom, top → anchors
    [InlineData(true, true, false, false, false, false, 0f, 0f, 1f, 1f)] // no edge follows: full anchors whatever the area
    [InlineData(true, true, true, true, true, true, 0.05f, 0.05f, 0.95f, 0.9f)]
    [InlineData(true, true, false, false, false, true, 0f, 0f, 1f, 0.9f)]
    [InlineData(false, true, true, true, true, false, 0f, 0.05f, 1f, 1f)] // x not honoured: full width
    [InlineData(true, false, true, false, true, true, 0.05f, 0f, 1f, 1f)] // y not honoured: full height
    public void The_panel_anchors_follow_the_edges_switched_on(
        bool x, bool y, bool left, bool right, bool bottom, bool top, float minX, float minY, float maxX, float maxY)
    {
        var obj = UiScene.Rect("Panel", _canvas);
        var area = obj.AddComponent<SafeArea>();
        (area.X, area.Y, area.Left, area.Right, area.Bottom, area.Top) = (x, y, left, right, bottom, top);

        EngineLoop.Step(0.02f);

        var rect = UiScene.RectOf(obj);
        Assert.Equal(minX, rect.AnchorMin.X, 5);
        Assert.Equal(minY, rect.AnchorMin.Y, 5);
        Assert.Equal(maxX, rect.AnchorMax.X, 5);
        Assert.Equal(maxY, rect.AnchorMax.Y, 5);
    }

    [Fact]
    public void An_unchanged_safe_area_is_applied_once_and_a_new_one_again()
    {
        var obj = UiScene.Rect("Panel", _canvas);
        var area = obj.AddComponent<SafeArea>();
        area.Top = true;
        EngineLoop.Step(0.02f);
        var rect = UiScene.RectOf(obj);
        // This value serves as a mark: it survives the next frame only if the component does not
        // write the anchors again.
        rect.AnchorMax = new Vector2(0.5f, 0.5f);

        EngineLoop.Step(0.02f);
        Assert.Equal(new Vector2(0.5f, 0.5f), rect.AnchorMax);

        Screen.SetSafeArea(new Rect(0f, 0f, 1000f, 1000f));
        EngineLoop.Step(0.02f);
        // The new area is 1000 of 2000 pixels high, so the top anchor is 0.5. X returns to 1,
        // which shows that the anchors were written again and the mark was not merely left
        // standing.
        Assert.Equal(new Vector2(1f, 0.5f), rect.AnchorMax);
    }

    [Fact]
    public void An_object_without_a_rectangle_is_reported_and_left_alone()
    {
        // An object made this way has a plain transform, so there are no anchors to set.
        var obj = new SceneObject("Plain");

        var area = obj.AddComponent<SafeArea>();
        EngineLoop.Step(0.02f);

        // There must be one error in total, even though a frame has run after the component was
        // added.
        Assert.Single(Messages(LogLevel.Error));
        Assert.Contains("Plain", Messages(LogLevel.Error)[0]);
        Assert.Equal(Screen.SafeArea, area.GetSafeArea());
    }

    [Theory]
    [InlineData(DeviceType.Pixel3XL_LSL, 2000, 1000, 0f, 0f, 0.94222975f * 2000f, 1000f)] // landscape: the full height
    [InlineData(DeviceType.Pixel3XL_LSL, 1000, 2000, 0f, 0f, 1000f, 0.94222975f * 2000f)] // portrait: the full width
    [InlineData(DeviceType.iPhoneX, 1000, 2000, 0f, 0.04187192f * 2000f, 1000f, 0.9039409f * 2000f)]
    [InlineData(DeviceType.Pixel3XL_LSR, 2000, 1000, 0.05777027f * 2000f, 0f, 0.94222975f * 2000f, 1000f)]
    [InlineData(DeviceType.None, 1080, 2244, 0f, 0.04187192f * 2244f, 1080f, 0.9236453f * 2244f)] // a 2244-pixel screen passes for that phone
    [InlineData(DeviceType.None, 1000, 2000, 50f, 100f, 900f, 1700f)] // otherwise the platform's own area
    public void Simulated_safe_areas_come_in_pixels_of_the_current_screen(DeviceType device, int width, int height, float x, float y, float w, float h)
    {
        // The size changes but the area set in the constructor stays, which is what the last row
        // expects back. Device rows are fractions times this size, such as 0.04187192 × 2000 ≈
        // 83.74 pixels.
        Screen.SetSize(width, height);

        var r = SafeAreaData.Get(device);

        Assert.Equal(x, r.X, 2);
        Assert.Equal(y, r.Y, 2);
        Assert.Equal(w, r.Width, 2);
        Assert.Equal(h, r.Height, 2);
    }

    [Fact]
    public void An_unknown_device_is_an_argument_error()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => SafeAreaData.Get((DeviceType)42));

        // This pins the parameter name of SafeAreaData.Get, so renaming the parameter breaks the
        // test.
        Assert.Equal("sim", error.ParamName);
    }
}
