/*
 * Shows how a level ended and leads on to the next one. The builder wires the parts first, Init
 * then hooks the button and fetches the game model, and Open fills everything in from the models:
 * sounds, result texts, cook animations, bars and finally TellStory for headline, score and gains.
 * The bars and result texts follow the map's winner, while the headline follows the count of
 * rounds won. The button is locked on opening and unlocked when its pop-in tween completes;
 * pressing it loads the next level and closes the window.
 */
using System.Numerics;
using CookOff.Engine.Particles;
using CookOff.Engine.Tweening;
using CookOff.Engine.Ui;
using CookOff.Framework.Model;
using CookOff.Framework.Ui;
using CookOff.Game.Balance;
using CookOff.Game.Model;
using CookOff.Game.Numbers;
using CookOff.Game.Player;
using CookOff.Game.Services;
using CookOff.Game.Ui.Widgets;
using Localization = CookOff.Framework.Localization.Localization;

namespace CookOff.Game.Ui.Windows;

/// <summary>
/// The result of a level: who won, two result bars, the cooks' victory and defeat loops and a button to the next
/// map. It only shows the result; the likes were paid during the rounds.
/// </summary>
public class LevelCompletedWindow : BaseWindow
{
    public const float TWEEN_TIME = 2.0f;

    /// <summary>
    /// This and LOSE are localization tokens that SetResult looks up, so changing them here changes
    /// the key, not just the caption.
    /// </summary>
    public const string WIN = "win!";
    public const string LOSE = "lose!";
    public const string VICTORY_STATE = "victory_loop";
    public const string DEFEATED_STATE = "defeated_loop";
    public const string VICTORY_TOKEN = "result_victory";
    public const string DEFEAT_TOKEN = "result_defeat";
    public const string DRAW_TOKEN = "result_draw";
    private const string SCORE_FORMAT = "{0} : {1}";
    private const float CHANGE_DELAY = 0.4f;
    private const float CHANGE_DURATION = 1.2f;

    /// <summary>
    /// Distance of the likes particle from its anchor: the player's win puts it at -350, the
    /// opponent's at 350.
    /// </summary>
    private const float SIDE_X = 350f;
    private const float BAR_DURATION = 1f;
    private const float LOSER_BAR_CAP = 0.8f;
    private const float LIKES_PER_FULL_BAR = 1000f;
    private const float CROSS_FADE = 0.5f;
    private const float PUNCH_DURATION = 0.3f;
    private const int PUNCH_VIBRATO = 1;
    private const float PUNCH_ELASTICITY = 0.1f;
    private const float BUTTON_SCALE = 1.2f;
    private const float BUTTON_DURATION = 2f;
    private const float BUTTON_DELAY = 1f;

    private static readonly Vector3 _punch = new(1.1f, 1.1f, 1.1f);

    private BaseButton? _nextLevelButton;
    private Text? _result1;
    private Text? _result2;
    private RectTransform? _avatar1;
    private RectTransform? _avatar2;
    private RectTransform? _likesParticle;
    private Image? _progress1;
    private Image? _progress2;

    [NonSerialized]
    private GameModel? _gameModel;

    // The story told over the Part's result: the level, a headline, the rounds won, the level's gains. Display only.
    private LocalizedFormat? _level;
    private LocalizedFormat? _headline;
    private Text? _score;
    private SignedCountUp? _subscribersChange;
    private SignedCountUp? _likesChange;
    private ParticleSystem? _confetti;

    private readonly Action _punchAvatar1;
    private readonly Action _punchAvatar2;
    private readonly Action _makeButtonInteractable;

    public LevelCompletedWindow()
    {
        // The delegates are made once and reused by each opening. They read the fields when they
        // run, so it does no harm that the parts are wired only after construction.
        _punchAvatar1 = () => Punch(_avatar1);
        _punchAvatar2 = () => Punch(_avatar2);
        _makeButtonInteractable = () => _nextLevelButton?.SetInteractable(true);
    }

    public BaseButton? NextLevelButton => _nextLevelButton;

    public Text? Result1 => _result1;

    public Text? Result2 => _result2;

    public Image? Progress1 => _progress1;

    public Image? Progress2 => _progress2;

    public RectTransform? LikesParticle => _likesParticle;

    public RectTransform? Avatar1 => _avatar1;

    public RectTransform? Avatar2 => _avatar2;

