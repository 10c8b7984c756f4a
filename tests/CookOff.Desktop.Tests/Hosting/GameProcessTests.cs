/*
 * Runs the built game as a child process through ProcessRun and judges it from outside, by its
 * exit code, printed text, log, pictures and stored preferences. The tests that open a window call
 * DisplayGuard.Require first and pass withDisplay: true. The others pass false, which removes the
 * display variables from the child, so they need no screen. Files the child writes go below
 * _folder, which Dispose deletes after each case. Where a test needs earlier saved data, it writes
 * that with FilePreferenceBackend before the child starts and reads the folder again once the
 * child has ended.
 */
using CookOff.Desktop.Tests.Support;
using Raylib_cs;

namespace CookOff.Desktop.Tests.Hosting;

[Collection(WindowCollection.NAME)]
public sealed class GameProcessTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID gives each case its own folder.
    /// This only forms the path; the folder appears when a test or the child creates it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "cookoff-desktop-tests-" + Guid.NewGuid().ToString("N"));
    private readonly WindowFixture _window;

    public GameProcessTests(WindowFixture window) => _window = window;

    public void Dispose()
    {
        // Cases such as the help test create no folder, and Directory.Delete throws on a missing
        // path.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [WindowTheory]
    [InlineData("high")]
    [InlineData("low")]
    public unsafe void A_short_run_exits_cleanly_and_writes_a_picture_of_its_last_frame(string quality)
    {
        DisplayGuard.Require();
        var shot = Path.Combine(_folder, "shots", "last.png");
        var data = Path.Combine(_folder, "data");

        // The frame limit makes the game end by itself. The test never creates the "shots" folder,
        // so the game has to make it before it can write the picture.
        var (exitCode, output) = ProcessRun.Game(["--frames", "30", "--quality", quality, "--screenshot", shot, "--data-dir", data], withDisplay: true);

        Assert.True(exitCode == 0, output);
        Assert.True(File.Exists(shot), output);
        var log = File.ReadAllText(Path.Combine(data, "cookoff.log"));
        Assert.Contains("Ran 30 frames", log);
        Assert.Contains($"Graphics quality {quality}, as chosen", log);
        // Decoding needs no window: read it back and check it is a real picture, not one flat colour.
        var image = Raylib.LoadImage(shot);
        try
        {
            // The default window, shrunk to fit the screen the game opens on (this machine's).
            var (screenWidth, screenHeight) = _window.ScreenSize;
            Assert.Equal(CookOff.Desktop.Hosting.WindowFit.Fit(540, 960, screenWidth, screenHeight), (image.Width, image.Height));
            var colors = Raylib.LoadImageColors(image);
            var distinct = new HashSet<int>();
            // Looks at every 97th pixel, which is 5,345 samples for a full 540 by 960 picture. The
            // step does not divide 540, so the samples move across the columns from row to row
            // instead of staying in a few of them.
            for (var i = 0; i < image.Width * image.Height; i += 97)
            {
                var c = colors[i];
                // Packs the three 8-bit channels into one integer, so (255, 128, 0) becomes
                // 0xFF8000. Alpha is left out, so pixels that differ only in alpha count as one
                // colour.
                distinct.Add((c.R << 16) | (c.G << 8) | c.B);
            }

            // The colours are a native copy made by Raylib, which the garbage collector does not
            // free.
            Raylib.UnloadImageColors(colors);
            Assert.True(distinct.Count > 10, $"only {distinct.Count} colours in the screenshot");
        }
        finally
        {
            // The image is native memory too, and the finally releases it even when an assertion
            // above throws.
            Raylib.UnloadImage(image);
        }
    }

    [WindowFact]
    public void Listed_frames_are_written_one_picture_each_counting_the_first_frame_drawn_as_1()
    {
        DisplayGuard.Require();
        var folder = Path.Combine(_folder, "sequence");
        var last = Path.Combine(_folder, "last.png");

        // Frame 9 is past the end and is not taken; frame 6 is both listed and the last one.
        var (exitCode, output) = ProcessRun.Game(
            ["--frames", "6", "--quality", "high", "--screenshot-at", "6,1,3,9", "--screenshot-dir", folder, "--screenshot", last, "--data-dir", Path.Combine(_folder, "data")],
            withDisplay: true);

        Assert.True(exitCode == 0, output);
        var written = Directory.GetFiles(folder);
        // GetFiles promises no order. The numbers in the names are padded with zeros, so ordinal
        // order is also frame order.
        Array.Sort(written, StringComparer.Ordinal);
        Assert.Equal(new[] { "frame-0001.png", "frame-0003.png", "frame-0006.png" }, Array.ConvertAll(written, f => Path.GetFileName(f)!));
        Assert.True(File.Exists(last), output);
        // Both files show frame 6, so the two ways of asking for a picture must give identical
        // bytes.
        Assert.Equal(File.ReadAllBytes(last), File.ReadAllBytes(Path.Combine(folder, "frame-0006.png")));
        Assert.Contains("will not be taken", output);
    }

    [WindowFact]
    public void With_an_audio_device_the_game_plays_through_it_and_exits_cleanly()
    {
        DisplayGuard.Require();
        // ALSA's null device stands in for a sound card on machines without one.
        Directory.CreateDirectory(_folder);
        var alsaConfig = Path.Combine(_folder, "asound.conf");
        File.WriteAllText(alsaConfig, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        var data = Path.Combine(_folder, "data");

        var (exitCode, output) = ProcessRun.Game(["--frames", "30", "--data-dir", data], withDisplay: true, display: null,
            new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = alsaConfig });

        Assert.True(exitCode == 0, output);
        var log = File.ReadAllText(Path.Combine(data, "cookoff.log"));
        Assert.DoesNotContain("No audio device", log);
        Assert.Contains("Ran 30 frames", log);
    }

    [WindowFact]
    public void Reset_save_starts_from_an_empty_store()
    {
        DisplayGuard.Require();
        var data = Path.Combine(_folder, "data");
        var store = new CookOff.Engine.Storage.FilePreferenceBackend(data);
        // Without this check a failed seed would leave the store empty, and the last assertion
        // would pass even if the reset did nothing.
        Assert.True(store.Save(new Dictionary<string, string> { ["snapshot"] = "{}" }));

        // One drawn frame: the loader has only begun (later frames run several of its actions, its first save among them).
        var (exitCode, output) = ProcessRun.Game(["--frames", "1", "--reset-save", "--data-dir", data], withDisplay: true);

        Assert.True(exitCode == 0, output);
        Assert.DoesNotContain("snapshot", new CookOff.Engine.Storage.FilePreferenceBackend(data).Load().Keys);
    }

    [Fact]
    public void Reset_save_forgets_the_hints_already_seen_and_the_headless_game_starts_showing_them_again()
    {
        var data = Path.Combine(_folder, "data");
        var store = new CookOff.Engine.Storage.FilePreferenceBackend(data);
        Assert.True(store.Save(new Dictionary<string, string> { ["hints_seen"] = "choose,tap,fry,tug,aim", ["hints"] = "off" }));

        // --frames counts the loading frames too, as in the window: 60 leave the loader time to start the game.
        var (exitCode, output) = ProcessRun.Game(["--headless", "--frames", "60", "--reset-save", "--data-dir", data], withDisplay: false);

        Assert.True(exitCode == 0, output);
        var stored = new CookOff.Engine.Storage.FilePreferenceBackend(data).Load();
        // The two keys end differently: hints_seen must be present again after the run, while the
        // hints setting must be gone altogether.
        Assert.Equal(string.Empty, stored["hints_seen"]);
        Assert.DoesNotContain("hints", stored.Keys);
    }

    [Theory]
    // DISPLAY for the child (null: unset), and what the message names
    [InlineData(null, "DISPLAY is not set")]
    // Set but nobody listens there: Raylib itself would crash inside InitWindow.
    [InlineData(":4093", "display :4093 cannot be reached")]
    public void Without_a_display_it_exits_with_an_error_and_says_why(string? display, string reason)
    {
        // withDisplay: false first removes DISPLAY, then a display that is not null puts it back.
        // So ":4093" reaches the child, and null leaves the variable unset.
        var (exitCode, output) = ProcessRun.Game(["--frames", "5", "--data-dir", Path.Combine(_folder, "data")], withDisplay: false, display);

        Assert.Equal(CookOff.Desktop.Hosting.DesktopHost.EXIT_NO_DISPLAY, exitCode);
        Assert.Contains("No display", output);
        Assert.Contains(reason, output);
    }

    [Theory]
    [InlineData("--width", "0")]
    [InlineData("--frames", "0")]
    [InlineData("--log-level", "loud")]
    [InlineData("--device", "toaster")]
    [InlineData("--unknown", "1")]
    public void Bad_arguments_are_refused_before_any_window_opens(string option, string value)
    {
        var (exitCode, output) = ProcessRun.Game([option, value], withDisplay: false);

        Assert.NotEqual(0, exitCode);
        // The child has no display here, so this message would appear if the game looked for one
        // before it checked its arguments.
        Assert.DoesNotContain("No display", output);
        // The dashes are trimmed, so "--width" is looked for as "width" and the message may name
        // the option either way.
        Assert.Contains(option.TrimStart('-'), output);
    }

    [Fact]
    public void Help_lists_the_options_and_exits_cleanly()
    {
        var (exitCode, output) = ProcessRun.Game(["--help"], withDisplay: false);

        Assert.Equal(0, exitCode);
        foreach (var option in new[] { "--width", "--height", "--fullscreen", "--data-dir", "--reset-save", "--seed", "--device", "--frames", "--screenshot", "--screenshot-at", "--screenshot-dir", "--fps", "--vsync", "--log-level" })
        {
            Assert.Contains(option, output);
        }

        // The play keys and the pad's buttons, for a player without a mouse.
        foreach (var control in new[] { "Tab", "Enter", "Space", "Escape", "1 and 2", "Gamepad: A", "B steps back", "Start pauses", "D-pad", "left stick" })
        {
            Assert.Contains(control, output);
        }
    }
}
