using System.Numerics;
using CookOff.Engine.Display;
using CookOff.Engine.InputSystem;
using CookOff.Engine.Ui.Devices;
using Raylib_cs;
using EngineInput = CookOff.Engine.InputSystem.Input;

namespace CookOff.Desktop.Input;

/// <summary>
/// Feeds the engine's input and screen from the window once per frame, before the engine steps. Raylib's y axis
/// points down; the engine's points up, so y flips here. Touch on desktop only mirrors the mouse, so the mouse is
/// the pointer.
/// </summary>
internal sealed class InputBridge
{
    private bool _sizeReported;
    private SimulatedDevice? _device;

    /// <summary>Called after the screen size changed (the interface lays itself out again).</summary>
    public Action<int, int>? OnResized { get; set; }

    /// <summary>
    /// The size the engine lays out for when frames are drawn into an offscreen picture instead of the window; null
    /// follows the window.
    /// </summary>
    public (int Width, int Height)? PictureSize { get; set; }

    /// <summary>The simulated device whose safe area narrows the window, if any.</summary>
    public SimulatedDevice? Device
    {
        get => _device;
        set
        {
            _device = value;
            if (value is null)
            {
                Screen.SetSafeArea(null);
            }
            else
            {
                // Fractions of the window: the safe area follows every resize on its own.
                value.ApplySafeArea();
            }
        }
    }

    /// <summary>Reads the window's state and reports it.</summary>
    public void Poll()
    {
        var raw = new RawInput
        {
            MousePosition = Raylib.GetMousePosition(),
            MouseInside = Raylib.IsCursorOnScreen(),
            LeftButton = Raylib.IsMouseButtonDown(MouseButton.Left),
            RightButton = Raylib.IsMouseButtonDown(MouseButton.Right),
            MiddleButton = Raylib.IsMouseButtonDown(MouseButton.Middle),
            WindowWidth = PictureSize?.Width ?? Raylib.GetScreenWidth(),
            WindowHeight = PictureSize?.Height ?? Raylib.GetScreenHeight(),
        };
        Apply(raw);

        var keys = KeyMap.RaylibKeys;
        for (var i = 1; i < keys.Length; i++)
        {
            if (keys[i] != KeyboardKey.Null)
            {
                EngineInput.ReportKey((Key)i, Raylib.IsKeyDown(keys[i]));
            }
        }
    }

    /// <summary>Maps one frame of window state onto the engine (also the entry point for scripted tests).</summary>
    public void Apply(in RawInput raw)
    {
        ApplySize(raw.WindowWidth, raw.WindowHeight);

        // The pointer stays where it left the window; only its buttons keep reporting.
        if (raw.MouseInside || EngineInput.GetPointerButton(0))
        {
            EngineInput.ReportPointer(ToEngine(raw.MousePosition, Screen.Height));
        }

        EngineInput.ReportPointerButton(0, raw.LeftButton);
        EngineInput.ReportPointerButton(1, raw.RightButton);
        EngineInput.ReportPointerButton(2, raw.MiddleButton);
    }

    /// <summary>Window pixels (top left, y down) to engine screen pixels (bottom left, y up).</summary>
    public static Vector2 ToEngine(Vector2 windowPosition, int screenHeight) =>
        new(windowPosition.X, screenHeight - windowPosition.Y);

    private void ApplySize(int width, int height)
    {
        if (width <= 0 || height <= 0 || (_sizeReported && width == Screen.Width && height == Screen.Height))
        {
            return;
        }

        _sizeReported = true;
        Screen.SetSize(width, height);
        OnResized?.Invoke(Screen.Width, Screen.Height);
    }
}
