/*
 * Exercises the session model: session and play-time counting, popularity, level advance, judged
 * choices and the order of steps at the end of loading. xUnit builds a new instance of the class
 * for each test case, so the _scope field resets the game's statics and registers a small balance
 * before the test body runs, and Dispose resets them afterwards. A test changes the balance or the
 * random seed first, builds a model, then acts on it. Results are read from parameters, from the
 * reports collected by Record, or from the Steps of RecordingGameModel, which replaces the visual
 * steps with text entries.
 */
using CookOff.Engine.Serialization;
using CookOff.Engine.Storage;
using CookOff.Game.Model;
using CookOff.Game.Numbers;
using CookOff.Game.Saves;
using CookOff.Game.Services;
using FrameworkModels = CookOff.Framework.Model.Models;
using FrameworkRandom = CookOff.Framework.Tools.Random;

namespace CookOff.Game.Tests.Model;

public sealed class GameModelTests : IDisposable
{
    /// <summary>
    /// Fixed clock value handed to models through Now, so that dates and day counts do not depend
    /// on when the tests run.
    /// </summary>
    private static readonly DateTime _firstDay = new(2026, 12, 20, 10, 0, 0);
    private readonly GameTestScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void The_first_run_counts_session_1_and_dates_the_first_session_without_a_day_report()
    {
        var model = GameTestScope.NewModel();
        // The clock has to be replaced before Start, because Start is what stamps
        // FirstSessionStart.
        model.Now = () => _firstDay;
        var reports = Record();

        model.Start();

        Assert.Equal(1, GameTestScope.Value(model, GameParamType.SessionN));
        Assert.Equal(_firstDay, model.FirstSessionStart);
        Assert.Empty(reports);
    }

