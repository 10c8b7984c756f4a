/*
 * Puts damaged or odd snapshot texts into the preference store, runs the game's loader on them and
 * checks the resulting game, the texts left in the store and the log. Texts that cannot be read at
 * all must end up under the damaged keys with an error, while texts with single bad values must
 * load with warnings only. Two tables hold the cases by name; the theories receive just the name
 * and look up the functions in the test. The store has to be filled before RunLoader is called,
 * since the loader takes its input from there.
 */
using System.Text;
using System.Text.Json.Nodes;
using CookOff.Engine.Logging;
using CookOff.Engine.Storage;
using CookOff.Game.Numbers;
using CookOff.Game.Saves;
using CookOff.Game.Tests.Model;

namespace CookOff.Game.Tests.Saves;

/// <summary>
/// A snapshot that cannot be read is kept aside, the backup is loaded in its place, and without a usable backup
/// the game starts fresh; the loader finishes in every case. A snapshot that reads but for single fields is
/// mended field by field instead (<see cref="MistypedFieldTests"/>).
/// </summary>
public sealed class DamagedSnapshotTests : IDisposable
{
    /// <summary>
    /// These differ from the damaged snapshot (555, region 3) and from a fresh game (0, region 1),
    /// so the loaded values tell which source was used. 777.25 has an exact binary form, so it can
    /// be compared without a tolerance.
    /// </summary>
    private const double BACKUP_PLAY_TIME = 777.25;
    private const int BACKUP_REGION = 2;

    /// <summary>
    /// Each function turns a good snapshot text into a damaged one. The cuts and random texts break
    /// the outer JSON, while the last two leave it valid and spoil only _gameStr, the session
    /// stored as text inside it, so the inner reading has to fail as well.
    /// </summary>
    private static readonly Dictionary<string, Func<string, string>> _damages = new()
    {
        ["cut after 1 character"] = s => s[..1],
        ["cut after 10 characters"] = s => s[..10],
        ["cut in the middle"] = s => s[..(s.Length / 2)],
        ["cut before the last character"] = s => s[..^1],
        ["random bytes"] = _ => RandomText(300, 5),
        ["random bytes after a good start"] = s => s[..40] + RandomText(200, 9),
        ["empty text"] = _ => string.Empty,
        ["JSON null"] = _ => "null",
        ["a list instead of an object"] = _ => "[1,2]",
        ["session text as a number"] = s => SnapshotTexts.Edit(s, (outer, _) => outer["_gameStr"] = 5),
        ["session text that is not JSON"] = s => SnapshotTexts.Edit(s, (outer, _) => outer["_gameStr"] = "{\"_params\":["),
    };

    private readonly GameTestScope _scope = new();

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// Passes names and not functions, because xUnit can show and run each case separately only
    /// when its data can be serialized.
    /// </summary>
    public static TheoryData<string, bool> Damages() => SnapshotTexts.WithAndWithoutBackup(_damages.Keys);

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_snapshot_is_kept_aside_and_the_game_starts_from_the_backup_or_fresh(string damage, bool withBackup)
    {
        var backup = SnapshotTexts.Good(BACKUP_PLAY_TIME, BACKUP_REGION);
        var damaged = _damages[damage](SnapshotTexts.Good(555, 3));
        // Guards the test itself: a damage that still left a readable text would never reach the
        // fallback checked below.
        Assert.False(GameSave.TryRead(damaged, out _, out _), "the damage left a readable snapshot");
        PreferenceStore.SetString(GameSave.KEY, damaged);
        if (withBackup)
        {
            PreferenceStore.SetString(GameSave.KEY_BACKUP, backup);
        }

        var game = GameTestScope.RunLoader();

        Assert.True(_scope.HasLine(LogLevel.Error, "the stored snapshot cannot be read"));
        // The damaged text must be kept exactly as it was, character for character.
        Assert.Equal(damaged, PreferenceStore.GetString(GameSave.KEY_DAMAGED));
        Assert.Equal(withBackup ? BACKUP_PLAY_TIME : 0, GameTestScope.Value(game, GameParamType.TotalPlayTime));
        Assert.Equal(withBackup ? BACKUP_REGION : 1, game.CurrentData!.Region);
        // Whichever way the game started, the main key must hold a readable snapshot again, or the
        // next start would meet the same damage.
        Assert.True(GameSave.TryRead(PreferenceStore.GetString(GameSave.KEY), out _, out _));
        if (withBackup)
        {
            // Loading from the backup must not alter it.
            Assert.Equal(backup, PreferenceStore.GetString(GameSave.KEY_BACKUP));
        }
        else
        {
            Assert.True(_scope.HasLine(LogLevel.Error, "starting a fresh game"));
        }
    }

