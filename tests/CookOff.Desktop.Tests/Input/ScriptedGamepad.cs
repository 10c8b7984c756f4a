/*
 * Holds pad state that a test sets by hand and a poll reads back, unchanged until the test sets it
 * again, even while the pad is unavailable.
 */
using CookOff.Desktop.Input;
using CookOff.Engine.InputSystem;

namespace CookOff.Desktop.Tests.Input;

/// <summary>A pad a test plugs in, presses and pulls out (no real pad can be plugged into these machines).</summary>
internal sealed class ScriptedGamepad : IGamepadSource
{
    private readonly HashSet<PadButton> _down = new();
    /// <summary>
    /// Indexed by the numeric value of PadAxis, so an axis numbered 4 or above would throw.
    /// </summary>
    private readonly float[] _axes = new float[4];

    public bool IsAvailable { get; set; }

    public string Name { get; set; } = "Scripted Pad";

    public bool HasButtonMap { get; set; } = true;

    public int NameReads { get; private set; }

    public void Hold(PadButton button, bool down)
    {
        if (down)
        {
            _down.Add(button);
        }
        else
        {
            _down.Remove(button);
        }
    }

    public void Push(PadAxis axis, float value) => _axes[(int)axis] = value;

    public bool IsButtonDown(PadButton button) => _down.Contains(button);

    public float Axis(PadAxis axis) => _axes[(int)axis];

    /// <summary>
    /// Only reads through the interface are counted; a test reading Name on the class leaves
    /// NameReads alone.
    /// </summary>
    string IGamepadSource.Name
    {
        get
        {
            NameReads++;
            return Name;
        }
    }
}
