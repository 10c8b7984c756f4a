using System.Globalization;
using CookOff.Engine.Logging;
using CookOff.Framework.Model;

namespace CookOff.Game.Services;

/// <summary>
/// Listens to the app-event bus, turns each known <see cref="GameEvents"/> value into an analytics event (a name
/// and named values, in order) and hands it to every wrapper; every event of any enum type then goes to each
/// wrapper's <see cref="AnalyticsWrapper.CustomEventProcess"/>.
/// It listens from <see cref="Init"/>, not from <see cref="Start"/>: the session model counts the session (and may
/// report the day count) while the models start, before this one would.
/// </summary>
public sealed class AnalyticsModel : BaseModel
{
    private const string AD_TYPE_REWARDED = "rewarded";

    private readonly List<AnalyticsWrapper> _analyticsWrappers = new();
    // Nothing in the game tells a first session apart, so every play-time event says it is not.
    private readonly bool _isFirstSession = false;
    private readonly ActionCallback _onAction;
    private bool _listening;

    public AnalyticsModel()
    {
        _onAction = OnAction;
    }

    /// <summary>The wrappers in the order they receive events.</summary>
    public IReadOnlyList<AnalyticsWrapper> Wrappers => _analyticsWrappers;

    public override BaseModel Init()
    {
        Listen();
        return this;
    }

    public override BaseModel Start()
    {
        // A model started without Init (by hand) still listens; after Init this changes nothing.
        Listen();
        return this;
    }

    /// <summary>Adds a back end after the service wrapper; it is initialised with the others, or at once when they already are.</summary>
    public void AddWrapper(AnalyticsWrapper wrapper)
    {
        ArgumentNullException.ThrowIfNull(wrapper);
        _analyticsWrappers.Add(wrapper);
        if (_listening)
        {
            wrapper.Init();
        }
    }

    private static string GetEventName(Enum eventType) => string.Format(CultureInfo.InvariantCulture, "{0}", eventType);

    private static string AsText(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;

    // The video events name the placement; the error event carries the failing stage there instead, which is
    // reported as it is rather than read as a placement it is not.
    private static string Placement(object[] parameters) => parameters.Length == 0
        ? nameof(AdType.None)
        : parameters[0] switch
        {
            AdType type => GetEventName(type),
            string stage => stage,
            _ => nameof(AdType.None),
        };

    private static (string, object)[] VideoParameters(object[] parameters) =>
    [
        ("ad_type", AD_TYPE_REWARDED),
        ("placement", Placement(parameters)),
        ("result", true),
        ("connection", true),
    ];

    private static bool HasArguments(GameEvents type, object[] parameters, int count)
    {
        if (parameters.Length >= count)
        {
            return true;
        }

        Log.Warning($"Analytics: {type} needs {count} arguments but got {parameters.Length}; not sent");
        return false;
    }

    private void Listen()
    {
        if (_listening)
        {
            return;
        }

        _listening = true;
        AppEventsProvider.Action += _onAction;
        _analyticsWrappers.Insert(0, new AnalyticsServiceWrapper());
        for (var i = 0; i < _analyticsWrappers.Count; i++)
        {
            _analyticsWrappers[i].Init();
        }
    }

    private void OnAction(Enum eventType, object[] parameters)
    {
        parameters ??= [];
        if (eventType is GameEvents gameEvent)
        {
            Compose(gameEvent, parameters);
        }

        for (var i = 0; i < _analyticsWrappers.Count; i++)
        {
            _analyticsWrappers[i].CustomEventProcess(eventType, parameters);
        }
    }

    private void Compose(GameEvents type, object[] parameters)
    {
        switch (type)
        {
            case GameEvents.PlayTime:
                // Skipped without a word when the play time is missing or not an integer.
                if (parameters.Length > 0 && parameters[0] is int time)
                {
                    SendEvent(GetEventName(type), [("firstSession", _isFirstSession), ("time", time)]);
                }

                break;
            case GameEvents.Timer:
                if (HasArguments(type, parameters, 2))
                {
                    SendEvent(GetEventName(type), [("time", AsText(parameters[0])), ("session", AsText(parameters[1]))]);
                }

                break;
            case GameEvents.Timer24:
                if (HasArguments(type, parameters, 3))
                {
                    SendEvent(GetEventName(type), [
                        ("24h_count ", AsText(parameters[0])),
                        ("24h_time", AsText(parameters[1])),
                        ("24h_sessions ", AsText(parameters[2])),
                    ]);
                }

                break;
            case GameEvents.VideoAdError:
                SendEvent("video_ads_available", VideoParameters(parameters));
                break;
            case GameEvents.VideoAdStarted:
                SendEvent("video_ads_started", VideoParameters(parameters));
                break;
            case GameEvents.VideoAdShowed:
                SendEvent("video_ads_watch", VideoParameters(parameters));
                break;
            case GameEvents.Rate_us:
                if (HasArguments(type, parameters, 1))
                {
                    SendEvent("RateGame", [("Stars", AsText(parameters[0]).ToLowerInvariant())]);
                }

                break;
        }
    }

    private void SendEvent(string eventName, (string, object)[] parameters)
    {
        for (var i = 0; i < _analyticsWrappers.Count; i++)
        {
            _analyticsWrappers[i].SendEvent(eventName, parameters);
        }
    }
}
