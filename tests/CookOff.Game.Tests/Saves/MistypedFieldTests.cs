using System.Text.Json.Nodes;
using CookOff.Engine.Logging;
using CookOff.Engine.Storage;
using CookOff.Game.Numbers;
using CookOff.Game.Saves;
using CookOff.Game.Tests.Model;

namespace CookOff.Game.Tests.Saves;

/// <summary>
/// A snapshot with one field of the wrong type or a number JSON cannot hold costs that field only: it takes the
/// backup's value when the backup reads, else its fresh default, with one warning naming it; the rest of the
/// progress, the tutorial position and the version are kept as read, and the text as it was is kept aside.
/// </summary>
public sealed class MistypedFieldTests : IDisposable
{
    private const double PLAY_TIME = 555;
    private const int REGION = 3;
    private const double BACKUP_PLAY_TIME = 777.25;
    private const int BACKUP_REGION = 2;
    private const double BACKUP_LIKES = 33;

    /// <summary>The break, the field the warning names, and the play time and region with and without a backup.</summary>
    private static readonly Dictionary<string, (Action<JsonObject, JsonObject> Edit, string Field, double[] PlayTime, int[] Region)> _cases = new()
    {
        ["region as a text"] = ((_, i) => SnapshotTexts.FirstRegion(i)["_region"] = "5", "_region", [PLAY_TIME, PLAY_TIME], [BACKUP_REGION, 1]),
        ["region as a word"] = ((_, i) => SnapshotTexts.FirstRegion(i)["_region"] = "one", "_region", [PLAY_TIME, PLAY_TIME], [BACKUP_REGION, 1]),
        ["region beyond any integer"] = ((_, i) => SnapshotTexts.FirstRegion(i)["_region"] = 99999999999L, "_region", [PLAY_TIME, PLAY_TIME], [BACKUP_REGION, 1]),
        ["a number for the first session's date"] = ((_, i) => i["_firstSessionStartStr"] = 20261217, "_firstSessionStartStr", [PLAY_TIME, PLAY_TIME], [REGION, REGION]),
        ["a number for the save time"] = ((o, _) => o["_timeStr"] = 1700000000, "_timeStr", [PLAY_TIME, PLAY_TIME], [REGION, REGION]),
        ["likes beyond any double"] = ((_, i) => SnapshotTexts.RegionParam(i, GameParamType.Likes)["_sourceValue"] = JsonNode.Parse("1e400"), "_sourceValue", [PLAY_TIME, PLAY_TIME], [REGION, REGION]),
        ["bare NaN in a value"] = ((o, i) =>
        {
            // A bare NaN is no JSON at all, so it is written into the text rather than into a node.
            SnapshotTexts.RegionParam(i, GameParamType.Likes)["_value"] = 12345.5;
            o["_gameStr"] = i.ToJsonString().Replace("\"_value\":12345.5", "\"_value\":NaN", StringComparison.Ordinal);
        }, "_value", [PLAY_TIME, PLAY_TIME], [REGION, REGION]),
        ["parameters as a word"] = ((_, i) => i["_params"] = "many", "_params", [BACKUP_PLAY_TIME, 0], [REGION, REGION]),
        ["version as a word"] = ((o, _) => o["Version"] = "zero", "Version", [PLAY_TIME, PLAY_TIME], [REGION, REGION]),
    };

    private readonly GameTestScope _scope = new();

    public void Dispose() => _scope.Dispose();

    public static TheoryData<string, bool> Cases() => SnapshotTexts.WithAndWithoutBackup(_cases.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void One_mistyped_field_takes_the_backups_value_or_its_default_and_the_rest_is_kept(string name, bool withBackup)
    {
        var (edit, field, playTime, region) = _cases[name];
        var text = SnapshotTexts.Edit(SnapshotTexts.Good(PLAY_TIME, REGION), (outer, inner) =>
        {
            inner["_tutorialId"] = 2;
            inner["_tutorialStep"] = 1;
            edit(outer, inner);
        });
        Assert.False(GameSave.TryRead(text, out _, out _), "the break left a readable snapshot");
        if (withBackup)
        {
            // Made before the snapshot is stored: making a good text goes through the store's snapshot key.
            PreferenceStore.SetString(GameSave.KEY_BACKUP, SnapshotTexts.Edit(SnapshotTexts.Good(BACKUP_PLAY_TIME, BACKUP_REGION), (_, inner) =>
            {
                SnapshotTexts.RegionParam(inner, GameParamType.Likes)["_sourceValue"] = BACKUP_LIKES;
                SnapshotTexts.RegionParam(inner, GameParamType.Likes)["_value"] = BACKUP_LIKES;
            }));
        }

        PreferenceStore.SetString(GameSave.KEY, text);

        var game = GameTestScope.RunLoader();

        var slot = withBackup ? 0 : 1;
        Assert.Equal(playTime[slot], GameTestScope.Value(game, GameParamType.TotalPlayTime));
        Assert.Equal(region[slot], game.CurrentData!.Region);
        Assert.Equal((2, 1), (game.TutorialId, game.TutorialStep));
        if (field == "_sourceValue")
        {
            Assert.Equal(withBackup ? BACKUP_LIKES : 0, GameTestScope.RegionValue(game, GameParamType.Likes));
        }
        else if (field == "_value")
        {
            // The shown value follows the stored source value, which read.
            Assert.Equal(0, GameTestScope.RegionValue(game, GameParamType.Likes));
        }

        var source = withBackup ? "the backup's value" : "its fresh default";
        Assert.Single(_scope.LogSink.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains($"field {field} ", StringComparison.Ordinal)
            && e.Message.Contains(source, StringComparison.Ordinal));
        Assert.Equal(0, _scope.LogSink.Count(LogLevel.Error));
        Assert.Equal(text, PreferenceStore.GetString(GameSave.KEY_DAMAGED));
        Assert.True(GameSave.TryRead(PreferenceStore.GetString(GameSave.KEY), out var stored, out _), "the mended snapshot is stored");
        Assert.Equal(region[slot], stored!.Game!.Datas[0].Region);
    }

    [Fact]
    public void The_same_field_broken_in_many_records_gives_one_warning()
    {
        var text = SnapshotTexts.Edit(SnapshotTexts.Good(PLAY_TIME, REGION), (_, inner) =>
        {
            foreach (var item in SnapshotTexts.FirstRegion(inner)["_params"]!.AsArray())
            {
                item!["_level"] = "high";
            }
        });
        PreferenceStore.SetString(GameSave.KEY, text);

        var game = GameTestScope.RunLoader();

        Assert.Equal(PLAY_TIME, GameTestScope.Value(game, GameParamType.TotalPlayTime));
        Assert.Equal(REGION, game.CurrentData!.Region);
        Assert.Single(_scope.LogSink.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("field _level ", StringComparison.Ordinal)
            && e.Message.Contains("3 records", StringComparison.Ordinal));
    }
}
