using System.Numerics;

namespace CookOff.Desktop.Input;

/// <summary>The one conversion between the window's pixels (top left, y down) and the engine's screen pixels (bottom left, y up).</summary>
internal static class InputBridgeGeometry
{
    public static Vector2 ToEngine(Vector2 windowPosition, int screenHeight) =>
        new(windowPosition.X, screenHeight - windowPosition.Y);
}
