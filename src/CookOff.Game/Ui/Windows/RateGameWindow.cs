using CookOff.Engine.Logging;
using CookOff.Engine.Storage;
using CookOff.Engine.Ui;
using CookOff.Framework.Pooling;
using CookOff.Framework.Ui;
using CookOff.Game.Services;
using Localization = CookOff.Framework.Localization.Localization;

namespace CookOff.Game.Ui.Windows;

/// <summary>
/// Asks for a star rating. Five stars lead to the store page when the game has a link; the rating (or 0 for a
/// close) is announced and the prompt is marked as shown and as rated. Nothing in the game opens it.
/// </summary>
public class RateGameWindow : BaseWindow
{
    public const string STAR = "star";
    public const string STAR_GREY = "star_grey";
    public const string SHOWED_KEY = "IsAppRatedShowed";
    public const string RATED_KEY = "IsAppRated";

    private const int ALL_STARS = 4;

    private Text? _title;
    private Text? _starsText;
    private Text? _text;
    private BaseButton? _btnRate;
    private List<BaseButton> _stars = new();
    private string _storeLink = string.Empty;

    [NonSerialized]
    private int _starCount;

    /// <summary>Raised with the rating: the stars lit (1 to 5), or 0 when the window was closed without rating.</summary>
    public event Action<int>? RateUsEvent;

    /// <summary>Opens a store link; the platform sets it. The window never starts a process itself.</summary>
    public Action<string>? LinkOpener { get; set; }

    public int StarCount => _starCount;

    public IReadOnlyList<BaseButton> Stars => _stars;

    public BaseButton? RateButton => _btnRate;

    public string StoreLink
    {
        get => _storeLink;
        set => _storeLink = value ?? string.Empty;
    }

    public override void Init()
    {
        for (var i = 0; i < _stars.Count; i++)
        {
            var star = _stars[i];
            star.Callback = () => OnPressedStar(star);
        }

        if (_btnRate is not null)
        {
            _btnRate.Callback = OnPressedRate;
        }

        base.Init();
    }

    public override BaseUI Open()
    {
        SetText(_title, "rate_title");
        SetText(_text, "rate_text");
        SetText(_starsText, "rate_stars_text");
        _btnRate?.SetText("rate_button");
        _starCount = ALL_STARS;
        PreferenceStore.SetString(SHOWED_KEY, string.Empty);
        PreferenceStore.Save();
        RedrawStars();
        return base.Open();
    }

    public void OnPressedStar(BaseButton button)
    {
        _starCount = _stars.IndexOf(button);
        RedrawStars();
    }

    public void RedrawStars()
    {
        for (var i = 0; i < _stars.Count; i++)
        {
            _stars[i].SetSprite(GameResourcesTools.GetSprite(_starCount < i ? STAR_GREY : STAR));
        }
    }

    public void OnPressedRate()
    {
        if (_starCount == ALL_STARS)
        {
            OpenStorePage();
        }

        ReportRating(_starCount + 1);
        PreferenceStore.SetString(RATED_KEY, string.Empty);
        PreferenceStore.Save();
        Close();
    }

    public override void OnPressedClose()
    {
        ReportRating(0);
        base.OnPressedClose();
    }

    // The rating is an app event for analytics; the window's own event is for whoever holds the window.
    private void ReportRating(int stars)
    {
        RateUsEvent?.Invoke(stars);
        AppEventsProvider.TriggerEvent(GameEvents.Rate_us, stars);
    }

    /// <summary>Wires the window's parts; called once by its builder.</summary>
    internal void Wire(Text title, Text starsText, Text text, BaseButton btnRate, List<BaseButton> stars)
    {
        _title = title;
        _starsText = starsText;
        _text = text;
        _btnRate = btnRate;
        _stars = stars;
    }

    private static void SetText(Text? text, string token)
    {
        if (text is not null)
        {
            text.Value = Localization.Localized(token);
        }
    }

    // An empty link is no page at all: starting it would fail on every platform, so it is skipped.
    private void OpenStorePage()
    {
        if (string.IsNullOrWhiteSpace(_storeLink))
        {
            Log.Info("RateGameWindow: the store link is empty; no page is opened");
            return;
        }

        if (LinkOpener is null)
        {
            Log.Info("RateGameWindow: no link opener on this platform; the store page is not opened");
            return;
        }

        LinkOpener(_storeLink);
    }
}