    /// <summary>
    /// A report depends on the minute reached after adding the delta. 59.9 + 0.2 enters minute 1,
    /// and 0 + 60 lands on it exactly and counts. 59 + 125 = 184 s jumps over minutes 1 and 2 and
    /// reports just 3. 3600.1 s still reports minute 60, while 3661 s is in minute 61 and reports
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(59.9, 0.2f, new[] { 1 })]
    [InlineData(3599.9, 0.2f, new[] { 60 })]
    [InlineData(3659, 2f, new int[0])]
    [InlineData(30, 0.5f, new int[0])]
    [InlineData(59, 125f, new[] { 3 })]
    [InlineData(0, 60f, new[] { 1 })]
    public void Play_time_reports_each_whole_minute_it_enters_during_the_first_hour(double before, float delta, int[] minutes)
    {
        var model = GameTestScope.NewModel();
        model.GetParam(GameParamType.TotalPlayTime, false)!.SetValue(before);
        // Session 4 is an arbitrary mark that must come back as the second argument of the report.
        model.GetParam(GameParamType.SessionN, false)!.SetValue(4);
        var reports = Record();

        model.Update(delta);

        Assert.Equal(before + delta, GameTestScope.Value(model, GameParamType.TotalPlayTime), 6);
        Assert.Equal(minutes.Length, reports.Count);
        for (var i = 0; i < minutes.Length; i++)
        {
            Assert.Equal(GameEvents.Timer, reports[i].Report);
            Assert.Equal(new object[] { minutes[i], 4 }, reports[i].Args);
        }
    }

    /// <summary>
    /// 3.1 days count as day 3. A last reported day equal to 3 still lets the report through, but a
    /// later one, 5, blocks it. Exactly 1.0 hour of play is enough and 0.99 is not; with 0.2 days
    /// the report carries day 0.
    /// </summary>
    [Theory]
    // hours played, days since the first session, last reported day, expected report (days) or -1 for none
    [InlineData(2.0, 3.1, 0, 3)]
    [InlineData(2.0, 3.1, 3, 3)]
    [InlineData(2.0, 3.1, 5, -1)]
    [InlineData(0.99, 3.1, 0, -1)]
    [InlineData(1.0, 0.2, 0, 0)]
    public void A_session_start_after_an_hour_of_play_reports_the_days_since_the_first_session(
        double hours, double days, int lastDay, int expectedDays)
    {
        var live = ReloadedModel(hours * 3600, lastDay, sessions: 6);
        live.Now = () => _firstDay.AddDays(days);
        // Recording starts after ReloadedModel has run, so anything its own Start might report is
        // not counted here.
        var reports = Record();

        live.Start();

        // The saved count was 6, and Start adds this session to it before reporting, so the report
        // below carries 7 as well.
        Assert.Equal(7, GameTestScope.Value(live, GameParamType.SessionN));
        if (expectedDays < 0)
        {
            Assert.Empty(reports);
            Assert.Equal(lastDay, live.Last24SessionDay);
            return;
        }

        var report = Assert.Single(reports);
        Assert.Equal(GameEvents.Timer24, report.Report);
        // The arguments are days, whole minutes played and session number: 2.0 hours on day 3
        // gives 3, 120, 7.
        Assert.Equal(new object[] { expectedDays, (int)(hours * 60), 7 }, report.Args);
        Assert.Equal(expectedDays, live.Last24SessionDay);
    }

    /// <summary>
    /// A change that would end below zero is dropped whole, not cut to fit: 4 - 10 leaves 4, while
    /// 4 - 4 may reach 0.
    /// </summary>
    [Theory]
    [InlineData(4, -10, 4)]
    [InlineData(4, -4, 0)]
    [InlineData(0, -1, 0)]
    [InlineData(0, 5, 5)]
    [InlineData(10, -3, 7)]
    public void Popularity_never_goes_below_zero_by_itself_and_always_notifies(double start, int count, double expected)
    {
        var model = GameTestScope.NewModel();
        var likes = model.CurrentData!.GetParam(GameParamType.Likes, false)!;
        likes.SetValue(start);
        var updates = 0;
        // Subscribed after the start value is set, so the count covers AppendPopularity alone. The
        // dropped changes must raise the event once too.
        likes.UpdatedEvent += () => updates++;

        model.AppendPopularity(GameParamType.Likes, count);

        Assert.Equal(expected, likes.Value);
        Assert.Equal(1, updates);
    }

    [Fact]
    public void Popularity_of_a_missing_parameter_creates_it_in_the_current_region()
    {
        var model = GameTestScope.NewModel();

        model.AppendPopularity(GameParamType.Timer, 3);

        // A result of exactly 3 means the created parameter started from 0.
        Assert.Equal(3, model.CurrentData!.GetParam(GameParamType.Timer, false)!.Value);
    }

    /// <summary>
    /// With LEVEL_COUNT at 4 the cases are 1 to 2, 3 to 4, and 4 staying at 4. On the last level
    /// the map is still loaded again and the game still saved.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(GameTestScope.LEVEL_COUNT - 1, GameTestScope.LEVEL_COUNT)]
    [InlineData(GameTestScope.LEVEL_COUNT, GameTestScope.LEVEL_COUNT)]
    public void The_next_level_advances_the_map_up_to_the_last_one_saves_and_loads_it(int region, int expected)
    {
        var model = new RecordingGameModel();
        // Registered under the base type, so that a lookup of GameModel finds the recording
        // subclass.
        FrameworkModels.Add<GameModel>(model, overwriteExisting: false, init: true);
        while (model.CurrentData!.Region < region)
        {
            model.CurrentData.IncRegion();
        }

        model.LoadNextLevel();

        Assert.Equal(expected, model.CurrentData.Region);
        Assert.Equal(["map " + expected, "level start"], model.Steps);
        // Reads the save back from the preference store, which proves that the new region was
        // written out and not just changed in memory.
        Assert.True(GameSave.TryRead(PreferenceStore.GetString(GameSave.KEY), out var saved, out _));
        Assert.Equal(expected, saved!.Game!.Datas[0].Region);
    }

    /// <summary>
    /// The change runs from count - count/2 up to, but not including, count + count/2, with
    /// whole-number halves. For 10 that is 5 to 14; for 5 the half is 2, giving 3 to 6; for 1 the
    /// half is 0, so the change is 1.
    /// </summary>
    [Theory]
    // audience count, smallest and largest change it may give
    [InlineData(10, 5, 14)]
    [InlineData(5, 3, 6)]
    [InlineData(1, 1, 1)]
    [InlineData(0, 0, 0)]
    public void A_right_or_wrong_choice_moves_the_audience_by_the_count_with_a_spread_of_half_of_it(int count, int min, int max)
    {
        _scope.Balance.SubscribersCount = count;
        _scope.Balance.LikesCount = count;
        // A fixed seed makes the draws repeatable, so the checks on the extremes below cannot fail
        // by chance from run to run.
        FrameworkRandom.SetSeed(7);
        var model = GameTestScope.NewModel();
        var subscribers = model.CurrentData!.GetParam(GameParamType.Subscribers, false)!;
        var likes = model.CurrentData.GetParam(GameParamType.Likes, false)!;
        var gains = new HashSet<double>();
        var losses = new HashSet<double>();
        for (var i = 0; i < 300; i++)
        {
            // Going back to 1000 before each choice makes the difference equal to one change and
            // keeps losses far from the zero floor.
            subscribers.SetValue(1000);
            likes.SetValue(1000);
            model.RightChoice();
            gains.Add(subscribers.Value - 1000);
            gains.Add(likes.Value - 1000);
            subscribers.SetValue(1000);
            likes.SetValue(1000);
            model.WrongChoice();
            losses.Add(1000 - subscribers.Value);
            losses.Add(1000 - likes.Value);
        }

        Assert.Equal(min, gains.Min());
        Assert.Equal(max, gains.Max());
        Assert.Equal(gains.Order(), losses.Order());
        // Whole changes between min and max with this many distinct values leave no gaps: for
        // count 10, 14 - 5 + 1 = 10 values.
        Assert.Equal(max - min + 1, gains.Count);
    }

    [Fact]
    public void Each_judged_choice_completes_the_opponent_and_shows_the_matching_reaction_at_even_odds()
    {
        FrameworkRandom.SetSeed(11);
        var model = new RecordingGameModel();
        model.Init();
        var subscribers = model.CurrentData!.GetParam(GameParamType.Subscribers, false)!;
        var right = 0;
        for (var i = 0; i < 400; i++)
        {
            subscribers.SetValue(1000);
            model.Steps.Clear();
            model.JudgeChoice();
            // The default subscribers count of 10 moves the value by at least 5, so a rise or fall
            // always tells which way the choice went.
            var good = subscribers.Value > 1000;
            right += good ? 1 : 0;
            Assert.Equal(["opponent completed", good ? "good emoji" : "bad emoji"], model.Steps);
        }

        // Even odds give about 200 of 400; the band of 50 either way is five standard deviations
        // wide.
        Assert.InRange(right, 150, 250);
    }

    [Fact]
    public void A_loss_bigger_than_the_audience_leaves_it_as_it_is()
    {
        // A count of 10 takes between 5 and 14 likes, more than the 4 present whatever is drawn,
        // so no seed is needed.
        _scope.Balance.LikesCount = 10;
        var model = GameTestScope.NewModel();
        model.CurrentData!.GetParam(GameParamType.Likes, false)!.SetValue(4);

        model.WrongChoice();

        Assert.Equal(4, GameTestScope.RegionValue(model, GameParamType.Likes));
    }

    [Theory]
    // subscribers count, likes count of the balance, whether the choice is right
    [InlineData(-10, 5, true)]
    [InlineData(-10, 5, false)]
    [InlineData(10, -1, true)]
    [InlineData(-3, -7, false)]
    public void A_negative_audience_count_in_the_balance_leaves_that_audience_alone_with_a_warning(
        int subscribersCount, int likesCount, bool right)
    {
        _scope.Balance.SubscribersCount = subscribersCount;
        _scope.Balance.LikesCount = likesCount;
        var model = new RecordingGameModel();
        model.Init();
        var subscribers = model.CurrentData!.GetParam(GameParamType.Subscribers, false)!;
        var likes = model.CurrentData.GetParam(GameParamType.Likes, false)!;
        subscribers.SetValue(100);
        likes.SetValue(100);

        if (right)
        {
            model.RightChoice();
        }
        else
        {
            model.WrongChoice();
        }

        // Works in both directions: a negative count must leave exactly 100, and the positive
        // counts used here change the value by at least 3, so it cannot stay at 100.
        Assert.Equal(subscribersCount < 0, subscribers.Value == 100);
        Assert.Equal(likesCount < 0, likes.Value == 100);
        // The reaction is shown even when an audience is skipped. No opponent step appears,
        // because the choice is called directly and not through JudgeChoice.
        Assert.Equal([right ? "good emoji" : "bad emoji"], model.Steps);
        Assert.True(_scope.HasLine(CookOff.Engine.Logging.LogLevel.Warning, "is negative"));
    }

    [Fact]
    public void The_end_of_loading_sets_up_the_cooks_then_the_level_then_the_hud_once()
    {
        var model = new RecordingGameModel();
        FrameworkModels.Add<GameModel>(model, overwriteExisting: false, init: true);

        GameTestScope.RunLoader();

        // The loader must keep the model registered beforehand; if it put in its own, the steps
        // would not be recorded.
        Assert.Same(model, FrameworkModels.Get<GameModel>());
        Assert.Equal(["player", "opponent", "map 1", "level start", "hud"], model.Steps);
    }

    // The model reports on the app-event bus; the scope's static reset drops this listener after the test.
    private static List<(Enum Report, object[] Args)> Record()
    {
        // The list stays live after it is returned: later reports are added to it, so call this
        // before the action under test.
        var reports = new List<(Enum, object[])>();
        AppEventsProvider.Action += (report, args) => reports.Add((report, args));
        return reports;
    }

    /// <summary>A model started on the first day, played for a while and brought back through its saved JSON.</summary>
    private static GameModel ReloadedModel(double playSeconds, int lastDay, int sessions)
    {
        var first = GameTestScope.NewModel();
        first.Now = () => _firstDay;
        // Start comes before the values are set, because it dates the first session and raises the
        // session count, which would otherwise alter the number passed in.
        first.Start();
        first.GetParam(GameParamType.TotalPlayTime, false)!.SetValue(playSeconds);
        first.GetParam(GameParamType.SessionN, false)!.SetValue(sessions);
        first.SetLast24SessionDay(lastDay);
        // Going through JSON means that a value which is not saved is lost here, as it would be
        // between two real sessions.
        var loaded = JsonRecords.Read<GameModel>(JsonRecords.Write(first)!)!;

        var live = GameTestScope.NewModel();
        live.CopyFrom(loaded);
        return live;
    }

    /// <summary>Records the steps that the cooks, the map and the windows will fill in.</summary>
    private sealed class RecordingGameModel : GameModel
    {
        public List<string> Steps { get; } = new();

        protected override void InitPlayer() => Steps.Add("player");

        protected override void InitOpponent() => Steps.Add("opponent");

        /// <summary>
        /// Writes the region at the moment of loading, which shows whether it was advanced before
        /// the map was loaded.
        /// </summary>
        protected override void LoadMapViews() => Steps.Add("map " + GetCurrentRegion());

        protected override void ShowLevelStart() => Steps.Add("level start");

        protected override void OpenHud() => Steps.Add("hud");

        protected override void CompleteOpponentAction() => Steps.Add("opponent completed");

        protected override void AddEmojiComment(bool good) => Steps.Add(good ? "good emoji" : "bad emoji");
    }
}
