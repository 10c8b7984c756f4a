using System.Numerics;
using CookOff.Engine.Tweening;
using CookOff.Engine.Ui;
using CookOff.Framework.Model;
using CookOff.Framework.Ui;
using CookOff.Game.Model;
using CookOff.Game.Numbers;
using CookOff.Game.Services;
using CookOff.Game.Ui.Widgets;

namespace CookOff.Game.Ui.Windows;

/// <summary>
/// Presents the two cooks before a level: after a short wait the avatars slide in from the sides, the versus sign
/// drops in, and then the start button appears. The button starts the level.
/// </summary>
public class StartWindow : BaseWindow
{
    private const float INTRO_WAIT = 1f;
    private const float SLIDE_DURATION = 0.3f;
    private const float AVATAR_X = 350f;
    private const float OFF_SCREEN = 2000f;

    /// <summary>"Level ##", also on the level-completed window.</summary>
    public const string LEVEL_TOKEN = "level_number";

    // A lone long frame (the level's load, a hitch) advances the intro by no more than this (or twice the frame
    // before), so the slides still take ten frames or more instead of jumping into place.
    private const float INTRO_MAX_STEP = 0.025f;

    private Image? _dishSilhouette;
    private Text? _dayText;
    private Text? _cookingText;
    private BaseButton? _startButton;
    private RectTransform? _avatar1;
    private RectTransform? _avatar2;
    private RectTransform? _vsText;

    [NonSerialized]
    private GameModel? _gameModel;

    [NonSerialized]
    private Sequence _intro;

    [NonSerialized]
    private LocalizedFormat? _levelText;

    [NonSerialized]
    private double _subscribersAtOpen;

    [NonSerialized]
    private double _likesAtOpen;

    private readonly Action _showStartButton;

    public StartWindow()
    {
        _showStartButton = ShowStartButton;
    }

    public BaseButton? StartButton => _startButton;

    public RectTransform? Avatar1 => _avatar1;

    public RectTransform? Avatar2 => _avatar2;

    public RectTransform? VsText => _vsText;

    public Image? DishSilhouette => _dishSilhouette;

    public Text? DayText => _dayText;

    public Text? CookingText => _cookingText;

    /// <summary>"Level 3": the level about to be played.</summary>
    public Text? LevelText => _levelText?.SceneObject.GetComponent<Text>();

    /// <summary>The region's subscribers when this window last opened, that is when the level was loaded.</summary>
    public double SubscribersAtOpen => _subscribersAtOpen;

    /// <summary>The region's likes when this window last opened.</summary>
    public double LikesAtOpen => _likesAtOpen;

    public override void Init()
    {
        _gameModel = Models.Get<GameModel>();
        if (_startButton is not null)
        {
            _startButton.Callback = OnStartButtonPressed;
        }

        base.Init();
    }

    public override BaseUI Open()
    {
        var data = _gameModel?.CurrentData;
        _subscribersAtOpen = data?.GetParam(GameParamType.Subscribers, false)?.Value ?? 0;
        _likesAtOpen = data?.GetParam(GameParamType.Likes, false)?.Value ?? 0;
        _levelText?.Show(LEVEL_TOKEN, data?.Region ?? 1);
        _intro.Kill();
        var intro = Tweens.Sequence().AppendInterval(INTRO_WAIT).SetMaxStep(INTRO_MAX_STEP);
        intro.Append(_avatar1.TweenAnchoredPositionX(-AVATAR_X, SLIDE_DURATION));
        intro.Join(_avatar2.TweenAnchoredPositionX(AVATAR_X, SLIDE_DURATION));
        intro.Append(_vsText.TweenAnchoredPositionY(0f, SLIDE_DURATION));
        intro.OnComplete(_showStartButton);
        _intro = intro;
        GameSounds.Instance?.ChangeMusic(GameSoundType.Background);
        return base.Open();
    }

    public override void Close()
    {
        base.Close();
        HideStartButton();
        if (_avatar1 is not null)
        {
            _avatar1.AnchoredPosition = new Vector2(-OFF_SCREEN, _avatar1.AnchoredPosition.Y);
        }

        if (_avatar2 is not null)
        {
            _avatar2.AnchoredPosition = new Vector2(OFF_SCREEN, _avatar2.AnchoredPosition.Y);
        }

        if (_vsText is not null)
        {
            _vsText.AnchoredPosition = new Vector2(0f, OFF_SCREEN);
        }
    }

    public void OnStartButtonPressed()
    {
        _gameModel?.StartLevel();
        Close();
    }

    public void ShowStartButton() => _startButton?.SceneObject.SetActive(true);

    public void HideStartButton() => _startButton?.SceneObject.SetActive(false);

    /// <summary>Wires the level's label; called once by the builder.</summary>
    internal void WireLevel(LocalizedFormat levelText) => _levelText = levelText;

    /// <summary>Wires the window's parts; called once by its builder.</summary>
    internal void Wire(Image? dishSilhouette, Text? dayText, Text? cookingText, BaseButton startButton, RectTransform avatar1, RectTransform avatar2, RectTransform vsText)
    {
        _dishSilhouette = dishSilhouette;
        _dayText = dayText;
        _cookingText = cookingText;
        _startButton = startButton;
        _avatar1 = avatar1;
        _avatar2 = avatar2;
        _vsText = vsText;
    }
}
