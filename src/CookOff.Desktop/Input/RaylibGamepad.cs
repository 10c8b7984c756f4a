using CookOff.Engine.InputSystem;
using Raylib_cs;

namespace CookOff.Desktop.Input;

/// <summary>
/// Gamepad 0 through Raylib's gamepad functions, which read it through the window library's map of known pads (an
/// Xbox-like layout: A south, B east). A pad missing from that map still shows up, but every button stays up; we
/// can only tell it by its empty name, which Raylib returns for a joystick it cannot name.
/// </summary>
internal sealed class RaylibGamepad : IGamepadSource
{
    private const int PAD = 0;

    private static readonly GamepadButton[] _buttons =
    [
        GamepadButton.RightFaceDown,
        GamepadButton.RightFaceRight,
        GamepadButton.RightFaceLeft,
        GamepadButton.RightFaceUp,
        GamepadButton.LeftFaceUp,
        GamepadButton.LeftFaceDown,
        GamepadButton.LeftFaceLeft,
        GamepadButton.LeftFaceRight,
        GamepadButton.LeftTrigger1,
        GamepadButton.RightTrigger1,
        GamepadButton.MiddleLeft,
        GamepadButton.MiddleRight,
    ];

    private static readonly GamepadAxis[] _axes = [GamepadAxis.LeftX, GamepadAxis.LeftY, GamepadAxis.RightX, GamepadAxis.RightY];

    public bool IsAvailable => Raylib.IsGamepadAvailable(PAD);

    public string Name => Raylib.GetGamepadName_(PAD) ?? string.Empty;

    public bool HasButtonMap => Name.Length > 0;

    public bool IsButtonDown(PadButton button) =>
        (uint)button < (uint)_buttons.Length && Raylib.IsGamepadButtonDown(PAD, _buttons[(int)button]);

    public float Axis(PadAxis axis) => (uint)axis < (uint)_axes.Length ? Raylib.GetGamepadAxisMovement(PAD, _axes[(int)axis]) : 0f;
}
