using CookOff.Engine.Display;
using CookOff.Engine.Mathematics;

namespace CookOff.Engine.Ui.Devices;

/// <summary>
/// A phone the desktop host can pretend to be: a window size and the safe area (fractions of the screen: x, y,
/// width, height, origin bottom left) in portrait and in landscape.
/// </summary>
public sealed record SimulatedDevice(string Name, int Width, int Height, Rect PortraitSafeArea, Rect LandscapeSafeArea)
{
    /// <summary>Makes the screen report this device's safe area (the host sets the window size itself).</summary>
    public void ApplySafeArea() => Screen.SetSafeAreaFractions(PortraitSafeArea, LandscapeSafeArea);
}