    [Fact]
    public void When_the_backup_is_damaged_too_the_game_starts_fresh_and_keeps_both_texts()
    {
        // The two texts differ so that the checks can tell them apart: each must land under its
        // own damaged key, without one overwriting the other.
        PreferenceStore.SetString(GameSave.KEY, "{\"Version\":0,");
        PreferenceStore.SetString(GameSave.KEY_BACKUP, "garbage");

        var game = GameTestScope.RunLoader();

        Assert.Equal(0, GameTestScope.Value(game, GameParamType.TotalPlayTime));
        Assert.Equal(1, game.CurrentData!.Region);
        Assert.Equal("{\"Version\":0,", PreferenceStore.GetString(GameSave.KEY_DAMAGED));
        Assert.Equal("garbage", PreferenceStore.GetString(GameSave.KEY_BACKUP_DAMAGED));
        Assert.True(_scope.HasLine(LogLevel.Error, "starting a fresh game"));
    }

    [Fact]
    public void After_a_good_load_the_backup_is_the_snapshot_that_loaded()
    {
        var good = SnapshotTexts.Good(42, 3);
        // An older backup with other values. The play time of 42 then shows that the main snapshot
        // was preferred, and the backup check shows that the older text was replaced.
        var older = SnapshotTexts.Good(1, 1);
        PreferenceStore.SetString(GameSave.KEY, good);
        PreferenceStore.SetString(GameSave.KEY_BACKUP, older);

        var game = GameTestScope.RunLoader();

        Assert.Equal(42, GameTestScope.Value(game, GameParamType.TotalPlayTime));
        Assert.Equal(good, PreferenceStore.GetString(GameSave.KEY_BACKUP));
        Assert.False(PreferenceStore.HasKey(GameSave.KEY_DAMAGED));
        Assert.Equal(0, _scope.LogSink.Count(LogLevel.Error));
    }

    /// <summary>
    /// Each case holds an edit of the inner session JSON, a reader for the value concerned and the
    /// result expected after loading. Numbers out of range go to the nearest usable one: region -5
    /// becomes 1, region 1000 the last level, likes of -7 become 0. NaN and Infinity are written as
    /// strings because JSON has no number literals for them. The missing parameter entry expects
    /// 10, the play time of the edited snapshot, since a null in the list must not cost the entries
    /// after it.
    /// </summary>
    private static readonly Dictionary<string, (Action<JsonObject> Edit, Func<CookOff.Game.Model.GameModel, double> Read, double Expected)> _repairs = new()
    {
        ["region 0"] = (i => SnapshotTexts.FirstRegion(i)["_region"] = 0, g => g.CurrentData!.Region, 1),
        ["negative region"] = (i => SnapshotTexts.FirstRegion(i)["_region"] = -5, g => g.CurrentData!.Region, 1),
        ["region past the last level"] = (i => SnapshotTexts.FirstRegion(i)["_region"] = 1000, g => g.CurrentData!.Region, GameTestScope.LEVEL_COUNT),
        ["negative likes"] = (i => SnapshotTexts.RegionParam(i, GameParamType.Likes)["_sourceValue"] = -7, g => GameTestScope.RegionValue(g, GameParamType.Likes), 0),
        ["subscribers not a number"] = (i => SnapshotTexts.RegionParam(i, GameParamType.Subscribers)["_sourceValue"] = "NaN", g => GameTestScope.RegionValue(g, GameParamType.Subscribers), 0),
        ["infinite soft currency"] = (i => SnapshotTexts.RegionParam(i, GameParamType.Soft)["_sourceValue"] = "Infinity", g => GameTestScope.RegionValue(g, GameParamType.Soft), double.MaxValue),
        ["negative play time"] = (i => SnapshotTexts.GlobalParam(i, GameParamType.TotalPlayTime)["_sourceValue"] = -3, g => GameTestScope.Value(g, GameParamType.TotalPlayTime), 0),
        ["no region at all"] = (i => i["_datas"] = new JsonArray(), g => g.CurrentData!.Region, 1),
        ["a missing parameter entry"] = (i => i["_params"]!.AsArray().Insert(0, null), g => GameTestScope.Value(g, GameParamType.TotalPlayTime), 10),
        ["a missing region list"] = (i => i["_datas"] = null, g => g.Datas.Count, 1),
        ["negative reported day"] = (i => i["_last24SessionDay"] = -2, g => g.Last24SessionDay, 0),
    };

    public static TheoryData<string> Repairs() => new(_repairs.Keys);

    [Theory]
    [MemberData(nameof(Repairs))]
    public void A_snapshot_with_values_the_game_cannot_use_is_repaired_with_a_warning(string repair)
    {
        var (edit, read, expected) = _repairs[repair];
        PreferenceStore.SetString(GameSave.KEY, SnapshotTexts.Edit(SnapshotTexts.Good(10, 2), (_, inner) => edit(inner)));

        var game = GameTestScope.RunLoader();

        Assert.Equal(expected, read(game));
        Assert.True(_scope.HasLine(LogLevel.Warning, "GameSave: "));
        // This separates a repair from a damaged snapshot: no error is logged and nothing is put
        // aside.
        Assert.Equal(0, _scope.LogSink.Count(LogLevel.Error));
        Assert.False(PreferenceStore.HasKey(GameSave.KEY_DAMAGED));
    }

