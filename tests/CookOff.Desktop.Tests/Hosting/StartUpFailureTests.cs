/*
 * Puts the game's start and its closing under bad conditions and checks what is left behind in
 * _data. Tests that need progress to lose first make a short headless run, which leaves a real
 * snapshot, and then stage the trouble and run again. ProcessRun serves the runs that end by
 * themselves, and RunningGame those that a signal must stop. Afterwards the tests read the exit
 * code, the output and the files in the folder, where a lock file that starts with "closed" shows
 * an orderly end.
 */
using CookOff.Desktop.Cli;
using CookOff.Desktop.Hosting;
using CookOff.Desktop.Tests.Support;
using CookOff.Engine.Storage;
using CookOff.Engine.Tests.Support;

namespace CookOff.Desktop.Tests.Hosting;

/// <summary>
/// The start as a player's machine can stage it: odd files in the data folder, a signal while the game starts, a
/// display that refuses us, a data folder that cannot be made. Each ends with the documented code, one clear line,
/// the saved progress as it was and the lock reading closed.
/// </summary>
[Collection(WindowCollection.NAME)]
public sealed class StartUpFailureTests : IDisposable
{
    /// <summary>
    /// These are the standard POSIX numbers, passed unchanged to the libc kill call in RunningGame.
    /// </summary>
    private const int SIGINT = 2;
    private const int SIGTERM = 15;
    private readonly string _data = Path.Combine(Path.GetTempPath(), "cookoff-startup-" + Guid.NewGuid().ToString("N"));

    private string LockPath => Path.Combine(_data, DataFolderLock.FILE_NAME);

    public void Dispose()
    {
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Theory]
    [InlineData(FilePreferenceBackend.FILE_NAME, OddFile.Kind.ZeroLink)]
    [InlineData(FilePreferenceBackend.FILE_NAME, OddFile.Kind.Fifo)]
    [InlineData(DataFolderLock.FILE_NAME, OddFile.Kind.Fifo)]
    [InlineData(DesktopHost.LOG_FILE_NAME, OddFile.Kind.Fifo)]
    [InlineData(DesktopHost.LOG_FILE_NAME, OddFile.Kind.ZeroLink)]
    [InlineData("prefs.dat.tmp", OddFile.Kind.Folder)]
    [InlineData("cookoff.prev.log", OddFile.Kind.Socket)]
    public void A_special_file_in_the_data_folder_is_kept_and_a_headless_run_ends_cleanly(string name, OddFile.Kind kind)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // This run fills the folder with a real save, so that the second run has progress it could
        // damage.
        Assert.Equal(0, ProcessRun.Game(["--headless", "--frames", "200", "--data-dir", _data], withDisplay: false).ExitCode);
        var path = Path.Combine(_data, name);
        // The first run may have left an ordinary file under this name, and the odd one needs the
        // name free. For the preference file this removes the save itself, yet the snapshot must
        // still be found at the end.
        if (File.Exists(path))
        {
            File.Delete(path);
        }

        OddFile.Stage(kind, path);

        var (code, output) = ProcessRun.Game(["--headless", "--frames", "200", "--data-dir", _data], withDisplay: false);

