/*
 * Checks the game's saved state model: its starting contents, the queue of postponed actions, the
 * choice of the current region record, parameter progression and copying from a loaded model.
 * Plain models come from GameTestScope, while OpenGameModel at the end opens the protected steps
 * some tests need. The copy tests give the live and the loaded model different values, so the
 * result shows which of them each value came from. The last one passes a model through JSON text
 * and damages it on the way.
 */
using System.Text.Json.Nodes;
using CookOff.Engine.Logging;
using CookOff.Engine.Serialization;
using CookOff.Game.Model;
using CookOff.Game.Numbers;

namespace CookOff.Game.Tests.Model;

public sealed class GameModelBaseTests : IDisposable
{
    private readonly GameTestScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void A_fresh_model_holds_one_region_1_record_with_its_three_parameters_and_the_two_globals()
    {
        var model = GameTestScope.NewModel();

        Assert.Equal([GameParamType.SessionN, GameParamType.TotalPlayTime], model.GetCurrentParams());
        var data = Assert.Single(model.Datas);
        Assert.Same(data, model.CurrentData);
        Assert.Equal(1, data.Region);
        Assert.Equal([GameParamType.Soft, GameParamType.Subscribers, GameParamType.Likes], data.GetCurrentParams());
        foreach (var type in data.GetCurrentParams())
        {
            Assert.Equal(0, data.GetParam(type, false)!.Value);
            Assert.Equal(1, data.GetParam(type, false)!.Level);
        }
    }

    [Fact]
    public void An_action_postponed_while_the_queue_drains_runs_in_the_same_update_after_the_waiting_ones()
    {
        var model = new OpenGameModel();
        model.Init();
        var order = new List<string>();
        // This action queues another while it is itself being run. "second" is already waiting by
        // then, so the new one lands behind it, yet still has to run within the single Update
        // below.
        model.Postpone(() =>
        {
            order.Add("first");
            model.Postpone(() => order.Add("third"));
        });
        model.Postpone(() => order.Add("second"));

        model.Update(GameTestScope.FRAME);

        Assert.Equal(["first", "second", "third"], order);
    }

    /// <summary>
    /// The columns are the existing regions, the region asked for, the expected current region and
    /// the record count. Asking for −1 takes the first record and creates none, so an empty model
    /// stays without a current one. Asking for 7 finds no match and adds a third record.
    /// </summary>
    [Theory]
    [InlineData(new int[0], -1, null, 0)]
    [InlineData(new[] { 2, 5 }, -1, 2, 2)]
    [InlineData(new[] { 2, 5 }, 5, 5, 2)]
    [InlineData(new[] { 2, 5 }, 7, 7, 3)]
    public void Set_game_data_picks_or_creates_the_record_of_a_region(int[] regions, int asked, int? current, int count)
    {
        var model = new OpenGameModel();
        foreach (var region in regions)
        {
            model.Datas.Add(new GameData(region));
        }

        model.Select(asked);

        // A null current record gives null here, which is what the first row expects.
        Assert.Equal(current, model.CurrentData?.Region);
        Assert.Equal(count, model.Datas.Count);
    }

