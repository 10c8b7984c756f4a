using CookOff.Engine.Logging;
using CookOff.Framework.Model;
using CookOff.Framework.Ui;
using CookOff.Game.Model;
using CookOff.Game.Ui.Messages;
using Localization = CookOff.Framework.Localization.Localization;

namespace CookOff.Game.Services;

/// <summary>
/// Shows rewarded videos through the first ad wrapper and tells the subscribers of <see cref="AdEvent"/> once
/// whether the video was watched; start, success and failure are reported as app events. This build installs no ad
/// network, so a requested video counts as watched at once (and the log says so). Nothing in the game asks for one.
/// </summary>
public sealed class AdModel : BaseModel
{
    private const string ADS_ENDED = "ads_ended";
    private const int LAST_OUTCOME = (int)AdWatchType.ErrorDisplay;

    private readonly List<AdWrapper> _adsWrappers = new();
    private readonly Action<AdWatchType, int> _onRewardedVideoShowed;
    private AdType _adType;
    private bool _adPressed;
    private GameModel? _game;
    private bool _started;

    public AdModel()
    {
        AdEvent = static _ => { };
        _onRewardedVideoShowed = AdModelOnRewardedVideoShowed;
    }

    /// <summary>True when the requested video was watched; subscribers are dropped after each outcome.</summary>
    public event Action<bool> AdEvent;

    public GameModel? Game => _game;

    public override BaseModel Start()
    {
        _game = Models.Get<GameModel>();
        _started = true;
        for (var i = 0; i < _adsWrappers.Count; i++)
        {
            _adsWrappers[i].Start();
        }

        return this;
    }

    /// <summary>Puts an ad network behind the model; only the first one added shows videos.</summary>
    public void AddWrapper(AdWrapper wrapper)
    {
        ArgumentNullException.ThrowIfNull(wrapper);
        _adsWrappers.Add(wrapper);
        wrapper.Init();
        if (_started)
        {
            wrapper.Start();
        }
    }

    public void ShowAd(AdType type)
    {
        _adType = type;
        if (_adPressed || !RewardVideoAvailable())
        {
            ShowAdsEnded();
            return;
        }

        _adPressed = true;
        ShowRewardedVideo();
    }

    private static void ShowAdsEnded()
    {
        var text = Localization.Localized(ADS_ENDED);
        var messages = GameUI.Get<MessageContainer>();
        if (messages is null)
        {
            Log.Info($"AdModel: {text} (no message window to show it)");
            return;
        }

        messages.Show(text);
    }

    private bool RewardVideoAvailable() => _adsWrappers.Count == 0 || _adsWrappers[0].RewardVideoAvailable();

    private void ShowRewardedVideo()
    {
        _adPressed = false;
        if (_adsWrappers.Count == 0)
        {
            Log.Info($"AdModel: no ad network is installed; the video for {_adType} counts as watched");
            AdModelOnRewardedVideoShowed(AdWatchType.Watched, 0);
            return;
        }

        _adsWrappers[0].ShowRewardedVideo(_onRewardedVideoShowed);
        AppEventsProvider.TriggerEvent(GameEvents.VideoAdStarted, _adType, 0);
    }

    private void AdModelOnRewardedVideoShowed(AdWatchType type, int code)
    {
        if ((int)type > LAST_OUTCOME)
        {
            return;
        }

        switch (type)
        {
            case AdWatchType.Canceled:
                Notify(false);
                break;
            case AdWatchType.Watched:
            case AdWatchType.Clicked:
                Notify(true);
                AppEventsProvider.TriggerEvent(GameEvents.VideoAdShowed, _adType);
                _adPressed = false;
                _adType = AdType.None;
                break;
            case AdWatchType.ErrorLoaded:
                Notify(false);
                AppEventsProvider.TriggerEvent(GameEvents.VideoAdError, "Load", code);
                break;
            case AdWatchType.ErrorDisplay:
                Notify(false);
                AppEventsProvider.TriggerEvent(GameEvents.VideoAdError, "Display", code);
                break;
        }
    }

    // Subscribers hear one outcome, then the list is emptied.
    private void Notify(bool watched)
    {
        AdEvent(watched);
        AdEvent = static _ => { };
    }
}
