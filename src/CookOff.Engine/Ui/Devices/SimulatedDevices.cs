using CookOff.Engine.Mathematics;

namespace CookOff.Engine.Ui.Devices;

/// <summary>The devices the desktop host's <c>--device</c> option knows, found by name (case ignored).</summary>
public static class SimulatedDevices
{
    private static readonly SimulatedDevice[] _all =
    [
        // A tall phone with a notch at the top and a home bar at the bottom.
        new("notch-phone", 1125, 2436, new Rect(0f, 0.04187192f, 1f, 0.9039409f), new Rect(0.054187194f, 0.056f, 0.89162564f, 0.944f)),
        // A larger phone of the same shape.
        new("notch-phone-max", 1242, 2688, new Rect(0f, 0.03794643f, 1f, 0.9129464f), new Rect(0.04910714f, 0.050724637f, 0.90178573f, 0.9492754f)),
        // A phone with a deep cut-out at the top edge only.
        new("cutout-phone", 1440, 2960, new Rect(0f, 0f, 1f, 0.94222975f), new Rect(0f, 0f, 0.94222975f, 1f)),
        // A phone whose rounded corners take a little at the bottom.
        new("rounded-phone", 1080, 2244, new Rect(0f, 0.04187192f, 1f, 0.9236453f), new Rect(0.054187194f, 0.056f, 0.89162564f, 0.944f)),
        // No cut-outs at all.
        new("plain", 1080, 1920, new Rect(0f, 0f, 1f, 1f), new Rect(0f, 0f, 1f, 1f)),
    ];

    public static IReadOnlyList<SimulatedDevice> All => _all;

    /// <summary>The device of that name, or none.</summary>
    public static SimulatedDevice? Find(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            return null;
        }

        for (var i = 0; i < _all.Length; i++)
        {
            if (string.Equals(_all[i].Name, name.Trim(), StringComparison.OrdinalIgnoreCase))
            {
                return _all[i];
            }
        }

        return null;
    }
}
