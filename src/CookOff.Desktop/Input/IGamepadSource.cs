using CookOff.Engine.InputSystem;

namespace CookOff.Desktop.Input;

/// <summary>The first gamepad as the window library sees it; Raylib's in the game, a script in tests.</summary>
internal interface IGamepadSource
{
    /// <summary>True while a pad is plugged in.</summary>
    bool IsAvailable { get; }

    /// <summary>The pad's name as its driver gives it (empty when it gives none).</summary>
    string Name { get; }

    /// <summary>False when the pad is known only as a joystick: no map says which of its buttons is A, B or Start.</summary>
    bool HasButtonMap { get; }

    bool IsButtonDown(PadButton button);

    /// <summary>−1 to 1; y down is positive, as the window library reports it.</summary>
    float Axis(PadAxis axis);
}