    // A date is worth less than the progress beside it: these texts were once read as damaged snapshots.
    [Theory]
    [InlineData("save time", "yesterday")]
    [InlineData("first session", "31/31/2026 99:00:00")]
    [InlineData("first session", "")]
    public void A_bad_date_is_set_to_now_with_one_warning_and_the_progress_is_kept(string which, string text)
    {
        // The save time lies in the outer object and the first session in the inner one, so the
        // two dates are read at different levels and both have to tolerate bad text.
        var damaged = SnapshotTexts.Edit(SnapshotTexts.Good(555, 3), (outer, inner) =>
        {
            if (which == "save time")
            {
                outer["_timeStr"] = text;
            }
            else
            {
                inner["_firstSessionStartStr"] = text;
            }
        });
        PreferenceStore.SetString(GameSave.KEY, damaged);
        // The second of slack on both sides lets a time kept in whole seconds still fall within
        // the range.
        var before = DateTime.Now.AddSeconds(-1);

        var game = GameTestScope.RunLoader();

        Assert.Equal(555, GameTestScope.Value(game, GameParamType.TotalPlayTime));
        Assert.Equal(3, game.CurrentData!.Region);
        Assert.False(PreferenceStore.HasKey(GameSave.KEY_DAMAGED));
        // The message must quote the rejected text, and Assert.Single also fails if the same date
        // is reported twice.
        Assert.Single(_scope.LogSink.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains($"'{text}' is not a date; set to now"));
        Assert.Equal(0, _scope.LogSink.Count(LogLevel.Error));
        if (which == "save time")
        {
            Assert.InRange(GameSave.LastLoaded!.Time, before, DateTime.Now.AddSeconds(1));
        }
    }

    [Fact]
    public void A_snapshot_full_of_bad_elements_is_repaired_with_one_warning_per_kind()
    {
        // Large enough that a warning per element would flood the log; the test expects one line
        // for each kind with the count inside it.
        const int COPIES = 3000;
        var text = SnapshotTexts.Edit(SnapshotTexts.Good(10, 2), (_, inner) =>
        {
            var datas = inner["_datas"]!.AsArray();
            var region = SnapshotTexts.FirstRegion(inner).ToJsonString();
            for (var i = 0; i < COPIES; i++)
            {
                // Parsed anew for each copy because a JsonNode can have only one parent, and
                // adding the same node twice would throw.
                datas.Add(JsonNode.Parse(region));
            }

            var globals = inner["_params"]!.AsArray();
            var param = globals[0]!.ToJsonString();
            for (var i = 0; i < 200; i++)
            {
                var unknown = JsonNode.Parse(param)!.AsObject();
                // Copies of a valid parameter with types 900 to 1099, so the type is the only
                // thing wrong with them.
                unknown["_type"] = 900 + i;
                globals.Add(unknown);
            }

            // Runs after the copying, so only the first region record gets the bad levels and the
            // duplicates keep the old ones.
            foreach (var item in SnapshotTexts.FirstRegion(inner)["_params"]!.AsArray())
            {
                item!["_level"] = -4;
            }

            inner["_tutorialId"] = -1;
        });
        PreferenceStore.SetString(GameSave.KEY, text);

        var game = GameTestScope.RunLoader();

        Assert.Single(game.Datas);
        Assert.Equal(2, game.CurrentData!.Region);
        Assert.Equal(10, GameTestScope.Value(game, GameParamType.TotalPlayTime));
        // The level of -4 is raised to 1, the lowest one allowed.
        Assert.All(game.CurrentData.Params, p => Assert.Equal(1, p.Level));
        var warnings = _scope.LogSink.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        // One each for the duplicate regions, the unknown types, the low levels and the tutorial
        // position, although more than 3200 elements are bad.
        Assert.Equal(4, warnings.Count);
        Assert.Contains(warnings, w => w.Contains($"{COPIES} duplicate region records"));
        Assert.Contains(warnings, w => w.Contains("200 parameters or progresses of unknown types"));
        Assert.Contains(warnings, w => w.Contains("had a level below 1"));
        Assert.Contains(warnings, w => w.Contains("tutorial position -1/0"));
    }

    /// <summary>
    /// The fixed seed gives the same text on every run, so a failing case can be repeated. The
    /// upper bound of Next is exclusive, so the characters run from 1 to 255 and never include the
    /// null character.
    /// </summary>
    private static string RandomText(int length, int seed)
    {
        var random = new Random(seed);
        var builder = new StringBuilder(length);
        for (var i = 0; i < length; i++)
        {
            builder.Append((char)random.Next(1, 256));
        }

        return builder.ToString();
    }
}
