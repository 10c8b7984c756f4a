/*
 * Runs the real game as a separate process, moves or sizes its window with xdotool, ends it with a
 * signal and checks where the next run opens. The runs of one test share a data folder, which is
 * how the stored place passes from one to the next. RunAndLeave makes the first run and waits for
 * its exit before the test reads the preference or starts again. Progress is followed through the
 * game's output, so the log phrases waited for here must match what the game writes.
 */
using System.Globalization;
using CookOff.Desktop.Tests.Hosting;
using CookOff.Desktop.Tests.Support;

namespace CookOff.Desktop.Tests.Windowing;

/// <summary>The window's place through real runs: moved and sized by the player, closed, and found there again.</summary>
[Collection(WindowCollection.NAME)]
public sealed class WindowPlaceRunTests : IDisposable
{
    private const int SIGTERM = 15;

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each gets its own folder and
    /// starts without a place stored by another.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "cookoff-window-place-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test skipped in Require has started no game, so the folder may not exist.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [WindowFact]
    public void A_moved_and_resized_window_opens_there_next_time()
    {
        Require();
        RunAndLeave(("windowmove", "200", "150"), ("windowsize", "300", "520"));

        // A separate call prints the stored preference after the game has exited, so this checks
        // what was saved and not what the window happened to show.
        var (code, stored) = ProcessRun.Game(["--data-dir", _folder, "--print-pref", "window_place"], withDisplay: false);
        Assert.True(code == 0, stored);
        Assert.Contains("\"x\":200,\"y\":150,\"width\":300,\"height\":520,\"fullscreen\":false", stored, StringComparison.Ordinal);

        using var again = Start();
        again.WaitUntil(() => again.Output.Contains("The window opens where it was left", StringComparison.Ordinal), "the window put back");
        var window = XDoTool.GameWindow();
        // Polls the geometry because the log line alone does not prove that the window already has
        // its old place and size.
        again.WaitUntil(() => XDoTool.Geometry(window) == (200, 150, 300, 520), "the window at its old place");
        again.Signal(SIGTERM);
        Assert.Equal(0, again.WaitForExit());
    }

    [WindowFact]
    public void A_place_off_every_screen_is_dropped_and_the_window_opens_on_the_screen()
    {
        Require();
        RunAndLeave(("windowmove", "6000", "5000"));

        using var again = Start();
        again.WaitUntil(() => again.Output.Contains("is off every screen now", StringComparison.Ordinal), "the stored place dropped");
        var (x, y, _, _) = XDoTool.Geometry(XDoTool.GameWindow());
        // The stored place was (6000, 5000), so a position below 2000 on both axes cannot be the
        // old one.
        Assert.True(x < 2000 && y < 2000, $"the window opened at ({x}, {y})");
        again.Signal(SIGTERM);
        Assert.Equal(0, again.WaitForExit());
    }

    [WindowFact]
    public void A_size_from_the_command_line_wins_and_is_not_stored()
    {
        Require();
        RunAndLeave(("windowmove", "220", "140"));

        using var sized = Start("--width", "250", "--height", "444");
        sized.WaitUntil(() => sized.Output.Contains("Analytics", StringComparison.Ordinal), "the game to run");
        var window = XDoTool.GameWindow();
        Assert.Equal((250, 444), (XDoTool.Geometry(window).Width, XDoTool.Geometry(window).Height));
        // Moving the window in this run as well shows that nothing from it is saved: the stored
        // place must still be (220, 140), not (10, 10).
        XDoTool.Run("windowmove", window, "10", "10");
        sized.Signal(SIGTERM);
        Assert.Equal(0, sized.WaitForExit());

        var (_, stored) = ProcessRun.Game(["--data-dir", _folder, "--print-pref", "window_place"], withDisplay: false);
        Assert.Contains("\"x\":220,\"y\":140", stored, StringComparison.Ordinal);
        Assert.DoesNotContain("The window opens where it was left", sized.Output, StringComparison.Ordinal);
    }

    private static void Require()
    {
        DisplayGuard.Require();
        // Under CI a missing xdotool does not skip the test, so the lack shows up as a failure
        // there instead of passing unnoticed.
        Skip.If(!DisplayGuard.UnderCi && !XDoTool.Installed, "xdotool is not installed");
    }

    /// <summary>
    /// The caller owns the returned game and must dispose it. Extra arguments follow the shared
    /// data folder and fixed seed.
    /// </summary>
    private RunningGame Start(params string[] more)
    {
        var args = new List<string> { "--data-dir", _folder, "--seed", "1" };
        args.AddRange(more);
        return new RunningGame(args);
    }

    // A player's run: the window opens, is moved (and sized) by hand, and is closed as the close button would.
    private void RunAndLeave(params (string Command, string A, string B)[] moves)
    {
        using var game = Start();
        // The window is looked up and moved only after this output appears, since before it the
        // game may still be starting.
        game.WaitUntil(() => game.Output.Contains("Analytics", StringComparison.Ordinal), "the game to run");
        var window = XDoTool.GameWindow();
        foreach (var (command, a, b) in moves)
        {
            XDoTool.Run(command, window, a, b);
        }

        // The window hears of its new place with the next frames' events; half a second is thirty of them.
        Thread.Sleep(500);
        game.Signal(SIGTERM);
        // Waiting for a clean exit also makes sure that this run has finished with the folder
        // before the next one opens it.
        Assert.Equal(0, game.WaitForExit());
    }
}