    /// <summary>
    /// With records 4 and 2 the answer is 4 while nothing is selected, which shows that list order
    /// decides and not the lower number. A selected record wins over that, and an empty model gives
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(new int[0], false, 0)]
    [InlineData(new[] { 4, 2 }, false, 4)]
    [InlineData(new[] { 4, 2 }, true, 2)]
    public void The_current_region_falls_back_to_the_first_record_then_to_0(int[] regions, bool selectSecond, int expected)
    {
        var model = new OpenGameModel();
        foreach (var region in regions)
        {
            model.Datas.Add(new GameData(region));
        }

        if (selectSecond)
        {
            model.CurrentData = model.Datas[1];
        }

        Assert.Equal(expected, model.GetCurrentRegion());
    }

    [Fact]
    public void A_parameter_with_a_progression_row_follows_its_level_and_one_without_keeps_its_value()
    {
        // Only Soft gets a row. It has to be in the balance before Create, because the value is
        // taken from it there: 100 at level 1, then 200 at level 2.
        _scope.Balance.Progressions.Add(new Progression { Type = GameParamType.Soft, Base = 100, K1 = 2, K2 = 0 });
        var model = new OpenGameModel();
        model.Init();

        var soft = model.Create(GameParamType.Soft, 0, updateParamValue: true);
        // Likes has no row, so asking for an update changes nothing and the 7 survives the level
        // increase as well.
        var likes = model.Create(GameParamType.Likes, 7, updateParamValue: true);
        Assert.Equal(100, soft.Value);
        soft.IncLevel();
        likes.IncLevel();

        Assert.Equal(200, soft.Value);
        Assert.Equal(7, likes.Value);
    }

    [Fact]
    public void Copying_a_loaded_model_merges_globals_by_type_and_makes_its_first_record_current()
    {
        var live = GameTestScope.NewModel();
        live.GetParam(GameParamType.SessionN, false)!.SetValue(9);
        // Holds the object itself, so the test can tell a parameter left in place from an equal
        // one put in its stead.
        var liveSessions = live.GetParam(GameParamType.SessionN, false);
        var loaded = new GameModel();
        loaded.Params.Add(new GameParam(GameParamType.TotalPlayTime, 50));
        loaded.Params.Add(new GameParam(GameParamType.Soft, 3));
        // Region 3 comes before region 1, so the current record after the copy must be the first
        // in the list and not the lowest region.
        loaded.Datas.Add(new GameData(3));
        loaded.Datas.Add(new GameData(1));
        loaded.Datas[0].GetParam(GameParamType.Likes, false)!.SetValue(12);

        live.CopyFrom(loaded);

        // SessionN is absent from the loaded model and keeps its live value and object.
        Assert.Same(liveSessions, live.GetParam(GameParamType.SessionN, false));
        Assert.Equal(9, GameTestScope.Value(live, GameParamType.SessionN));
        Assert.Equal(50, GameTestScope.Value(live, GameParamType.TotalPlayTime));
        // A fresh model has no global Soft, so this one must have been added by the copy and not
        // merged into an existing entry.
        Assert.Equal(3, GameTestScope.Value(live, GameParamType.Soft));
        Assert.Equal([3, 1], live.Datas.ConvertAll(d => d.Region));
        Assert.Equal(3, live.CurrentData!.Region);
        Assert.Equal(12, GameTestScope.RegionValue(live, GameParamType.Likes));
        // The live model must own its records. If they were shared, a later change to one model
        // would show in the other.
        Assert.NotSame(loaded.Datas[0], live.CurrentData);
    }

    /// <summary>
    /// Damages the saved JSON tree in one way per entry, under the same names that Gaps lists. Most
    /// null entries go in at the front, so the real ones behind them are lost if reading stops at
    /// the first gap.
    /// </summary>
    private static readonly Dictionary<string, Action<JsonObject>> _gaps = new()
    {
        ["nothing missing"] = _ => { },
        ["no global parameter list"] = i => i["_params"] = null,
        ["a missing global parameter"] = i => i["_params"]!.AsArray().Insert(0, null),
        ["no progress list"] = i => i["_progresses"] = null,
        ["a missing region record"] = i => i["_datas"]!.AsArray().Insert(0, null),
        ["no parameter list in the region"] = i => i["_datas"]![0]!["_params"] = null,
        ["a missing parameter in the region"] = i => i["_datas"]![0]!["_params"]!.AsArray().Add(null),
        ["no progress list in the region"] = i => i["_datas"]![0]!["_progresses"] = null,
    };

    /// <summary>
    /// The two odd values show what remains when a list is lost: play time keeps the live model's 5
    /// because there is nothing to merge, and the region's likes start again at 0. In the other
    /// rows the saved 50 and 12 come through.
    /// </summary>
    public static TheoryData<string, double, double> Gaps() => new()
    {
        // what the loaded text lacks, expected play time and region likes after the copy
        { "nothing missing", 50, 12 },
        { "no global parameter list", 5, 12 },
        { "a missing global parameter", 50, 12 },
        { "no progress list", 50, 12 },
        { "a missing region record", 50, 12 },
        { "no parameter list in the region", 50, 0 },
        { "a missing parameter in the region", 50, 12 },
        { "no progress list in the region", 50, 12 },
    };

    [Theory]
    [MemberData(nameof(Gaps))]
    public void Copying_a_loaded_model_with_missing_lists_or_entries_takes_what_is_there(string gap, double playTime, double likes)
    {
        var saved = GameTestScope.NewModel();
        saved.GetParam(GameParamType.TotalPlayTime, false)!.SetValue(50);
        // Two increases take the record from region 1 to 3, so it cannot be mistaken for the
        // region 1 record a fresh live model starts with.
        saved.CurrentData!.IncRegion();
        saved.CurrentData.IncRegion();
        saved.CurrentData.GetParam(GameParamType.Likes, false)!.SetValue(12);
        var text = JsonNode.Parse(JsonRecords.Write(saved)!)!.AsObject();
        // Edited between writing and reading, so the reader meets the nulls as it would in a
        // damaged save.
        _gaps[gap](text);
        var loaded = JsonRecords.Read<GameModel>(text.ToJsonString())!;
        var live = GameTestScope.NewModel();
        live.GetParam(GameParamType.TotalPlayTime, false)!.SetValue(5);

        live.CopyFrom(loaded);

        Assert.Equal(playTime, GameTestScope.Value(live, GameParamType.TotalPlayTime));
        // Holds for the row with a null region record too: the null is passed over and the real
        // record behind it becomes current.
        Assert.Equal(3, live.CurrentData!.Region);
        Assert.Equal(likes, GameTestScope.RegionValue(live, GameParamType.Likes));
        // The warning must appear when something was missing and stay away for complete text,
        // which the first row proves.
        Assert.Equal(gap != "nothing missing", _scope.HasLine(LogLevel.Warning, "missing lists or entries"));
    }

    /// <summary>Opens the steps that only subclasses may call.</summary>
    private sealed class OpenGameModel : GameModel
    {
        /// <summary>
        /// Only queues the action. It runs when the model is next updated.
        /// </summary>
        public void Postpone(Action action) => PostponeAction(action);

        public void Select(int region) => SetGameData(region);

        public GameParam Create(GameParamType type, double value, bool updateParamValue) => CreateParam(type, value, updateParamValue);
    }
}
