using System.Globalization;

namespace CookOff.Desktop.Tests.Hosting;

/// <summary>
/// The whole campaign played headless by the quickest bot, as its own process: the opponent grows quicker over the
/// levels, but never so quick that a player at the bot's pace loses a round.
/// </summary>
public sealed class ThirtyLevelRunTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "cookoff-thirty-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void The_skill_one_bot_plays_thirty_levels_without_losing_a_round()
    {
        var (code, output) = ProcessRun.Game(
            ["--headless", "--autoplay", "--bot-skill", "1", "--levels", "30", "--seed", "1", "--reset-save", "--data-dir", _folder],
            withDisplay: false);

        Assert.True(code == 0, output);
        var summary = output.Split('\n').FirstOrDefault(line => line.StartsWith("levels=30 ", StringComparison.Ordinal));
        Assert.True(summary is not null, output);
        var values = new Dictionary<string, string>();
        foreach (var pair in summary.Trim().Split(' '))
        {
            var at = pair.IndexOf('=', StringComparison.Ordinal);
            values[pair[..at]] = pair[(at + 1)..];
        }

        Assert.Equal("0", values["rounds_lost"]);
        // Three rounds a level at the least: the run really played the levels.
        Assert.True(int.Parse(values["rounds_won"], CultureInfo.InvariantCulture) >= 90, summary);
    }
}
