namespace CookOff.Game.Services;

/// <summary>An ad network behind the ad model: it shows a rewarded video and reports the outcome once.</summary>
public abstract class AdWrapper
{
    public abstract void Init();

    public abstract void Start();

    /// <summary>Shows a video and later calls <paramref name="action"/> once with the outcome and the network's code.</summary>
    public abstract void ShowRewardedVideo(Action<AdWatchType, int> action);

    public abstract bool RewardVideoAvailable();
}