        Assert.True(code == DesktopHost.EXIT_OK, output);
        Assert.DoesNotContain("Unhandled", output);
        // The space after the path keeps a longer file name with the same beginning from matching.
        Assert.Contains(path + " ", output);
        // The odd file must still be there and of the same kind, so the game may neither delete it
        // nor replace it with an ordinary one.
        Assert.NotNull(OddFile.Find(kind, path));
        Assert.StartsWith("closed", File.ReadAllText(LockPath));
        Assert.True(new FilePreferenceBackend(_data).Peek(out _).ContainsKey("snapshot"), output);
    }

    [Fact]
    public void Print_pref_over_a_link_to_the_zero_device_says_so_instead_of_running_out_of_memory()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        Directory.CreateDirectory(_data);
        OddFile.Stage(OddFile.Kind.ZeroLink, Path.Combine(_data, FilePreferenceBackend.FILE_NAME));

        var (code, output) = ProcessRun.Game(["--print-pref", "snapshot", "--data-dir", _data], withDisplay: false);

        // ProcessRun returns -1 when it has to kill a game that did not exit in two minutes, which
        // is how endless reading from the zero device could show itself.
        Assert.NotEqual(-1, code);
        Assert.DoesNotContain("OutOfMemory", output);
        Assert.Contains("character device", output);
    }

    [Theory]
    [InlineData(SIGTERM)]
    [InlineData(SIGINT)]
    public void A_signal_while_the_game_starts_headless_ends_it_with_0_the_snapshot_intact_and_the_lock_closed(int signal) =>
        SignalWhileStarting(window: false, signal);

    [WindowTheory]
    [InlineData(SIGTERM)]
    [InlineData(SIGINT)]
    public void A_signal_while_the_game_starts_in_its_window_ends_it_with_0_the_snapshot_intact_and_the_lock_closed(int signal) =>
        SignalWhileStarting(window: true, signal);

    // Whether the run opens a window, the signal.
    private void SignalWhileStarting(bool window, int signal)
    {
        if (window)
        {
            DisplayGuard.Require();
        }

        Assert.Equal(0, ProcessRun.Game(["--headless", "--frames", "200", "--data-dir", _data], withDisplay: false).ExitCode);
        // Kept from before the signalled run, to compare the player's progress at the end.
        var before = new FilePreferenceBackend(_data).Peek(out _)["snapshot"];
        // Neither form sets a frame limit, so the run is not expected to end before the signal
        // arrives.
        string[] args = window ? ["--data-dir", _data] : ["--headless", "--data-dir", _data];
        using var game = new RunningGame(args);
        // Waiting for the first printed line makes sure the process is up, and signalling straight
        // after it aims at the time when the game is still loading.
        game.WaitUntil(() => game.Output.Contains("Cook-Off Live starting", StringComparison.Ordinal), "the start");

        game.Signal(signal);
        var signalled = DateTime.UtcNow;
        var code = game.WaitForExit();
        var took = DateTime.UtcNow - signalled;

        Assert.True(code == DesktopHost.EXIT_OK, game.Output);
        // Generous beside the one second asked of the game: the test machine runs many things at once.
        Assert.True(took < TimeSpan.FromSeconds(5), $"closing took {took.TotalSeconds:F1} s: {game.Output}");
        Assert.StartsWith("closed", File.ReadAllText(LockPath));
        var after = new FilePreferenceBackend(_data).Peek(out _);
        Assert.True(after.TryGetValue("snapshot", out var snapshot), game.Output);
        // The snapshot must still be readable, not just present. Only the current region is
        // compared, because the text may differ when the game saves again while closing.
        Assert.True(CookOff.Game.Saves.GameSave.TryRead(snapshot!, out var read, out _), "the snapshot no longer reads");
        Assert.True(CookOff.Game.Saves.GameSave.TryRead(before, out var was, out _));
        Assert.Equal(was!.Game!.GetCurrentRegion(), read!.Game!.GetCurrentRegion());
    }

    [Fact]
    public void A_signal_during_a_headless_levels_run_saves_logs_it_and_exits_0()
    {
        using var game = new RunningGame(["--headless", "--autoplay", "--levels", "30", "--data-dir", _data]);
        // The file is looked for first, so Peek runs only once there is something to read. Waiting
        // for the snapshot puts the signal after the first save, and 30 levels leave plenty of the
        // run to interrupt.
        game.WaitUntil(() => File.Exists(Path.Combine(_data, FilePreferenceBackend.FILE_NAME))
            && new FilePreferenceBackend(_data).Peek(out _).ContainsKey("snapshot"), "the first save");

        game.Signal(SIGTERM);

        Assert.True(game.WaitForExit() == DesktopHost.EXIT_OK, game.Output);
        var log = File.ReadAllText(Path.Combine(_data, DesktopHost.LOG_FILE_NAME));
        Assert.Contains("SIGTERM received: saving and closing", log);
        Assert.DoesNotContain(" ERROR ", log);
        Assert.StartsWith("closed", File.ReadAllText(LockPath));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(60)]
    public void A_headless_frames_run_runs_exactly_that_many_frames(int frames)
    {
        var (code, output) = ProcessRun.Game(["--headless", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", _data], withDisplay: false);

        Assert.True(code == DesktopHost.EXIT_OK, output);
        // The number is put into the sentence as it is, so the smallest case expects "Ran 1 frames
        // headless".
        Assert.Contains($"Ran {frames} frames headless", output);
    }

    [Fact]
    public void A_headless_run_with_no_end_set_says_at_start_how_it_ends()
    {
        using var game = new RunningGame(["--headless", "--data-dir", _data]);
        game.WaitUntil(() => game.Output.Contains("no end set", StringComparison.Ordinal), "the line on how the run ends");

        game.Signal(SIGTERM);

        // WaitForExit also waits for the remaining output, so the check below sees all that was
        // printed.
        Assert.Equal(DesktopHost.EXIT_OK, game.WaitForExit());
        Assert.Contains("SIGTERM or SIGINT", game.Output);
    }

    [WindowFact]
    public void A_display_that_refuses_the_connection_gives_exit_2_one_line_and_a_closed_lock()
    {
        DisplayGuard.Require();
        // xvfb-run starts its server with a cookie in XAUTHORITY; without it there is nothing to refuse us.
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("XAUTHORITY")), "the display takes connections without a cookie");

        // The display stays reachable, but the child is pointed to a cookie file that does not
        // exist, so the server turns it away. The variable changes only for the child.
        var (code, output) = ProcessRun.Game(["--frames", "30", "--data-dir", _data], withDisplay: true, display: null,
            new Dictionary<string, string> { ["XAUTHORITY"] = "/nonexistent/Xauthority" });

        Assert.True(code == DesktopHost.EXIT_NO_DISPLAY, output);
        // Single fails on no match as well as on two, so the refusal must be reported exactly
        // once.
        Assert.Single(output.Split('\n'), l => l.Contains("ERROR", StringComparison.Ordinal));
        Assert.Contains("refuses the connection", output);
        // This is the X library's own message, which must not appear beside the game's line.
        Assert.DoesNotContain("Authorization required", output);
        Assert.StartsWith("closed", File.ReadAllText(LockPath));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_created_exits_1_with_one_line()
    {
        Directory.CreateDirectory(_data);
        // A folder cannot be made below an ordinary file, so this fails even for a user with full
        // rights.
        var blocker = Path.Combine(_data, "a-file");
        File.WriteAllText(blocker, "not a folder");

        var (code, output) = ProcessRun.Game(["--headless", "--frames", "5", "--data-dir", Path.Combine(blocker, "save")], withDisplay: false);

        Assert.Equal(HostCommandLine.EXIT_BAD_ARGUMENTS, code);
        // The output joins both streams, so a single line in all rules out a stack trace or a
        // second message on either of them.
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.Contains("cannot be created", line);
        Assert.Contains(blocker, line);
    }
}
