/*
 * Starts the real game as a separate process on a temp data folder and judges it by its exit code,
 * output, log, lock file and saved preferences. RunningGame is used where a test must act on a
 * live game, and ProcessRun where the run ends by itself after a number of frames. Tests that send
 * a signal or kill the game first wait for HasSnapshot, so the game is known to have started and
 * saved. The window tests need a display; the two headless ones do not.
 */
using CookOff.Desktop.Cli;
using CookOff.Desktop.Hosting;
using CookOff.Desktop.Tests.Support;
using CookOff.Engine.Storage;

namespace CookOff.Desktop.Tests.Hosting;

/// <summary>How the game starts and stops around its data folder: one copy at a time, signals, unclean ends.</summary>
[Collection(WindowCollection.NAME)]
public sealed class GameLifecycleTests : IDisposable
{
    /// <summary>
    /// The POSIX signal numbers, passed to the running game as they are.
    /// </summary>
    private const int SIGINT = 2;
    private const int SIGTERM = 15;
    /// <summary>
    /// The test framework creates a new instance for each case, so each case gets its own folder,
    /// log and lock.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "cookoff-lifecycle-" + Guid.NewGuid().ToString("N"));

    private string PrefsPath => Path.Combine(_data, FilePreferenceBackend.FILE_NAME);

    private string LogPath => Path.Combine(_data, DesktopHost.LOG_FILE_NAME);

    /// <summary>
    /// Runs after each case. The folder may be missing if the case ended before anything created
    /// it.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [WindowFact]
    public void A_second_copy_on_the_same_folder_exits_with_its_own_code_and_leaves_the_first_alone()
    {
        DisplayGuard.Require();
        using var first = new RunningGame(["--data-dir", _data]);
        // Once a save exists the first copy is running and owns the folder, so the second cannot
        // win the start by being quicker.
        first.WaitUntil(() => HasSnapshot(), "the first save");
        // Taken before the second copy starts, to be compared with the beginning of the log
        // afterwards.
        var firstLog = File.ReadAllText(LogPath);

        // The frame limit makes the second copy end by itself if it is wrongly let in, so the test
        // fails instead of hanging.
        var (code, output) = ProcessRun.Game(["--frames", "5", "--data-dir", _data], withDisplay: true);

        Assert.True(code == DesktopHost.EXIT_ALREADY_RUNNING, output);
        Assert.Contains("already running with the data folder", output);
        // The running copy's log was not pushed aside; the refusal is added to its end.
        var log = File.ReadAllText(LogPath);
        Assert.StartsWith(firstLog, log);
        Assert.Contains("already running with the data folder", log);

        // Reading a value needs no lock.
        var (printCode, printed) = ProcessRun.Game(["--data-dir", _data, "--print-pref", "snapshot"], withDisplay: false);
        Assert.True(printCode == PreferencePrinter.EXIT_FOUND, printed);

        // The first copy must still react to a signal and close normally after the refused start.
        first.Signal(SIGTERM);
        Assert.Equal(DesktopHost.EXIT_OK, first.WaitForExit());
        Assert.True(HasSnapshot());
    }

    /// <summary>
    /// Sends each signal to a running game and looks for the traces of a normal close: exit code,
    /// log lines and lock file.
    /// </summary>
    [WindowTheory]
    [InlineData(SIGTERM, "SIGTERM")]
    [InlineData(SIGINT, "SIGINT")]
    public void A_termination_signal_saves_and_closes_like_the_close_button(int signal, string name)
    {
        DisplayGuard.Require();
        using var game = new RunningGame(["--data-dir", _data]);
        game.WaitUntil(() => HasSnapshot(), "the first save");
        // Gives the save on closing something to be compared with.
        var savedBefore = File.GetLastWriteTimeUtc(PrefsPath);

        game.Signal(signal);

        Assert.Equal(DesktopHost.EXIT_OK, game.WaitForExit());
        var log = File.ReadAllText(LogPath);
        Assert.Contains($"{name} received: saving and closing", log);
        Assert.Contains("Ran ", log);
        // Equal times are accepted, because two saves can fall within the file system's time
        // resolution.
        Assert.True(File.GetLastWriteTimeUtc(PrefsPath) >= savedBefore);
        // This text at the start of the lock file is the mark of a clean end.
        Assert.StartsWith("closed", File.ReadAllText(Path.Combine(_data, DataFolderLock.FILE_NAME)));
    }

    [WindowFact]
    public void A_killed_run_is_noticed_at_the_next_start_with_the_time_of_its_last_save()
    {
        DisplayGuard.Require();
        // The block ends before the next start, so the killed process is also disposed of by then.
        using (var game = new RunningGame(["--data-dir", _data]))
        {
            game.WaitUntil(() => HasSnapshot(), "the first save");
            // A hard kill gives the game no chance to save or to mark the folder as closed, which
            // is what the next start has to notice.
            game.KillHard();
            // Waits until the process is really gone; while it lives, the next start could be
            // refused as a second copy.
            game.WaitForExit();
        }

        // This run reports the unclean end once and then closes properly itself.
        var (code, output) = ProcessRun.Game(["--frames", "3", "--data-dir", _data], withDisplay: true);

        Assert.True(code == DesktopHost.EXIT_OK, output);
        Assert.Contains("The last run ended without closing (killed, crashed or a power cut); its last save was at", output);

        // That run closed properly, so the one after it has nothing to report.
        var (_, calm) = ProcessRun.Game(["--frames", "3", "--data-dir", _data], withDisplay: true);
        Assert.DoesNotContain("ended without closing", calm);
    }

