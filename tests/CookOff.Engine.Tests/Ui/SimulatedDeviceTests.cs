/*
 * Checks that a simulated device drives the safe area of the static Screen. Applying a device
 * gives an area that is worked out again for each tested window size, until SetSafeArea replaces
 * it.
 */
using CookOff.Engine.Display;
using CookOff.Engine.Tests.Support;
using CookOff.Engine.Ui.Devices;

namespace CookOff.Engine.Tests.Ui;

public sealed class SimulatedDeviceTests : EngineFixture
{
    /// <summary>
    /// The landscape row is the portrait row with width and height swapped, so the shortened side
    /// follows the window's long side.
    /// </summary>
    [Theory]
    [InlineData(1000, 2000, 0f, 0f, 1000f, 1884.4595f)]
    [InlineData(2000, 1000, 0f, 0f, 1884.4595f, 1000f)]
    public void Safe_area_follows_the_window_orientation(int width, int height, float x, float y, float w, float h)
    {
        Screen.SetSize(width, height);

        SimulatedDevices.Find("Cutout-Phone")!.ApplySafeArea();

        Assert.Equal(x, Screen.SafeArea.X, 2);
        Assert.Equal(y, Screen.SafeArea.Y, 2);
        Assert.Equal(w, Screen.SafeArea.Width, 2);
        Assert.Equal(h, Screen.SafeArea.Height, 2);
    }

    [Fact]
    public void The_simulated_area_follows_a_resize_and_an_explicit_area_replaces_it()
    {
        SimulatedDevices.Find("notch-phone")!.ApplySafeArea();
        Screen.SetSize(1000, 2000);
        var before = Screen.SafeArea;

        // Both sides halve, so the orientation stays and the safe height must halve too.
        Screen.SetSize(500, 1000);

        Assert.Equal(before.Height / 2f, Screen.SafeArea.Height, 2);

        // Null ends the simulation, and the area is the full 1000-high window again.
        Screen.SetSafeArea(null);

        Assert.False(Screen.HasSimulatedSafeArea);
        Assert.Equal(1000f, Screen.SafeArea.Height);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("no-such-phone")]
    public void Unknown_devices_are_none(string? name) => Assert.Null(SimulatedDevices.Find(name));
}
