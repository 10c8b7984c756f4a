/*
 * Checks how GameSave carries a session between the live model and the preference store: the
 * stored form, exact round trips, the periodic save, backup and restore, and saves that fail. The
 * stored text has two layers, an outer object and the session as a JSON string inside it, so
 * reading a session field takes two parses. Save without an argument takes the registered
 * GameModel, which is why some tests add one to the framework's models first, while others pass a
 * snapshot of their own or start a whole scene. GameSave and the store are static, so steps within
 * a test build on what earlier ones left there.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.RegularExpressions;
using CookOff.Engine.Storage;
using CookOff.Engine.Timing;
using CookOff.Game.Hosting;
using CookOff.Game.Model;
using CookOff.Game.Numbers;
using CookOff.Game.Saves;
using CookOff.Game.Tests.Model;
using FrameworkModels = CookOff.Framework.Model.Models;

namespace CookOff.Game.Tests.Saves;

public sealed partial class GameSaveTests : IDisposable
{
    private readonly GameTestScope _scope = new();
    /// <summary>
    /// Set only by tests that start a scene. StepSeconds relies on it, so the scene has to be
    /// started before time is advanced.
    /// </summary>
    private GameHost? _host;

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void The_first_start_writes_a_version_0_snapshot_with_one_region_and_counts_the_session_in_the_next_save()
    {
        Assert.False(GameSave.Exists());

        _host = _scope.StartScene();

        Assert.True(GameSave.Exists());
        using (var outer = JsonDocument.Parse(PreferenceStore.GetString(GameSave.KEY)))
        {
            var root = outer.RootElement;
            // The names are compared in the order they were written, so this pins the order of the
            // properties as well as the set.
            Assert.Equal(["Version", "_gameStr", "_timeStr", "_versionStr"], Names(root));
            Assert.Equal(0, root.GetProperty("Version").GetInt32());
            Assert.Equal("1", root.GetProperty("_versionStr").GetString());
            Assert.True(DateTime.TryParse(root.GetProperty("_timeStr").GetString(), CultureInfo.InvariantCulture, DateTimeStyles.None, out _));
            // The session is stored as a string, not as a nested object, and needs a parse of its
            // own.
            using var game = JsonDocument.Parse(root.GetProperty("_gameStr").GetString()!);
            var region = Assert.Single(game.RootElement.GetProperty("_datas").EnumerateArray());
            Assert.Equal(1, region.GetProperty("_region").GetInt32());
        }

        // The loader saves before the models start, so the session count reaches the store with the periodic save.
        StepSeconds(GameSave.SAVE_DELAY);
        Assert.True(GameSave.TryRead(PreferenceStore.GetString(GameSave.KEY), out var snapshot, out _));
        Assert.Equal(1, snapshot!.Game!.GetParam(GameParamType.SessionN, false)!.Value);
        // Starting and saving a game must not write the settings; their key stays absent.
        Assert.False(PreferenceStore.HasKey(GameSettings.KEY));
    }

    [Fact]
    public void A_fresh_snapshot_is_stored_exactly_in_the_known_form_apart_from_its_times()
    {
        GameTestScope.RunLoader();

        var stored = PreferenceStore.GetString(GameSave.KEY);
        var masked = TimeText().Replace(stored, "<time>");

        // Fixes the number of masked times at two, so the mask cannot hide an additional date that
        // the comparison with the golden text should have caught.
        Assert.Equal(2, TimeText().Count(stored));
        Assert.Equal(File.ReadAllText(GoldenPath()), masked);
    }

    [Fact]
    public void A_saved_game_loads_into_the_live_model_with_every_value_exact_and_the_live_objects_kept()
    {
        var live = GameTestScope.NewModel();
        // Registers the model, because the Save call below has no argument and looks for it there.
        FrameworkModels.Add<GameModel>(live, overwriteExisting: false, init: false);
        var playTime = live.GetParam(GameParamType.TotalPlayTime, false)!;
        var heard = 0;
        playTime.UpdatedEvent += () => heard++;
        // These values expose any loss of digits: 0.1 + 0.2 is 0.30000000000000004 as a double,
        // 1.0 / 3.0 needs all its digits, and 1e300 is far beyond any integer type.
        playTime.SetValue(0.1 + 0.2);
        live.GetParam(GameParamType.SessionN, false)!.SetValue(1e300);
        live.CurrentData!.GetParam(GameParamType.Likes, false)!.SetValue(1.0 / 3.0);
        live.CurrentData.GetParam(GameParamType.Subscribers, false)!.SetValue(123456.789012345678);
        // Moves from region 1 to 2, so the loaded region cannot be mistaken for that of a new
        // model.
        live.CurrentData.IncRegion();
        GameSave.Save();
        var expected = PreferenceStore.GetString(GameSave.KEY);

        var fresh = GameTestScope.NewModel();
        var freshPlayTime = fresh.GetParam(GameParamType.TotalPlayTime, false)!;
        var freshHeard = 0;
        freshPlayTime.UpdatedEvent += () => freshHeard++;
        var snapshot = GameSave.Load()!;
        fresh.CopyFrom(snapshot.Game!);

        Assert.Same(snapshot, GameSave.LastLoaded);
        // CopyFrom must write into the parameter objects that exist already. Replacing them would
        // leave listeners, such as the one added above, attached to objects the game no longer
        // uses.
        Assert.Same(freshPlayTime, fresh.GetParam(GameParamType.TotalPlayTime, false));
        Assert.Equal(1, freshHeard);
        Assert.Equal(0.1 + 0.2, freshPlayTime.Value);
        Assert.Equal(1e300, GameTestScope.Value(fresh, GameParamType.SessionN));
        Assert.Equal(123456.789012345678, GameTestScope.RegionValue(fresh, GameParamType.Subscribers));
        Assert.Equal(1.0 / 3.0, GameTestScope.RegionValue(fresh, GameParamType.Likes));
        Assert.Equal(2, fresh.CurrentData!.Region);
        // Saving the copy gives the same text again, so nothing was lost on the way.
        FrameworkModels.Remove<GameModel>(live);
        FrameworkModels.Add<GameModel>(fresh, overwriteExisting: false, init: false);
        GameSave.Save(new CitySnapshot { Game = fresh, Time = snapshot.Time });
        // The times are masked on both sides, since only the session's content has to match.
        Assert.Equal(StripTimes(expected), StripTimes(PreferenceStore.GetString(GameSave.KEY)));
    }

    /// <summary>
    /// The limit lies between the rows: 100.00005 is 0.00005 away from 100, so the live value stays
    /// and no event is raised, while 100.0002 is 0.0002 away and replaces it with one event. The
    /// second row shows that the limit holds downwards too.
    /// </summary>
    [Theory]
    [InlineData(100.0, 100.00005, 100.0, 0)]
    [InlineData(100.0, 99.99995, 100.0, 0)]
    [InlineData(100.0, 100.0002, 100.0002, 1)]
    [InlineData(0.0, 5.5, 5.5, 1)]
    public void A_loaded_value_replaces_the_live_one_only_when_it_differs_by_a_ten_thousandth_or_more(
        double liveValue, double loadedValue, double expected, int events)
    {
        var saved = GameTestScope.NewModel();
        saved.GetParam(GameParamType.TotalPlayTime, false)!.SetValue(loadedValue);
        // The snapshot is passed in directly, so no model has to be registered here.
        GameSave.Save(new CitySnapshot { Game = saved, Time = DateTime.Now });
        var live = GameTestScope.NewModel();
        var playTime = live.GetParam(GameParamType.TotalPlayTime, false)!;
        playTime.SetValue(liveValue);
        var heard = 0;
        playTime.UpdatedEvent += () => heard++;

        live.CopyFrom(GameSave.Load()!.Game!);

        Assert.Equal(expected, playTime.Value);
        Assert.Equal(events, heard);
    }

    /// <summary>
    /// In the third row 1 + 1 + 1 reaches three seconds and saves, 2.9 falls short, and 0.2 more
    /// saves again. In the last row the 10-second frame saves once and its 7 seconds of overshoot
    /// are dropped, so the next save comes only after 0.5 + 2.5 seconds; carried over, they would
    /// have caused a save in the 0.5 frame.
    /// </summary>
    [Theory]
    // frame lengths in seconds, saves expected after each frame
    [InlineData(new[] { 5f }, new[] { 1 })]
    [InlineData(new[] { 1f, 1f, 0.9f }, new[] { 0, 0, 0 })]
    [InlineData(new[] { 1f, 1f, 1f, 2.9f, 0.2f }, new[] { 0, 0, 1, 0, 1 })]
    [InlineData(new[] { 10f, 0.5f, 2.5f }, new[] { 1, 0, 1 })]
    public void The_periodic_save_writes_every_three_seconds_and_drops_the_overshoot(float[] frames, int[] saves)
    {
        var game = GameTestScope.NewModel();
        for (var i = 0; i < frames.Length; i++)
        {
            GameSave.Update(frames[i], game);
            Assert.Equal(saves[i] == 1, GameSave.Exists());
            // Removing the snapshot after each frame makes Exists speak for the next frame alone.
            // The expected pattern also relies on deletion leaving the countdown untouched.
            GameSave.DeleteSave();
        }
    }

    [Fact]
    public void A_long_frame_saves_once_and_sets_the_delay_back_to_three_seconds()
    {
        GameSave.Update(5f, GameTestScope.NewModel());

        Assert.True(GameSave.Exists());
        Assert.Equal(GameSave.SAVE_DELAY, GameSave.SaveDelay);
    }

    [Fact]
    public void While_the_game_is_paused_the_periodic_save_waits()
    {
        _host = _scope.StartScene();
        // Starting the scene has already written a snapshot; without removing it, Exists would be
        // true before the periodic save had run.
        GameSave.DeleteSave();

        Time.TimeScale = 0;
        // Ten seconds would cover three periodic saves if the countdown ran while the time scale
        // is 0.
        StepSeconds(10);
        Assert.False(GameSave.Exists());

        Time.TimeScale = 1;
        StepSeconds(GameSave.SAVE_DELAY);
        Assert.True(GameSave.Exists());
    }

    [Fact]
    public void Every_write_is_flushed_at_once()
    {
        // Stored shows what has reached the backend, whereas reading through PreferenceStore could
        // also return values not yet flushed.
        var backend = new MemoryPreferenceBackend();
        PreferenceStore.UseBackend(backend);
        FrameworkModels.Add<GameModel>(GameTestScope.NewModel(), overwriteExisting: false, init: false);

        GameSave.Save();
        Assert.Equal(PreferenceStore.GetString(GameSave.KEY), backend.Stored[GameSave.KEY]);
        GameSave.Backup();
        Assert.Equal(backend.Stored[GameSave.KEY], backend.Stored[GameSave.KEY_BACKUP]);
        GameSave.DeleteSave();
        Assert.False(backend.Stored.ContainsKey(GameSave.KEY));
        Assert.False(PreferenceStore.HasUnsavedChanges);
    }

    /// <summary>
    /// A restore without a backup leaves A in place instead of clearing it, and a backup without a
    /// snapshot creates nothing. A copy leaves its source behind: restoring B gives B under both
    /// keys. Deleting the snapshot does not touch the backup.
    /// </summary>
    [Theory]
    // snapshot stored, backup stored, operations; expected snapshot and backup afterwards ("-" for none)
    [InlineData("A", "-", "restore", "A", "-")]
    [InlineData("A", "-", "backup restore", "A", "A")]
    [InlineData("-", "-", "backup", "-", "-")]
    [InlineData("-", "B", "restore", "B", "B")]
    [InlineData("A", "B", "delete", "-", "B")]
    [InlineData("A", "B", "backup", "A", "A")]
    public void Backup_and_restore_copy_between_the_two_keys_only_when_the_source_exists(
        string snapshot, string backup, string operations, string expectedSnapshot, string expectedBackup)
    {
        Put(GameSave.KEY, snapshot);
        Put(GameSave.KEY_BACKUP, backup);

        // Operations are separated by spaces and run from left to right, so "backup restore"
        // copies A to the backup and then back again.
        foreach (var operation in operations.Split(' '))
        {
            switch (operation)
            {
                case "backup":
                    GameSave.Backup();
                    break;
                case "restore":
                    GameSave.Restore();
                    break;
                case "delete":
                    GameSave.DeleteSave();
                    break;
            }
        }

        Assert.Equal(expectedSnapshot, Get(GameSave.KEY));
        Assert.Equal(expectedBackup, Get(GameSave.KEY_BACKUP));
        Assert.Equal(expectedSnapshot != "-", GameSave.Exists());
        Assert.Equal(expectedBackup != "-", GameSave.BackupExists());
    }

    [Fact]
    public void Without_a_session_model_nothing_is_saved_and_a_warning_says_so()
    {
        // No model has been registered in this test, so there is no session to write; the call
        // must return normally instead of throwing.
        GameSave.Save();

        Assert.False(GameSave.Exists());
        Assert.True(_scope.HasLine(CookOff.Engine.Logging.LogLevel.Warning, "no GameModel"));
    }

    [Theory]
    [InlineData("a snapshot without a game")]
    [InlineData("a snapshot of a game that cannot be written")]
    [InlineData("the registered game cannot be written")]
    public void A_save_that_cannot_be_written_keeps_the_stored_snapshot_and_logs_an_error(string which)
    {
        var good = SnapshotTexts.Good(42, 2);
        PreferenceStore.SetString(GameSave.KEY, good);
        var unwritable = new UnwritableGameModel();
        unwritable.Init();

        switch (which)
        {
            case "a snapshot without a game":
                GameSave.Save(new CitySnapshot { Time = DateTime.Now });
                break;
            case "a snapshot of a game that cannot be written":
                GameSave.Save(new CitySnapshot { Game = unwritable, Time = DateTime.Now });
                break;
            default:
                FrameworkModels.Add<GameModel>(unwritable, overwriteExisting: false, init: false);
                GameSave.Save();
                break;
        }

        // The stored text must be untouched, so a failure while writing the session has to come
        // before the store is changed. The failure is logged and not thrown, as an exception from
        // Save would end the test earlier.
        Assert.Equal(good, PreferenceStore.GetString(GameSave.KEY));
        Assert.True(_scope.LogSink.Count(CookOff.Engine.Logging.LogLevel.Error) > 0);
    }

    [Theory]
    [InlineData("7", 7)]
    [InlineData("x", 0)]
    [InlineData("", 0)]
    public void The_version_is_read_from_its_text_or_is_0(string versionText, int expected)
    {
        GameSave.Save(new CitySnapshot { Game = GameTestScope.NewModel(), Time = DateTime.Now });
        // Save writes version text "1", so other texts are put in afterwards. A version that is
        // not a number, or is empty, still leaves a readable snapshot and counts as 0.
        var text = PreferenceStore.GetString(GameSave.KEY).Replace("\"_versionStr\":\"1\"", $"\"_versionStr\":\"{versionText}\"");

        Assert.True(GameSave.TryRead(text, out var snapshot, out var error), error);
        Assert.Equal(expected, snapshot!.Version);
    }

    /// <summary>A session model whose before-write step fails, as a broken subclass would.</summary>
    private sealed class UnwritableGameModel : GameModel
    {
        public override void OnBeforeSerialize() => throw new InvalidOperationException("this session cannot be written");
    }

    // One frame more than the time asks for, so that a countdown that lands on the last frame has run out.
    private void StepSeconds(float seconds)
    {
        _host!.StepSeconds(seconds);
        _host.Step();
    }

    private static List<string> Names(JsonElement element)
    {
        var names = new List<string>();
        foreach (var property in element.EnumerateObject())
        {
            names.Add(property.Name);
        }

        return names;
    }

    /// <summary>
    /// Needed to compare two saves made at different moments, whose texts would otherwise differ in
    /// their times alone.
    /// </summary>
    private static string StripTimes(string text) => TimeText().Replace(text, "<time>");

    /// <summary>
    /// Put and Get share "-" as the sign for an absent key. It is never written to the store, so
    /// Exists and BackupExists see a key that is really missing.
    /// </summary>
    private static void Put(string key, string value)
    {
        if (value != "-")
        {
            PreferenceStore.SetString(key, value);
        }
    }

    private static string Get(string key) => PreferenceStore.HasKey(key) ? PreferenceStore.GetString(key) : "-";

    /// <summary>
    /// The compiler fills in the path of this source file when the argument is omitted, so the
    /// golden file is read from the source folder and not from the build output. The tests
    /// therefore need the sources at the path they were compiled from.
    /// </summary>
    private static string GoldenPath([CallerFilePath] string source = "") =>
        Path.Combine(Path.GetDirectoryName(source)!, "FreshSnapshot.golden.json");

    // The invariant general date form, plain or inside the escaped session text.
    [GeneratedRegex(@"\d\d/\d\d/\d{4} \d\d:\d\d:\d\d")]
    private static partial Regex TimeText();
}
