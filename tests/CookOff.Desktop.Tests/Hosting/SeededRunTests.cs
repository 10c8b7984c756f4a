using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace CookOff.Desktop.Tests.Hosting;

/// <summary>
/// Two headless runs of the bot with one seed, each in a fresh data folder, as separate processes: their logs must
/// match line for line and their saved snapshots field for field, once what is time-dependent by nature (the
/// lines' clock stamps, the data folder's path, the saved dates, the run's wall-clock seconds and heap figures)
/// is set aside.
/// </summary>
public sealed partial class SeededRunTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "cookoff-seeded-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void One_seed_gives_the_same_log_and_the_same_saved_snapshot_over_three_levels()
    {
        var first = Run("first");
        var second = Run("second");

        Assert.Equal(first.Log.Length, second.Log.Length);
        for (var i = 0; i < first.Log.Length; i++)
        {
            Assert.True(first.Log[i] == second.Log[i], $"The logs part at line {i + 1}:\n{first.Log[i]}\n{second.Log[i]}");
        }

        Assert.Equal(first.Snapshot, second.Snapshot);
        // The runs played: three levels, a round result per round, the region saved three levels on.
        Assert.Contains(first.Log, line => line.Contains("levels=3 ", StringComparison.Ordinal));
        Assert.Contains(first.Log, line => line.Contains("SetRoundWinner", StringComparison.Ordinal));
        var session = JsonNode.Parse((string)JsonNode.Parse(first.Snapshot)!["_gameStr"]!)!;
        Assert.Equal(4, (int)session["_datas"]!.AsArray()[^1]!["_region"]!);
    }

    private (string[] Log, string Snapshot) Run(string name)
    {
        var data = Path.Combine(_folder, name);
        var (code, output) = ProcessRun.Game(["--headless", "--autoplay", "--seed", "7", "--levels", "3", "--data-dir", data], withDisplay: false);
        Assert.True(code == 0, output);
        var log = File.ReadAllLines(Path.Combine(data, "cookoff.log"));
        for (var i = 0; i < log.Length; i++)
        {
            log[i] = Measured().Replace(Stamp().Replace(log[i], string.Empty).Replace(data, "<data>", StringComparison.Ordinal), "$1=<measured>");
        }

        var (printed, stored) = ProcessRun.Game(["--print-pref", "snapshot", "--data-dir", data], withDisplay: false);
        Assert.True(printed == 0, stored);
        return (log, WithoutTimes(JsonNode.Parse(stored.Trim())!).ToJsonString());
    }

    // Dates anywhere in the record, also inside the session text it keeps as a string.
    private static JsonNode WithoutTimes(JsonNode node)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var (key, value) in obj.ToList())
                {
                    obj[key] = value is null ? null : WithoutTimes(value);
                }

                return obj;
            case JsonArray array:
                for (var i = 0; i < array.Count; i++)
                {
                    array[i] = array[i] is { } item ? WithoutTimes(item.DeepClone()) : null;
                }

                return array;
            case JsonValue value when value.TryGetValue(out string? text):
                if (IsTime(text))
                {
                    return JsonValue.Create("<time>");
                }

                return text.StartsWith('{') && JsonNode.Parse(text) is { } inner ? JsonValue.Create(WithoutTimes(inner).ToJsonString()) : value.DeepClone();
            default:
                return node.DeepClone();
        }
    }

    [GeneratedRegex(@"^\d\d:\d\d:\d\d\.\d\d\d ")]
    private static partial Regex Stamp();

    [GeneratedRegex(@"\b(wall_s|heap_warm_mb|heap_last_mb)=[0-9.]+")]
    private static partial Regex Measured();

    // The save writes its dates as invariant texts ("12/23/2026 16:21:12"); a clock time in it marks one.
    private static bool IsTime(string text) =>
        text.Contains(':', StringComparison.Ordinal) && DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out _);
}