    public Text? LevelText => _level?.SceneObject.GetComponent<Text>();

    public Text? Headline => _headline?.SceneObject.GetComponent<Text>();

    /// <summary>The headline's token: victory, defeat or a draw (which the opponent wins).</summary>
    public string HeadlineToken => _headline?.Token ?? string.Empty;

    public Text? Score => _score;

    public SignedCountUp? SubscribersChange => _subscribersChange;

    public SignedCountUp? LikesChange => _likesChange;

    public ParticleSystem? Confetti => _confetti;

    public override void Init()
    {
        if (_nextLevelButton is not null)
        {
            // Needs the button already wired; with none at this moment, no callback is set.
            _nextLevelButton.Callback = OnPressedNextLevel;
        }

        // TellStory and the button's handler read this field, so Init has to come before Open.
        _gameModel = Models.Get<GameModel>();
        base.Init();
    }

    public override BaseUI Open()
    {
        // Both bars start empty, so a window opened again does not begin from the fills of its
        // last result.
        SetFill(_progress1, 0f);
        SetFill(_progress2, 0f);
        // Without a map or a decided winner the opponent counts as the winner, so one of the two
        // branches below always applies.
        var winner = Models.Get<MapModel>()?.Winner ?? UnitType.Opponent;
        PlayResultSounds(winner == UnitType.Player);
        var player = Models.Get<PlayerModel>();
        var opponent = Models.Get<OpponentModel>();
        Image? otherBar;
        if (winner == UnitType.Player)
        {
            MoveParticle(-SIDE_X);
            SetResult(_result1, WIN);
            SetResult(_result2, LOSE);
            CrossFade(player, VICTORY_STATE);
            CrossFade(opponent, DEFEATED_STATE);
            // The winner's bar always fills completely, whatever the likes, and its avatar is
            // punched once the bar is full. The other bar is only remembered here and gets its own
            // length below.
            _progress1.TweenFillAmount(1f, BAR_DURATION).OnComplete(_punchAvatar1);
            otherBar = _progress2;
        }
        else
        {
            MoveParticle(SIDE_X);
            SetResult(_result2, WIN);
            SetResult(_result1, LOSE);
            CrossFade(opponent, VICTORY_STATE);
            CrossFade(player, DEFEATED_STATE);
            _progress2.TweenFillAmount(1f, BAR_DURATION).OnComplete(_punchAvatar2);
            otherBar = _progress1;
        }

        // The player's likes, whichever cook lost.
        var likes = player?.PlayerData.Likes ?? 0;
        // One full bar stands for 1000 likes, cut at 0.8 so the loser's bar stays visibly short of
        // the winner's: 500 likes fill 0.5, while 800 and 3000 both fill 0.8.
        otherBar.TweenFillAmount(MathF.Min(LOSER_BAR_CAP, likes / LIKES_PER_FULL_BAR), BAR_DURATION);
        if (_nextLevelButton is not null)
        {
            var button = _nextLevelButton.Transform;
            // A pop-in left from an earlier opening would go on writing the scale against the new
            // one.
            button.KillTweens();
            button.LocalScale = Vector3.Zero;
            // The wait of 1 second and the growth of 2 seconds mean the button takes clicks about
            // 3 seconds after opening.
            button.TweenScale(BUTTON_SCALE, BUTTON_DURATION)
                .SetEase(Ease.OutElastic)
                .SetDelay(BUTTON_DELAY)
                .OnComplete(_makeButtonInteractable);
        }

        TellStory();
        var opened = base.Open();
        // A button still growing from nothing takes no click (its toolkit part is found once the window is
        // active): the pop-in ends with it made interactable.
        _nextLevelButton?.SetInteractable(false);
        return opened;
    }

    /// <summary>The likes bonus is not granted by this window; nothing to count.</summary>
    internal void CalculateEarned()
    {
    }

    /// <summary>Wires the story's parts; called once by its builder.</summary>
    internal void WireStory(LocalizedFormat level, LocalizedFormat headline, Text score, SignedCountUp subscribers, SignedCountUp likes, ParticleSystem confetti)
    {
        _level = level;
        _headline = headline;
        _score = score;
        _subscribersChange = subscribers;
        _likesChange = likes;
        _confetti = confetti;
    }

