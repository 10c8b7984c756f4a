using CookOff.Engine.Mathematics;

namespace CookOff.Desktop.Input;

/// <summary>
/// A simulated phone for the command line's --device: the share of the screen its notch, camera hole or home bar
/// takes from each edge, so the interface can be checked against a safe area on a desktop window.
/// </summary>
internal sealed record DeviceProfile(string Name, float Top, float Bottom, float Left, float Right)
{
    public static readonly IReadOnlyList<DeviceProfile> Known =
    [
        new("none", 0f, 0f, 0f, 0f),
        new("notch", 0.052f, 0.04f, 0f, 0f),
        new("punch-hole", 0.035f, 0.015f, 0f, 0f),
        new("tablet", 0.02f, 0.02f, 0f, 0f),
        new("landscape-notch", 0f, 0.04f, 0.052f, 0.052f),
    ];

    /// <summary>The safe area in screen pixels (origin bottom left) for a window of this size.</summary>
    public Rect SafeArea(int width, int height)
    {
        var left = MathF.Round(width * Left);
        var right = MathF.Round(width * Right);
        var top = MathF.Round(height * Top);
        var bottom = MathF.Round(height * Bottom);
        return new Rect(left, bottom, MathF.Max(1f, width - left - right), MathF.Max(1f, height - top - bottom));
    }

    public static DeviceProfile? Find(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            return null;
        }

        foreach (var profile in Known)
        {
            if (string.Equals(profile.Name, name.Trim(), StringComparison.OrdinalIgnoreCase))
            {
                return profile;
            }
        }

        return null;
    }
}
