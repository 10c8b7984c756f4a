/*
 * Drives AnalyticsModel through AppEventsProvider.TriggerEvent and reads what it hands to its
 * wrappers. The recording wrapper keeps two lists: Sent for events composed with a name and
 * ordered parameters, Custom for the types passed to custom processing, which also gets events
 * that compose nothing. The constructor resets static state, lowers the log level to debug and
 * prepares the model, so a test only has to trigger. Two tests look at the provider itself: its
 * last event and the order of its handlers.
 */
using CookOff.Engine.Logging;
using CookOff.Game.Services;

namespace CookOff.Game.Tests.Services;

public sealed class AnalyticsModelTests : IDisposable
{
    private readonly CapturingLogSink _log = new();
    private readonly AnalyticsModel _model = new();
    private readonly RecordingAnalyticsWrapper _wrapper = new();

    public AnalyticsModelTests()
    {
        GameStatics.Reset();
        Log.AddSink(_log);
        Log.MinimumLevel = LogLevel.Debug;
        _model.Init();
        _model.AddWrapper(_wrapper);
    }

    private enum OtherEvent
    {
        Something = 2,
    }

    public void Dispose()
    {
        GameStatics.Reset();
        Log.Reset();
    }

    /// <summary>
    /// A row holds the event, its trigger arguments, the composed name and the parameters as
    /// name=value texts. Timer with 12 and 3 gives time=12 and session=3, in that order. Not all
    /// parameters come from the arguments: PlayTime gets only 42 and still sends firstSession. Not
    /// all arguments are sent either: the 0 of VideoAdStarted and the 17 of VideoAdError appear
    /// nowhere.
    /// </summary>
    public static TheoryData<GameEvents, object[], string, string[]> Compositions => new()
    {
        { GameEvents.Rate_us, [5], "RateGame", ["Stars=5"] },
        { GameEvents.Timer, [12, 3], "Timer", ["time=12", "session=3"] },
        { GameEvents.Timer24, [3, 120, 7], "Timer24", ["24h_count =3", "24h_time=120", "24h_sessions =7"] },
        { GameEvents.PlayTime, [42], "PlayTime", ["firstSession=False", "time=42"] },
        { GameEvents.VideoAdShowed, [AdType.None], "video_ads_watch", ["ad_type=rewarded", "placement=None", "result=True", "connection=True"] },
        { GameEvents.VideoAdStarted, [AdType.None, 0], "video_ads_started", ["ad_type=rewarded", "placement=None", "result=True", "connection=True"] },
        // The error event carries the failing stage where the others carry the placement.
        { GameEvents.VideoAdError, ["Load", 17], "video_ads_available", ["ad_type=rewarded", "placement=Load", "result=True", "connection=True"] },
    };

    [Theory]
    [MemberData(nameof(Compositions))]
    public void Each_known_event_is_composed_by_name_with_its_parameters_in_order(GameEvents type, object[] args, string name, string[] parameters)
    {
        AppEventsProvider.TriggerEvent(type, args);

        var sent = Assert.Single(_wrapper.Sent);
        Assert.Equal(name, sent.Name);
        Assert.Equal(parameters, Texts(sent.Args));
        Assert.Equal([type], _wrapper.Custom);
    }

    [Fact]
    public void Values_keep_their_types_and_the_day_keys_keep_their_trailing_blanks()
    {
        AppEventsProvider.TriggerEvent(GameEvents.Timer24, 3, 120, 7);
        AppEventsProvider.TriggerEvent(GameEvents.PlayTime, 42);
        AppEventsProvider.TriggerEvent(GameEvents.VideoAdShowed, AdType.None);

        Assert.Equal(["24h_count ", "24h_time", "24h_sessions "], Keys(_wrapper.Sent[0].Args));
        // Timer24 sends its numbers as strings, while PlayTime keeps a bool and an int, and the
        // video events keep their bools.
        Assert.All(_wrapper.Sent[0].Args, a => Assert.IsType<string>(a.Value));
        Assert.Equal<object>([false, 42], Values(_wrapper.Sent[1].Args));
        Assert.Equal<object>(["rewarded", "None", true, true], Values(_wrapper.Sent[2].Args));
    }

    /// <summary>
    /// The rows cover missing arguments, a string or a double where PlayTime needs an int, an event
    /// with no composition, and Timer with one argument instead of two.
    /// </summary>
    [Theory]
    [InlineData(GameEvents.PlayTime, new object[0])]
    [InlineData(GameEvents.PlayTime, new object[] { "42" })]
    [InlineData(GameEvents.PlayTime, new object[] { 4.5 })]
    [InlineData(GameEvents.None, new object[] { 1 })]
    [InlineData(GameEvents.Timer, new object[] { 1 })]
    [InlineData(GameEvents.Rate_us, new object[0])]
    public void An_event_without_what_it_needs_composes_nothing_and_still_reaches_custom_processing(GameEvents type, object[] args)
    {
        AppEventsProvider.TriggerEvent(type, args);

        Assert.Empty(_wrapper.Sent);
        Assert.Equal([type], _wrapper.Custom);
    }

