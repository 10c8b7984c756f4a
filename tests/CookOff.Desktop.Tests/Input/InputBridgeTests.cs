using System.Numerics;
using CookOff.Desktop.Input;
using CookOff.Engine.Display;
using CookOff.Engine.InputSystem;
using CookOff.Engine.Timing;
using EngineInput = CookOff.Engine.InputSystem.Input;

namespace CookOff.Desktop.Tests.Input;

public sealed class InputBridgeTests : IDisposable
{
    public InputBridgeTests() => EngineLoop.Reset();

    public void Dispose() => EngineLoop.Reset();

    [Theory]
    [InlineData(0f, 0f, 540, 960, 0f, 960f)]
    [InlineData(10f, 20f, 540, 960, 10f, 940f)]
    [InlineData(539f, 959f, 540, 960, 539f, 1f)]
    [InlineData(100f, 100f, 800, 600, 100f, 500f)]
    public void Window_pixels_become_screen_pixels_with_y_up(float x, float y, int width, int height, float ex, float ey)
    {
        var bridge = new InputBridge();
        bridge.Apply(Raw(new Vector2(x, y), inside: true, width: width, height: height));
        EngineLoop.Step(0.016f);

        Assert.Equal(new Vector2(ex, ey), EngineInput.PointerPosition);
        Assert.Equal((width, height), (Screen.Width, Screen.Height));
    }

    [Fact]
    public void A_press_and_release_between_frames_is_still_a_click_frame()
    {
        var bridge = new InputBridge();
        bridge.Apply(Raw(new Vector2(5f, 5f), inside: true, left: true));
        bridge.Apply(Raw(new Vector2(5f, 5f), inside: true, left: false));
        EngineLoop.Step(0.016f);

        Assert.True(EngineInput.GetPointerButtonDown(0));
        Assert.True(EngineInput.GetPointerButtonUp(0));
    }

    [Fact]
    public void Outside_the_window_the_pointer_stays_put_unless_a_drag_is_held()
    {
        var bridge = new InputBridge();
        bridge.Apply(Raw(new Vector2(50f, 60f), inside: true));
        EngineLoop.Step(0.016f);
        bridge.Apply(Raw(new Vector2(-40f, 60f), inside: false));
        EngineLoop.Step(0.016f);
        Assert.Equal(new Vector2(50f, 900f), EngineInput.PointerPosition);

        bridge.Apply(Raw(new Vector2(50f, 60f), inside: true, left: true));
        EngineLoop.Step(0.016f);
        bridge.Apply(Raw(new Vector2(-40f, 60f), inside: false, left: true));
        EngineLoop.Step(0.016f);
        Assert.Equal(new Vector2(-40f, 900f), EngineInput.PointerPosition);
        Assert.Equal(new Vector2(-90f, 0f), EngineInput.PointerDelta);
    }

    [Fact]
    public void A_resize_reaches_the_screen_once_and_the_listener()
    {
        var bridge = new InputBridge();
        var calls = new List<(int, int)>();
        bridge.OnResized = (w, h) => calls.Add((w, h));

        bridge.Apply(Raw(Vector2.Zero, inside: false, width: 540, height: 960));
        bridge.Apply(Raw(Vector2.Zero, inside: false, width: 540, height: 960));
        bridge.Apply(Raw(Vector2.Zero, inside: false, width: 700, height: 900));

        Assert.Equal([(540, 960), (700, 900)], calls);
        Assert.Equal((700, 900), (Screen.Width, Screen.Height));
    }

    [Theory]
    [InlineData("notch", 540, 960, 0f, 38f, 540f, 872f)]
    [InlineData("landscape-notch", 960, 540, 50f, 22f, 860f, 518f)]
    [InlineData("none", 540, 960, 0f, 0f, 540f, 960f)]
    public void A_simulated_device_narrows_the_safe_area(string device, int width, int height, float x, float y, float w, float h)
    {
        var bridge = new InputBridge { Device = DeviceProfile.Find(device) };
        bridge.Apply(Raw(Vector2.Zero, inside: false, width: width, height: height));

        Assert.Equal(new CookOff.Engine.Mathematics.Rect(x, y, w, h), Screen.SafeArea);
    }

    [Fact]
    public void Every_engine_key_has_its_own_window_key()
    {
        var seen = new HashSet<Raylib_cs.KeyboardKey>();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None)
            {
                continue;
            }

            var raylibKey = KeyMap.ToRaylib(key);
            Assert.NotEqual(Raylib_cs.KeyboardKey.Null, raylibKey);
            Assert.True(seen.Add(raylibKey), $"{key} shares {raylibKey} with another key");
        }
    }

    private static RawInput Raw(Vector2 mouse, bool inside, bool left = false, int width = 540, int height = 960) => new()
    {
        MousePosition = mouse,
        MouseInside = inside,
        LeftButton = left,
        WindowWidth = width,
        WindowHeight = height,
    };
}