    /// <summary>
    /// Checks the first three log lines in their fixed order, then the output and where the
    /// screenshot went.
    /// </summary>
    [WindowFact]
    public void The_log_begins_with_what_a_bug_report_needs_and_the_terminal_stays_quiet()
    {
        DisplayGuard.Require();
        // Lies inside the data folder, so Dispose removes it as well.
        var started = Path.Combine(_data, "started-here");
        Directory.CreateDirectory(started);

        // The second argument is the folder the game is started in, which the relative screenshot
        // path is measured from.
        using var game = new RunningGame(["--frames", "3", "--quality", "high", "--data-dir", _data, "--screenshot", "last.png"], started);

        Assert.Equal(DesktopHost.EXIT_OK, game.WaitForExit());
        var lines = File.ReadAllLines(LogPath);
        Assert.Matches(@"INFO  Cook-Off Live \S+ on .+ \(\w+\), \.NET ", lines[0]);
        Assert.Contains($"data folder {_data}", lines[1]);
        Assert.Matches(@"Display: GL renderer \w.*, GL version \d.*; window \d+ x \d+ on a \d+ x \d+ screen", lines[2]);
        Assert.DoesNotContain("GL renderer unknown", lines[2]);
        // Without a sound card the game's one warning, not the audio library's probing.
        Assert.DoesNotContain("ALSA lib", game.Output);
        // A relative path means the folder the game was started in; the working folder then moves to the screenshots.
        Assert.True(File.Exists(Path.Combine(started, "last.png")), game.Output);
        Assert.True(Directory.Exists(Path.Combine(_data, DesktopHost.SCREENSHOT_FOLDER)));
        // No picture may be left in the starting folder under a default name.
        Assert.Empty(Directory.GetFiles(started, "screenshot*"));
    }

    /// <summary>
    /// Takes a screenshot in full screen and checks its shape and its variety of colours.
    /// </summary>
    [WindowFact]
    public unsafe void Fullscreen_starts_at_the_monitors_size_with_the_whole_picture()
    {
        DisplayGuard.Require();
        var shot = Path.Combine(_data, "full.png");

        var (code, output) = ProcessRun.Game(["--fullscreen", "--frames", "30", "--quality", "low", "--data-dir", _data, "--screenshot", shot], withDisplay: true);

        Assert.True(code == DesktopHost.EXIT_OK, output);
        Assert.Contains("Full screen at the monitor's", output);
        var image = Raylib_cs.Raylib.LoadImage(shot);
        try
        {
            // The tests' virtual screen is 1920 x 1080 (see .ci/run); the old exclusive mode left 540 x 960.
            Assert.True(image.Width > image.Height, $"the picture is {image.Width} x {image.Height}");
            // A pointer to native memory with one colour for each pixel. It has to be released by
            // hand, apart from the image.
            var colors = Raylib_cs.Raylib.LoadImageColors(image);
            var distinct = new HashSet<int>();
            // Looks at every 97th pixel, about 21,400 of the 2,073,600 on a 1920 x 1080 screen. 97
            // does not divide the width, so the samples move across the columns from row to row.
            for (var i = 0; i < image.Width * image.Height; i += 97)
            {
                // Packs red, green and blue into one number for the set; alpha is left out, so it
                // cannot make two equal colours count twice.
                distinct.Add((colors[i].R << 16) | (colors[i].G << 8) | colors[i].B);
            }

            Raylib_cs.Raylib.UnloadImageColors(colors);
            // A blank or single-coloured picture gives one or very few colours and fails here.
            Assert.True(distinct.Count > 10, $"only {distinct.Count} colours in the full-screen picture");
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Runs twice on the same folder: the first run has to leave it marked as closed, and the
    /// second must find nothing to report.
    /// </summary>
    [Fact]
    public void A_headless_run_closes_cleanly_and_keeps_the_logs_first_lines()
    {
        var (code, output) = ProcessRun.Game(["--headless", "--frames", "60", "--data-dir", _data], withDisplay: false);

        Assert.True(code == DesktopHost.EXIT_OK, output);
        Assert.StartsWith("closed", File.ReadAllText(Path.Combine(_data, DataFolderLock.FILE_NAME)));
        Assert.Contains("INFO  Cook-Off Live ", File.ReadAllLines(LogPath)[0]);
        var (_, again) = ProcessRun.Game(["--headless", "--frames", "10", "--data-dir", _data], withDisplay: false);
        Assert.DoesNotContain("ended without closing", again);
    }

    /// <summary>
    /// There is no frame limit, so it is the signal that has to end this run.
    /// </summary>
    [Fact]
    public void A_headless_run_saves_and_closes_on_a_termination_signal()
    {
        using var game = new RunningGame(["--headless", "--data-dir", _data]);
        game.WaitUntil(() => HasSnapshot(), "the first save");

        game.Signal(SIGTERM);

        Assert.Equal(DesktopHost.EXIT_OK, game.WaitForExit());
        Assert.Contains("SIGTERM received: saving and closing", File.ReadAllText(LogPath));
        Assert.StartsWith("closed", File.ReadAllText(Path.Combine(_data, DataFolderLock.FILE_NAME)));
    }

    /// <summary>
    /// Tells whether the game has saved its progress yet. It is polled while the game runs, so a
    /// missing file means not yet and is no error.
    /// </summary>
    private bool HasSnapshot()
    {
        if (!File.Exists(PrefsPath))
        {
            return false;
        }

        // A new backend on each call keeps nothing from an earlier poll, so a save made since then
        // is seen.
        var values = new FilePreferenceBackend(_data).Peek(out _);
        return values.ContainsKey("snapshot");
    }
}
