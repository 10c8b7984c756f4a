/*
 * Checks how an X11 display name is split into a host and a display number, with a screen suffix
 * or protocol prefix dropped, and that a display without a listener is reported as unreachable.
 */
using CookOff.Desktop.Hosting;

namespace CookOff.Desktop.Tests.Hosting;

public sealed class X11DisplayTests
{
    [Theory]
    // DISPLAY, parses, host, display number
    [InlineData(":99", true, "", 99)]
    [InlineData(":0.1", true, "", 0)]
    [InlineData("unix:5", true, "unix", 5)]
    [InlineData("localhost:10.0", true, "localhost", 10)]
    [InlineData("tcp/build-box:2", true, "build-box", 2)]
    [InlineData("nonsense", false, "", 0)]
    [InlineData(":", false, "", 0)]
    [InlineData(":x", false, "", 0)]
    [InlineData(":-1", false, "", 0)]
    [InlineData(":70000", false, "", 0)]
    public void The_display_name_gives_the_host_and_number(string display, bool parses, string host, int number)
    {
        var ok = X11Display.TryParse(display, out var parsedHost, out var parsedNumber);

        Assert.Equal(parses, ok);
        // For a refused name only the return value is checked; the host and number in those rows
        // are not compared.
        if (parses)
        {
            Assert.Equal((host, number), (parsedHost, parsedNumber));
        }
    }

    [Fact]
    public void A_display_nobody_listens_on_cannot_be_reached()
    {
        Assert.False(X11Display.CanReach(":4093"));
    }
}
