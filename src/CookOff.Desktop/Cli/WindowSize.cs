using CookOff.Engine.Ui.Devices;

namespace CookOff.Desktop.Cli;

/// <summary>The window size to open: as given, else 540 × 960, or the simulated device's shape at that height.</summary>
internal static class WindowSize
{
    public static (int Width, int Height) Resolve(int? width, int? height, SimulatedDevice? device)
    {
        var h = height ?? HostOptions.DEFAULT_HEIGHT;
        if (width is { } w)
        {
            return (w, h);
        }

        if (device is not null && device.Width > 0 && device.Height > 0)
        {
            // Keep the device's proportions so its safe area lands where it would on the phone.
            return (Math.Max(1, (int)MathF.Round(h * (float)device.Width / device.Height)), h);
        }

        return (HostOptions.DEFAULT_WIDTH, h);
    }
}
