using CookOff.Desktop.Cli;
using CookOff.Engine.Logging;

namespace CookOff.Desktop.Tests.Hosting;

public sealed class HostCommandLineTests
{
    [Fact]
    public void No_arguments_give_the_portrait_default()
    {
        var options = HostCommandLine.TryParse([], out var errors);

        Assert.Empty(errors);
        Assert.Equal(new HostOptions(), options);
    }

    [Fact]
    public void Every_option_is_read()
    {
        var options = HostCommandLine.TryParse(
            ["--width", "720", "--height", "1280", "--fullscreen", "--data-dir", "/tmp/x", "--reset-save", "--seed", "7",
             "--device", "Notch-Phone", "--frames", "12", "--screenshot", "a.png", "--fps", "0", "--vsync", "on", "--log-level", "warning"], out var errors);

        Assert.Empty(errors);
        Assert.Equal(new HostOptions
        {
            Width = 720, Height = 1280, Fullscreen = true, DataDir = "/tmp/x", ResetSave = true, Seed = 7,
            Device = "Notch-Phone", Frames = 12, Screenshot = "a.png", FrameRate = 0, VSync = true, LogLevel = LogLevel.Warning,
        }, options);
    }

    [Theory]
    [InlineData("--width", "-5")]
    [InlineData("--height", "100000")]
    [InlineData("--frames", "-1")]
    [InlineData("--seed", "many")]
    [InlineData("--log-level", "verbose")]
    [InlineData("--device", "toaster")]
    [InlineData("--fps", "-1")]
    [InlineData("--fps", "5000")]
    [InlineData("--vsync", "maybe")]
    public void Bad_values_are_errors(string option, string value)
    {
        var options = HostCommandLine.TryParse([option, value], out var errors);

        Assert.Null(options);
        Assert.NotEmpty(errors);
    }
}
