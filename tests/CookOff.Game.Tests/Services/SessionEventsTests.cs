/*
 * Checks how play time turns into reported events: once through the model registry into a
 * recording analytics wrapper, and once directly on the event bus. The shared GameTestScope is
 * created with the test class and disposed after each test, and its log sink is what the first
 * test reads.
 */
using CookOff.Engine.Logging;
using CookOff.Game.Model;
using CookOff.Game.Numbers;
using CookOff.Game.Services;
using CookOff.Game.Tests.Model;
using FrameworkModels = CookOff.Framework.Model.Models;

namespace CookOff.Game.Tests.Services;

public sealed class SessionEventsTests : IDisposable
{
    private readonly GameTestScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void The_day_report_raised_while_the_models_start_reaches_analytics()
    {
        // Registered as the loader registers them: the session model starts, and reports, first.
        var game = FrameworkModels.Add(new GameModel(), overwriteExisting: false, init: true)!;
        var analytics = FrameworkModels.Add(new AnalyticsModel(), overwriteExisting: false, init: true)!;
        var recorder = new RecordingAnalyticsWrapper();
        analytics.AddWrapper(recorder);
        // Set before Start, because the report is raised during it. The value is in seconds and is
        // reported in minutes: 7200 / 60 = 120.
        game.GetParam(GameParamType.TotalPlayTime, false)!.SetValue(2 * 3600);
        Log.MinimumLevel = LogLevel.Debug;

        FrameworkModels.Start();

        var sent = Assert.Single(recorder.Sent);
        Assert.Equal("Timer24", sent.Name);
        Assert.Equal(("24h_time", (object)"120"), sent.Args[1]);
        Assert.True(_scope.LogSink.Contains(LogLevel.Debug, "Analytics: Timer24 24h_count =0 24h_time=120 24h_sessions =1"));
    }

    [Fact]
    public void A_minute_of_play_is_one_timer_event_on_the_bus()
    {
        var game = GameTestScope.NewModel();
        game.Start();

        // One second past the minute, so a single minute has been completed.
        game.Update(61f);

        Assert.Equal(GameEvents.Timer, AppEventsProvider.LastEvent.Type);
        Assert.Equal<object>([1, 1], AppEventsProvider.LastEvent.Parameters);
    }
}
