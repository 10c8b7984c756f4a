/*
 * Checks how a desktop window's place is stored, read back, matched to a screen and remembered or
 * not for a run. The preference store and the log are static, so the constructor puts a memory
 * backend and a capturing sink into them and Dispose resets both. xUnit builds a new instance for
 * each data row, so no row sees a place or a warning left by another.
 */
using CookOff.Desktop.Cli;
using CookOff.Desktop.Windowing;
using CookOff.Engine.Logging;
using CookOff.Engine.Storage;

namespace CookOff.Desktop.Tests.Windowing;

public sealed class WindowPlaceStoreTests : IDisposable
{
    /// <summary>
    /// Two screens side by side: the second starts at x 1920, where the first ends, and runs to x
    /// 3200.
    /// </summary>
    private static readonly ScreenArea[] _twoScreens = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    private readonly CapturingLogSink _log = new();

    public WindowPlaceStoreTests()
    {
        PreferenceStore.Reset();
        PreferenceStore.UseBackend(new MemoryPreferenceBackend());
        Log.Reset();
        Log.AddSink(_log);
    }

    public void Dispose()
    {
        PreferenceStore.Reset();
        Log.Reset();
    }

    /// <summary>
    /// The second row has a negative corner and is larger than a 1920 by 1080 screen, so storing
    /// must neither clamp nor shift the numbers.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 540, 960, false)]
    [InlineData(-8, -30, 1936, 1110, true)]
    public void A_written_place_reads_back_as_it_was(int x, int y, int width, int height, bool fullscreen)
    {
        var place = new WindowPlace(x, y, width, height, fullscreen);

        WindowPlaceStore.Write(place);

        Assert.Equal(place, WindowPlaceStore.Read());
    }

    /// <summary>
    /// The rows fail in different ways: missing fields, text that is not JSON, well-formed numbers
    /// with a size of only 10 by 10, and a string where a number belongs.
    /// </summary>
    [Theory]
    [InlineData("{\"x\":1,\"y\":2}")]
    [InlineData("not json")]
    [InlineData("{\"x\":1,\"y\":2,\"width\":10,\"height\":10,\"fullscreen\":false}")]
    [InlineData("{\"x\":\"a\",\"y\":2,\"width\":540,\"height\":960,\"fullscreen\":false}")]
    public void A_stored_place_that_is_not_one_is_ignored_with_a_warning(string stored)
    {
        PreferenceStore.SetString(WindowPlaceStore.KEY, stored);

        Assert.Null(WindowPlaceStore.Read());
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("The stored window place", StringComparison.Ordinal));
    }

    [Theory]
    // x, y, width, height, the screen it is found on (−1: off every screen)
    [InlineData(100, 100, 540, 960, 0)]
    [InlineData(2100, 40, 540, 960, 1)]
    [InlineData(1900, 40, 540, 960, 1)] // 20 px on the first is not enough; the second has 520
    [InlineData(5000, 5000, 540, 960, -1)] // a monitor that was unplugged
    [InlineData(-600, 100, 540, 960, -1)]
    [InlineData(-500, 100, 540, 960, -1)] // 40 px across on the first: not enough to grab
    [InlineData(-400, 100, 540, 960, 0)] // 140 px: enough
    [InlineData(3170, 900, 540, 960, -1)] // 30 px inside the second screen's right edge
    public void A_place_counts_only_with_enough_of_the_window_on_one_screen(int x, int y, int width, int height, int screen)
    {
        var place = new WindowPlace(x, y, width, height, false);

        var found = WindowPlaceStore.FindScreen(place, _twoScreens);

        // The index refers to the order of the array passed in, and the yes-or-no check must agree
        // with it, with -1 meaning no screen.
        Assert.Equal(screen, found);
        Assert.Equal(screen >= 0, WindowPlaceStore.IsOnAnyScreen(place, _twoScreens));
    }

    [Theory]
    [InlineData(new string[0], true)]
    [InlineData(new[] { "--width", "600" }, false)]
    [InlineData(new[] { "--height", "900" }, false)]
    [InlineData(new[] { "--fullscreen" }, false)]
    [InlineData(new[] { "--frames", "30" }, false)]
    [InlineData(new[] { "--autoplay" }, false)]
    [InlineData(new[] { "--headless" }, false)]
    [InlineData(new[] { "--seed", "3", "--device", "notch-phone" }, true)]
    public void Only_a_run_that_leaves_the_window_to_the_player_reads_and_writes_it(string[] args, bool remembers)
    {
        var options = HostCommandLine.TryParse(args, out var errors);

        Assert.Empty(errors);
        // Options that set size, fullscreen, frame count, autoplay or headless turn remembering
        // off; a seed and a device leave it on.
        Assert.Equal(remembers, WindowPlaceStore.Remembers(options!));
    }
}
