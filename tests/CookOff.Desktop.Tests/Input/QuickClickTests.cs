using System.Globalization;
using CookOff.Desktop.Tests.Hosting;
using CookOff.Desktop.Tests.Support;

namespace CookOff.Desktop.Tests.Input;

/// <summary>
/// A touchpad tap is a press and a release with no time between them: at 20 frames a second both fall between two of
/// Raylib's polls, which never see them. Through the X server's input events each one still reaches the game.
/// </summary>
[Collection(WindowCollection.NAME)]
public sealed class QuickClickTests : IDisposable
{
    // The portrait reference is 1080 x 1920; this window is a fifth of it, so it fits Xvfb's smallest screen.
    private const int WIDTH = 216;
    private const int HEIGHT = 384;
    private const float SCALE = WIDTH / 1080f;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "cookoff-quick-click-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [WindowFact]
    public void Taps_with_no_time_between_press_and_release_start_the_level_and_pick_a_card_at_20_fps()
    {
        DisplayGuard.Require();
        Skip.If(!DisplayGuard.UnderCi && !XDoTool.Installed, "xdotool is not installed");
        using var game = new RunningGame(["--fps", "20", "--width", WIDTH.ToString(CultureInfo.InvariantCulture), "--height", HEIGHT.ToString(CultureInfo.InvariantCulture),
            "--data-dir", _folder, "--frames", "100000", "--seed", "3"]);
        game.WaitUntil(() => game.Output.Contains("Mouse buttons read from the X server", StringComparison.Ordinal), "the X button reader");
        game.WaitUntil(() => game.Output.Contains("DoAction => None", StringComparison.Ordinal), "the game to load");
        var (x, y) = WindowOrigin();

        // The start button sits 520 units below the centre; the first card 262 left of it, 254 above the bottom.
        var start = (x + (WIDTH / 2), y + (HEIGHT / 2) + (int)(520 * SCALE));
        var card = (x + (WIDTH / 2) - (int)(262 * SCALE), y + HEIGHT - (int)(254 * SCALE));
        // The start button shows after the intro; until a round runs, tap where it will be, then where the card is. Raw
        // button events carry no place (each is put where the pointer is when the frame reads it), so the two taps
        // are some frames apart, as a player's would be.
        var deadline = DateTime.UtcNow.AddMinutes(2);
        while (!game.Output.Contains("InitProduct => ", StringComparison.Ordinal))
        {
            Assert.True(DateTime.UtcNow < deadline, $"the quick taps at {start} and {card} (the pointer last at {XDoTool.Run("getmouselocation")}) never started a round: " + game.Output);
            QuickTap(start);
            Thread.Sleep(400);
            QuickTap(card);
            Thread.Sleep(400);
        }

        Assert.DoesNotContain("ERROR", game.Output, StringComparison.Ordinal);
    }

    private static void QuickTap((int X, int Y) at) =>
        XDoTool.Run("mousemove", at.X.ToString(CultureInfo.InvariantCulture), at.Y.ToString(CultureInfo.InvariantCulture), "mousedown", "1", "mouseup", "1");

    private static (int X, int Y) WindowOrigin()
    {
        var (x, y, _, _) = XDoTool.Geometry(XDoTool.GameWindow());
        return (x, y);
    }
}