    [Fact]
    public void An_event_of_another_enum_type_reaches_custom_processing_but_composes_nothing()
    {
        // Same number as Timer: only the type decides.
        AppEventsProvider.TriggerEvent(OtherEvent.Something, 12, 3);

        Assert.Empty(_wrapper.Sent);
        Assert.Equal([OtherEvent.Something], _wrapper.Custom);
    }

    [Fact]
    public void Every_composed_event_is_one_debug_line_with_the_parameters_in_order()
    {
        AppEventsProvider.TriggerEvent(GameEvents.Timer, 1, 1);
        AppEventsProvider.TriggerEvent(GameEvents.Timer24, 3, 120, 7);

        // A line is the composed name followed by name=value pairs separated by one blank. The
        // extra blank before some equals signs in the Timer24 line belongs to the key.
        Assert.True(_log.Contains(LogLevel.Debug, "Analytics: Timer time=1 session=1"));
        Assert.True(_log.Contains(LogLevel.Debug, "Analytics: Timer24 24h_count =3 24h_time=120 24h_sessions =7"));
    }

    [Fact]
    public void Above_debug_level_no_event_line_is_written()
    {
        Log.MinimumLevel = LogLevel.Info;

        AppEventsProvider.TriggerEvent(GameEvents.Timer, 1, 1);

        Assert.DoesNotContain(_log.Entries, e => e.Message.StartsWith("Analytics: Timer", StringComparison.Ordinal));
        // Only the log line depends on the level; the event must still be sent.
        Assert.Single(_wrapper.Sent);
    }

    [Fact]
    public void The_service_wrapper_comes_first_and_every_wrapper_is_initialised_once()
    {
        _model.Start();

        // Init ran in the constructor, and Start must neither initialise the wrapper a second time
        // nor disturb the order of the wrappers.
        Assert.IsType<AnalyticsServiceWrapper>(_model.Wrappers[0]);
        Assert.Same(_wrapper, _model.Wrappers[1]);
        Assert.Equal(1, _wrapper.Inits);
        AppEventsProvider.TriggerEvent(GameEvents.Rate_us, 0);
        // Listening twice would compose twice.
        Assert.Single(_wrapper.Sent);
    }

    /// <summary>
    /// The second row has no arguments, so it checks that even an empty event replaces the Timer
    /// event before it.
    /// </summary>
    [Theory]
    [InlineData(GameEvents.Rate_us, new object[] { 4 })]
    [InlineData(GameEvents.None, new object[0])]
    public void The_last_event_holds_the_latest_trigger_even_with_nobody_listening(GameEvents type, object[] args)
    {
        // Drops the model's subscription made in the constructor, so the triggers below have no
        // listener.
        GameStatics.Reset();

        AppEventsProvider.TriggerEvent(GameEvents.Timer, 1, 2);
        AppEventsProvider.TriggerEvent(type, args);

        Assert.Equal(type, AppEventsProvider.LastEvent.Type);
        // Passing an object[] hands over that very array, and the provider keeps the reference
        // rather than a copy, so a later change by the caller would show in LastEvent.
        Assert.Same(args, AppEventsProvider.LastEvent.Parameters);
    }

    [Fact]
    public void Handlers_run_in_subscription_order_after_the_last_event_is_set()
    {
        var seen = new List<string>();
        // Reads LastEvent while the trigger is still running; the second PlayTime in the expected
        // text appears only if LastEvent was set before the handlers ran.
        AppEventsProvider.Action += (type, _) => seen.Add($"first {type} {AppEventsProvider.LastEvent.Type}");
        AppEventsProvider.Action += (type, _) => seen.Add($"second {type}");

        AppEventsProvider.TriggerEvent(GameEvents.PlayTime, 1);

        Assert.Equal(["first PlayTime PlayTime", "second PlayTime"], seen);
    }

    [Fact]
    public void The_dictionary_form_keys_each_value_by_its_name()
    {
        // The name time comes twice: the later 13 replaces 12, so three pairs give two keys and no
        // duplicate-key exception.
        var dictionary = _wrapper.ToDictionary([("time", "12"), ("session", "3"), ("time", "13")]);

        Assert.Equal(2, dictionary.Count);
        Assert.Equal("13", dictionary["time"]);
        Assert.Equal("3", dictionary["session"]);
    }

    /// <summary>
    /// Interpolation makes the number 3 and the text 3 look alike, so this form checks names, order
    /// and wording; Values is for checks where the type matters.
    /// </summary>
    private static string[] Texts((string Name, object Value)[] args) => Array.ConvertAll(args, a => $"{a.Name}={a.Value}");

    private static string[] Keys((string Name, object Value)[] args) => Array.ConvertAll(args, a => a.Name);

    private static object[] Values((string Name, object Value)[] args) => Array.ConvertAll(args, a => a.Value);
}
