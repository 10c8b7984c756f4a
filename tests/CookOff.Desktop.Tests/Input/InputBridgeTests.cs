/*
 * Feeds hand-made raw window input to an InputBridge and checks what the engine then reports about
 * the pointer, the buttons, the screen size and the safe area. Pointer tests call Apply and then
 * EngineLoop.Step before they read the engine's input, while the resize and device tests read the
 * screen straight after Apply. Two further tests need no bridge: one for the window size chosen
 * from options or a device, one for the key map.
 */
using System.Numerics;
using CookOff.Desktop.Cli;
using CookOff.Desktop.Input;
using CookOff.Engine.Frames;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Ui.Devices;
using CookOff.Engine.Display;
using CookOff.Engine.InputSystem;
using EngineInput = CookOff.Engine.InputSystem.Input;

namespace CookOff.Desktop.Tests.Input;

public sealed class InputBridgeTests : IDisposable
{
    /// <summary>
    /// Input and Screen are static and outlive a test, so the engine is reset on both sides of each
    /// one.
    /// </summary>
    public InputBridgeTests() => EngineLoop.Reset();

    public void Dispose() => EngineLoop.Reset();

    /// <summary>
    /// The expected y is the window height minus the given y: 20 in a window 960 high gives 940,
    /// and 100 in one 600 high gives 500.
    /// </summary>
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
        // Both states arrive before a single step. Keeping only the latest would leave the button
        // up and lose the click, so the frame must report press and release together.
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
        // The pointer has left with no button held, so the position stays at (50, 900), where 900
        // is 960 - 60.
        bridge.Apply(Raw(new Vector2(-40f, 60f), inside: false));
        EngineLoop.Step(0.016f);
        Assert.Equal(new Vector2(50f, 900f), EngineInput.PointerPosition);

        bridge.Apply(Raw(new Vector2(50f, 60f), inside: true, left: true));
        EngineLoop.Step(0.016f);
        // With the left button held the outside position counts: x goes from 50 to -40, hence the
        // delta of -90.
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

        // The first size counts as a change and the repeated one does not, so three calls give two
        // notifications.
        bridge.Apply(Raw(Vector2.Zero, inside: false, width: 540, height: 960));
        bridge.Apply(Raw(Vector2.Zero, inside: false, width: 540, height: 960));
        bridge.Apply(Raw(Vector2.Zero, inside: false, width: 700, height: 900));

        Assert.Equal([(540, 960), (700, 900)], calls);
        Assert.Equal((700, 900), (Screen.Width, Screen.Height));
    }

    [Fact]
    public void A_simulated_device_narrows_the_safe_area_and_follows_a_turn_of_the_window()
    {
        var device = SimulatedDevices.Find("notch-phone")!;
        var bridge = new InputBridge { Device = device };

        bridge.Apply(Raw(Vector2.Zero, inside: false, width: 540, height: 960));
        // The device's safe areas are fractions of the window, so they are scaled to pixels before
        // the comparison.
        Assert.Equal(Scaled(device.PortraitSafeArea, 540, 960), Screen.SafeArea);
        Assert.True(Screen.SafeArea.Height < 960f);

        bridge.Apply(Raw(Vector2.Zero, inside: false, width: 960, height: 540));
        Assert.Equal(Scaled(device.LandscapeSafeArea, 960, 540), Screen.SafeArea);

        // Clearing the device brings back the full window at once, without another Apply.
        bridge.Device = null;
        Assert.Equal(new Rect(0f, 0f, 960f, 540f), Screen.SafeArea);
    }

    /// <summary>
    /// A given size wins over the device: 700 with the phone stays 700 wide, while no size at all
    /// narrows the width to 443.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, 540, 960)]
    [InlineData(null, 800, null, 540, 800)]
    [InlineData(700, null, "notch-phone", 700, 960)]
    [InlineData(null, null, "notch-phone", 443, 960)]
    [InlineData(null, null, "plain", 540, 960)]
    public void The_window_size_follows_the_options_or_the_device(int? width, int? height, string? device, int ew, int eh)
    {
        Assert.Equal((ew, eh), WindowSize.Resolve(width, height, SimulatedDevices.Find(device)));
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
            // Add returns false for a key already in the set, so two engine keys mapped to one
            // window key fail here.
            Assert.True(seen.Add(raylibKey), $"{key} shares {raylibKey} with another key");
        }
    }

    private static Rect Scaled(Rect fractions, int width, int height) =>
        new(fractions.X * width, fractions.Y * height, fractions.Width * width, fractions.Height * height);

    private static RawInput Raw(Vector2 mouse, bool inside, bool left = false, int width = 540, int height = 960) => new()
    {
        MousePosition = mouse,
        MouseInside = inside,
        LeftButton = left,
        WindowWidth = width,
        WindowHeight = height,
    };
}
