using System.Numerics;

namespace CookOff.Desktop.Input;

/// <summary>
/// One frame of what the window reported, in the window's own terms: mouse in pixels from the top-left corner,
/// the three mouse buttons, the window's size and whether it was resized. Tests build these by hand.
/// </summary>
internal struct RawInput
{
    public Vector2 MousePosition;
    public bool MouseInside;
    public bool LeftButton;
    public bool RightButton;
    public bool MiddleButton;
    public int WindowWidth;
    public int WindowHeight;
}
