namespace CookOff.Engine.InputSystem;

/// <summary>Gamepad buttons by position, as on a common console pad (South is A on most, Cross on some).</summary>
public enum PadButton
{
    South,
    East,
    West,
    North,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    LeftShoulder,
    RightShoulder,
    Back,
    Start,
}
