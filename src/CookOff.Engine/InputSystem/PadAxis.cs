namespace CookOff.Engine.InputSystem;

/// <summary>Gamepad sticks, each axis from −1 to 1; y is positive upwards (the back end flips it when its pad says down).</summary>
public enum PadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
}
