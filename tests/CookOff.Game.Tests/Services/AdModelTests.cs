/*
 * Checks how AdModel turns a video request into an outcome for AdEvent subscribers and into events
 * on AppEventsProvider. The constructor hooks up the log and an event recorder, then runs Init and
 * Start. Tests without a network get their outcome inside ShowAd; the others add a
 * ScriptedAdWrapper, call ShowAd and then send the outcome by hand with Report. _outcomes holds
 * what subscribers heard and _events what was triggered, both in order.
 */
using CookOff.Engine.Logging;
using CookOff.Game.Services;

namespace CookOff.Game.Tests.Services;

public sealed class AdModelTests : IDisposable
{
    private readonly CapturingLogSink _log = new();
    private readonly AdModel _ads = new();
    private readonly List<(Enum Type, object[] Args)> _events = new();
    private readonly List<bool> _outcomes = new();

    public AdModelTests()
    {
        // The reset comes before the subscriptions because the provider's handlers are static and
        // could carry over from an earlier test.
        GameStatics.Reset();
        Log.AddSink(_log);
        AppEventsProvider.Action += (type, args) => _events.Add((type, args));
        _ads.Init();
        _ads.Start();
    }

    public void Dispose()
    {
        GameStatics.Reset();
        Log.Reset();
    }

    [Fact]
    public void Without_an_ad_network_a_requested_video_counts_as_watched_at_once_and_says_so()
    {
        _ads.AdEvent += _outcomes.Add;

        _ads.ShowAd(AdType.None);

        Assert.Equal([true], _outcomes);
        var shown = Assert.Single(_events);
        Assert.Equal(GameEvents.VideoAdShowed, shown.Type);
        Assert.Equal<object>([AdType.None], shown.Args);
        Assert.True(_log.Contains(LogLevel.Info, "AdModel: no ad network is installed; the video for None counts as watched"));
    }

    [Fact]
    public void Subscribers_hear_one_outcome_only()
    {
        _ads.AdEvent += _outcomes.Add;

        _ads.ShowAd(AdType.None);
        _ads.ShowAd(AdType.None);

        // Two requests give one outcome: a subscriber is dropped once it has been told, and has to
        // subscribe again for the next video.
        Assert.Equal([true], _outcomes);
    }

    /// <summary>
    /// A row holds the network's outcome, the flag subscribers hear, the event reported and its
    /// arguments. A click counts as watched. Cancelling is not an error, so GameEvents.None marks
    /// that nothing follows the start event. The 31 in the error rows is the code given to Report.
    /// </summary>
    [Theory]
    [InlineData(AdWatchType.Watched, true, GameEvents.VideoAdShowed, new object[] { AdType.None })]
    [InlineData(AdWatchType.Clicked, true, GameEvents.VideoAdShowed, new object[] { AdType.None })]
    [InlineData(AdWatchType.Canceled, false, GameEvents.None, new object[0])]
    [InlineData(AdWatchType.ErrorLoaded, false, GameEvents.VideoAdError, new object[] { "Load", 31 })]
    [InlineData(AdWatchType.ErrorDisplay, false, GameEvents.VideoAdError, new object[] { "Display", 31 })]
    public void A_network_outcome_reaches_the_subscribers_once_and_is_reported(
        AdWatchType outcome, bool watched, GameEvents reported, object[] args)
    {
        var network = new ScriptedAdWrapper();
        _ads.AddWrapper(network);
        _ads.AdEvent += _outcomes.Add;

        _ads.ShowAd(AdType.None);
        network.Report(outcome, 31);
        // The repeated report must not reach subscribers again, but it does trigger its event
        // again, which is why two events are expected below.
        network.Report(outcome, 31);

        Assert.Equal([watched], _outcomes);
        Assert.Equal(GameEvents.VideoAdStarted, _events[0].Type);
        Assert.Equal<object>([AdType.None, 0], _events[0].Args);
        // Leaves out the start event raised by ShowAd, so only what the two reports triggered
        // remains.
        var after = _events.GetRange(1, _events.Count - 1);
        if (reported == GameEvents.None)
        {
            Assert.Empty(after);
            return;
        }

        Assert.Equal(2, after.Count);
        Assert.All(after, e => Assert.Equal(reported, e.Type));
        Assert.Equal(args, after[0].Args);
    }

    [Fact]
    public void An_unknown_outcome_changes_nothing()
    {
        var network = new ScriptedAdWrapper();
        _ads.AddWrapper(network);
        _ads.AdEvent += _outcomes.Add;
        _ads.ShowAd(AdType.None);

        // The cast makes a value the model has no case for; it must neither answer the subscriber
        // nor use it up.
        network.Report((AdWatchType)7, 0);

        Assert.Empty(_outcomes);
        // The one event is the start from ShowAd; the unknown outcome added none.
        Assert.Single(_events);
        // The subscriber is still there for the real outcome.
        network.Report(AdWatchType.Watched, 0);
        Assert.Equal([true], _outcomes);
    }

    [Fact]
    public void A_network_without_a_video_refuses_and_keeps_the_subscribers()
    {
        var network = new ScriptedAdWrapper { Available = false };
        _ads.AddWrapper(network);
        _ads.AdEvent += _outcomes.Add;

        _ads.ShowAd(AdType.None);

        // Zero shows that availability was checked before the network was asked to show anything.
        Assert.Equal(0, network.Shown);
        Assert.Empty(_outcomes);
        Assert.Empty(_events);
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Info && e.Message.StartsWith("AdModel: ads_ended", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(AdWatchType.ErrorLoaded, "Load")]
    [InlineData(AdWatchType.ErrorDisplay, "Display")]
    public void A_failed_video_is_composed_for_analytics_with_the_stage_as_placement(AdWatchType outcome, string stage)
    {
        var analytics = new AnalyticsModel();
        var recorder = new RecordingAnalyticsWrapper();
        analytics.AddWrapper(recorder);
        analytics.Init();
        var network = new ScriptedAdWrapper();
        _ads.AddWrapper(network);

        _ads.ShowAd(AdType.None);
        network.Report(outcome, 5);

        Assert.Equal(["video_ads_started", "video_ads_available"], recorder.Sent.ConvertAll(s => s.Name));
        // The ad type is at index 0 and the placement at index 1, which here holds the failing
        // stage instead of the requested AdType.
        Assert.Equal(("placement", (object)stage), recorder.Sent[1].Args[1]);
    }

    /// <summary>An ad network that holds on to the outcome callback until the test reports.</summary>
    private sealed class ScriptedAdWrapper : AdWrapper
    {
        /// <summary>
        /// Null until ShowRewardedVideo runs, so Report needs an earlier ShowAd that was accepted.
        /// It is kept after a report, which lets a test report twice for one video.
        /// </summary>
        private Action<AdWatchType, int>? _callback;

        public bool Available { get; init; } = true;

        public int Shown { get; private set; }

        public override void Init()
        {
        }

        public override void Start()
        {
        }

        public override void ShowRewardedVideo(Action<AdWatchType, int> action)
        {
            Shown++;
            _callback = action;
        }

        public override bool RewardVideoAvailable() => Available;

        public void Report(AdWatchType outcome, int code) => _callback!(outcome, code);
    }
}