    /// <summary>Wires the window's parts; called once by its builder.</summary>
    internal void Wire(
        BaseButton nextLevelButton,
        Text result1,
        Text result2,
        RectTransform avatar1,
        RectTransform avatar2,
        RectTransform likesParticle,
        Image progress1,
        Image progress2)
    {
        _nextLevelButton = nextLevelButton;
        _result1 = result1;
        _result2 = result2;
        _avatar1 = avatar1;
        _avatar2 = avatar2;
        _likesParticle = likesParticle;
        _progress1 = progress1;
        _progress2 = progress2;
    }

    private void TellStory()
    {
        var map = Models.Get<MapModel>();
        var playerRounds = map?.RoundsWon(UnitType.Player) ?? 0;
        var opponentRounds = map?.RoundsWon(UnitType.Opponent) ?? 0;

        // Compares rounds instead of asking for the winner, which is how a draw gets its own
        // headline: 2 to 1 is a victory, 1 to 2 a defeat, 1 to 1 a draw. A missing map gives 0 to
        // 0, also a draw.
        var token = playerRounds > opponentRounds ? VICTORY_TOKEN : playerRounds < opponentRounds ? DEFEAT_TOKEN : DRAW_TOKEN;
        _headline?.Show(token);
        if (_score is not null)
        {
            _score.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, SCORE_FORMAT, playerRounds, opponentRounds);
        }

        var data = _gameModel?.CurrentData;
        _level?.Show(StartWindow.LEVEL_TOKEN, data?.Region ?? 1);
        var start = GameUI.Get<StartWindow>();
        // The gain is the value now less the one the start window noted when it opened: 150 then
        // and 180 now give 30, shown as "+30". A missing value on either side counts as 0.
        var subscribers = (data?.GetParam(GameParamType.Subscribers, false)?.Value ?? 0) - (start?.SubscribersAtOpen ?? 0);
        var likes = (data?.GetParam(GameParamType.Likes, false)?.Value ?? 0) - (start?.LikesAtOpen ?? 0);
        // Both counts share one delay and duration, so they run side by side and end together 1.6
        // seconds after this call.
        _subscribersChange?.CountTo(ToCount(subscribers), CHANGE_DURATION, CHANGE_DELAY);
        _likesChange?.CountTo(ToCount(likes), CHANGE_DURATION, CHANGE_DELAY);
        // A draw gets no confetti, just like a defeat.
        if (token == VICTORY_TOKEN)
        {
            _confetti?.Play();
        }
    }

    /// <summary>
    /// Rounds and clamps before the cast, so a huge change stops at the int limits instead of
    /// overflowing: 3 billion becomes 2147483647. NaN and infinity give 0. The lower limit is one
    /// above int.MinValue, which keeps the negated value within int too.
    /// </summary>
    private static int ToCount(double value) => double.IsFinite(value) ? (int)Math.Clamp(Math.Round(value), int.MinValue + 1, int.MaxValue) : 0;

    private static void PlayResultSounds(bool playerWon)
    {
        var sounds = GameSounds.Instance;
        sounds?.PlaySound(playerWon ? GameSoundType.LevelVictory : GameSoundType.LevelDefeat);
        // The result music starts for either outcome; only the sound before it depends on who won.
        sounds?.ChangeMusic(GameSoundType.ResultMusic);
    }

    private static void SetFill(Image? bar, float value)
    {
        if (bar is not null)
        {
            bar.FillAmount = value;
        }
    }

    private static void SetResult(Text? text, string token)
    {
        if (text is not null)
        {
            text.Value = Localization.Localized(token);
        }
    }

    /// <summary>
    /// Takes either cook, and does nothing when the model, its view or the animator is missing.
    /// </summary>
    private static void CrossFade(PlayerModel? cook, string state) => cook?.View?.Animator?.CrossFade(state, CROSS_FADE);

    private static void Punch(RectTransform? avatar) => avatar.PunchScale(_punch, PUNCH_DURATION, PUNCH_VIBRATO, PUNCH_ELASTICITY);

    private void MoveParticle(float x)
    {
        if (_likesParticle is not null)
        {
            // Only X changes sides; the height set in the layout is kept.
            _likesParticle.AnchoredPosition = new Vector2(x, _likesParticle.AnchoredPosition.Y);
        }
    }

    private void OnPressedNextLevel()
    {
        // The next level is requested before the window closes; without a game model the press
        // only closes it.
        _gameModel?.LoadNextLevel();
        Close();
    }
}
