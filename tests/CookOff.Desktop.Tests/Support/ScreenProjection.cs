using System.Numerics;

namespace CookOff.Desktop.Tests.Support;

/// <summary>
/// Where a world point should land in the window, worked out in the engine's own terms (left-handed, y up) and
/// independently of Raylib: the test's expectation, not the renderer's code.
/// </summary>
internal static class ScreenProjection
{
    public static Vector2 ToWindow(Vector3 world, Vector3 cameraPosition, Vector3 cameraTarget, float fovDegrees, int width, int height)
    {
        var forward = Vector3.Normalize(cameraTarget - cameraPosition);
        // Left-handed: right = up × forward.
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);
        var d = world - cameraPosition;
        var depth = Vector3.Dot(d, forward);
        var scale = height * 0.5f / MathF.Tan(fovDegrees * MathF.PI / 360f);
        var x = (width * 0.5f) + (Vector3.Dot(d, right) / depth * scale);
        var y = (height * 0.5f) - (Vector3.Dot(d, up) / depth * scale);
        return new Vector2(x, y);
    }
}
