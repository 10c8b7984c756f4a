using System.Numerics;
using CookOff.Engine.Display;
using CookOff.Engine.InputSystem;
using CookOff.Engine.Logging;
using CookOff.Engine.Ui.Devices;
using Raylib_cs;
using EngineInput = CookOff.Engine.InputSystem.Input;

namespace CookOff.Desktop.Input;

/// <summary>
/// Feeds the engine's input and screen from the window once per frame, before the engine steps. Raylib's y axis
/// points down; the engine's points up, so y flips here. Touch on desktop only mirrors the mouse, so the mouse is
/// the pointer.
/// Raylib keeps one state per mouse button per poll, so a press and release between two polls is lost there. With
/// an <see cref="IButtonEventSource"/> (the X server's own input events) every change is reported in order instead,
/// placed where the pointer is; without one, <see cref="PollBetweenFrames"/> lets the frame pacer poll again while it
/// waits, which narrows the blind spot to a few milliseconds. Keys pressed and released within a frame count through
/// Raylib's queue of pressed keys. Gamepad 0 is read through an <see cref="IGamepadSource"/>.
/// </summary>
internal sealed class InputBridge : IButtonEventSink, IDisposable
{
    private readonly IGamepadSource? _pad;
    private readonly IButtonEventSource? _buttons;
    private readonly List<string> _padsNamed = new();
    private bool _sizeReported;
    private SimulatedDevice? _device;
    private bool _padConnected;
    private bool _padMapped;
    private bool _pointerInside;

    public InputBridge(IGamepadSource? pad = null, IButtonEventSource? buttons = null)
    {
        _pad = pad;
        _buttons = buttons;
    }

    /// <summary>Called after the screen size changed (the interface lays itself out again).</summary>
    public Action<int, int>? OnResized { get; set; }

    /// <summary>
    /// The size the engine lays out for when frames are drawn into an offscreen picture instead of the window; null
    /// follows the window.
    /// </summary>
    public (int Width, int Height)? PictureSize { get; set; }

    /// <summary>True when mouse buttons come from an event source rather than one poll a frame.</summary>
    public bool ReadsButtonEvents => _buttons is not null;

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
        PollKeys();
        if (_pad is not null)
        {
            PollPad(_pad);
        }
    }

    /// <summary>
    /// Where no event source reads the buttons, polls the window again between two frames (the pacer calls this while
    /// it waits), so a quick click that falls inside the wait is still seen.
    /// </summary>
    public void PollBetweenFrames()
    {
        if (_buttons is not null)
        {
            return;
        }

        Raylib.PollInputEvents();
        var inside = Raylib.IsCursorOnScreen();
        if (inside || EngineInput.GetPointerButton(0))
        {
            EngineInput.ReportPointer(InputBridgeGeometry.ToEngine(Raylib.GetMousePosition(), Screen.Height));
        }

        EngineInput.ReportPointerButton(0, Raylib.IsMouseButtonDown(MouseButton.Left));
        EngineInput.ReportPointerButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        EngineInput.ReportPointerButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        // The poll empties Raylib's queue of pressed keys: read it now or lose it.
        PollKeys();
    }

    /// <summary>Maps one frame of window state onto the engine (also the entry point for scripted tests).</summary>
    public void Apply(in RawInput raw)
    {
        ApplySize(raw.WindowWidth, raw.WindowHeight);

        // The pointer stays where it left the window; only its buttons keep reporting.
        _pointerInside = raw.MouseInside;
        if (raw.MouseInside || EngineInput.GetPointerButton(0))
        {
            EngineInput.ReportPointer(ToEngine(raw.MousePosition, Screen.Height));
        }

        if (_buttons is not null)
        {
            _buttons.Drain(this);
            return;
        }

        EngineInput.ReportPointerButton(0, raw.LeftButton);
        EngineInput.ReportPointerButton(1, raw.RightButton);
        EngineInput.ReportPointerButton(2, raw.MiddleButton);
    }

    /// <summary>
    /// One button change from the event source. The X server reports clicks anywhere on the screen: a press counts only
    /// while the pointer is over the window; a release always does, so a button held out of the window comes up.
    /// </summary>
    public void OnButton(int button, bool pressed)
    {
        if (pressed && !_pointerInside)
        {
            return;
        }

        EngineInput.ReportPointerButton(button, pressed);
    }

    /// <summary>Reads gamepad 0 into the engine: its coming and going, its buttons and its sticks (y flipped up).</summary>
    public void PollPad(IGamepadSource pad)
    {
        var available = pad.IsAvailable;
        if (available != _padConnected)
        {
            _padConnected = available;
            if (available)
            {
                // Names are read only when a pad comes, never per frame.
                var name = pad.Name;
                _padMapped = pad.HasButtonMap;
                if (!_padsNamed.Contains(name))
                {
                    _padsNamed.Add(name);
                    Log.Info($"Gamepad connected: {(name.Length > 0 ? name : "(no name)")}");
                    if (!_padMapped)
                    {
                        Log.Warning("The gamepad has no button map: its buttons cannot be told apart, so it is not used (the keyboard and the mouse still are)");
                    }
                }
            }

            EngineInput.ReportPadConnected(available);
        }

        if (!available || !_padMapped)
        {
            return;
        }

        for (var b = PadButton.South; b <= PadButton.Start; b++)
        {
            EngineInput.ReportPadButton(b, pad.IsButtonDown(b));
        }

        EngineInput.ReportPadAxis(PadAxis.LeftX, pad.Axis(PadAxis.LeftX));
        EngineInput.ReportPadAxis(PadAxis.LeftY, -pad.Axis(PadAxis.LeftY));
        EngineInput.ReportPadAxis(PadAxis.RightX, pad.Axis(PadAxis.RightX));
        EngineInput.ReportPadAxis(PadAxis.RightY, -pad.Axis(PadAxis.RightY));
    }

    public void Dispose() => _buttons?.Dispose();

    /// <summary>Window pixels (top left, y down) to engine screen pixels (bottom left, y up).</summary>
    public static Vector2 ToEngine(Vector2 windowPosition, int screenHeight) => InputBridgeGeometry.ToEngine(windowPosition, screenHeight);

    // Keys pressed since the last poll, released or not: a key tapped inside one frame is still a press.
    private static void PollKeys()
    {
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            var key = KeyMap.FromRaylib(pressed);
            if (key != Key.None)
            {
                EngineInput.ReportKey(key, true);
            }
        }

        var keys = KeyMap.RaylibKeys;
        for (var i = 1; i < keys.Length; i++)
        {
            if (keys[i] != KeyboardKey.Null)
            {
                EngineInput.ReportKey((Key)i, Raylib.IsKeyDown(keys[i]));
            }
        }
    }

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
