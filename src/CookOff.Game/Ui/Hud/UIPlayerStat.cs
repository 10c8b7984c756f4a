using System.Globalization;
using CookOff.Engine.Logging;
using CookOff.Engine.Tweening;
using CookOff.Engine.Ui;
using CookOff.Framework.Model;
using CookOff.Framework.Tools;
using CookOff.Framework.Ui;
using CookOff.Game.Balance;
using CookOff.Game.Model;

namespace CookOff.Game.Ui.Hud;

/// <summary>
/// One cook's likes in the stats panel: a bar of likes gained over likes needed, the needed amount, and a "+N" that
/// counts down while the bar fills when a round pays out.
/// </summary>
public class UIPlayerStat : BaseUIBehaviour
{
    private const string GAINED_PREFIX = "+";
    private const float GAINED_FADE = 0.5f;
    private const float FILL_DURATION = 2f;
    private const float GAINED_HIDE = 0.1f;
    private const float SHAKE_DURATION = 1f;
    private const float SHAKE_STRENGTH = 0.5f;
    private const int SHAKE_VIBRATO = 10;
    private const float SHAKE_RANDOMNESS = 90f;
    private const int THOUSAND = 1000;

    private Image? _avatar;
    private Image? _progress;
    private Image? _likesIcon;
    private Text? _likesNeedAmount;
    private Text? _likesGetAmount;

    [NonSerialized]
    private int _currentLikeAmount;

    [NonSerialized]
    private int _needLikeAmount;

    [NonSerialized]
    private Sequence _sequence;

    [NonSerialized]
    private Tween _shake;

    private readonly Action<float> _setFill;
    private readonly Action<int> _setGained;
    private readonly Action _hideGained;
    private readonly Action _resetIconScale;

    public UIPlayerStat()
    {
        _setFill = SetFill;
        _setGained = SetGained;
        _hideGained = HideGained;
        _resetIconScale = ResetIconScale;
    }

    public int CurrentLikeAmount => _currentLikeAmount;

    public int NeedLikeAmount => _needLikeAmount;

    public Image? Avatar => _avatar;

    public Image? Progress => _progress;

    public Image? LikesIcon => _likesIcon;

    public Text? LikesNeedAmount => _likesNeedAmount;

    public Text? LikesGetAmount => _likesGetAmount;

    /// <summary>
    /// The needed likes as shown: plain below 1000, else thousands in the general format with the player's decimal
    /// separator and a "k" (1500 → 1.5k).
    /// </summary>
    public static string FormatNeed(int amount, CultureInfo? culture = null)
    {
        var format = culture ?? CultureInfo.CurrentCulture;
        if (amount < THOUSAND)
        {
            return amount.ToString(format);
        }

        return string.Format(format, "{0}k", amount / (float)THOUSAND);
    }

    /// <summary>Back to zero for a new level; the needed likes are those of the level being played.</summary>
    public void Init()
    {
        _sequence.Kill();
        _currentLikeAmount = 0;
        if (_progress is not null)
        {
            _progress.FillAmount = 0f;
        }

        _needLikeAmount = CurrentLevelNeed();
        if (_likesNeedAmount is not null)
        {
            _likesNeedAmount.Value = FormatNeed(_needLikeAmount);
        }

        _likesGetAmount?.SceneObject.SetActive(false);
    }

    /// <summary>Shows "+amount" at once, then counts it down while the bar fills to the new total over 2 s.</summary>
    public void AddLikes(int amount)
    {
        // A second payout restarts the show from the new total rather than racing the first one.
        _sequence.Kill();
        if (_likesGetAmount is not null)
        {
            _likesGetAmount.SceneObject.SetActive(true);
            SetGained(amount);
            _likesGetAmount.Fade(1f, GAINED_FADE);
        }

        if (_likesIcon is not null)
        {
            _shake.Kill();
            _likesIcon.Transform.LocalScale = System.Numerics.Vector3.One;
            _shake = _likesIcon.Transform
                .ShakeScale(SHAKE_DURATION, SHAKE_STRENGTH, SHAKE_VIBRATO, SHAKE_RANDOMNESS, fadeOut: true)
                .OnComplete(_resetIconScale);
        }

        var previous = _currentLikeAmount;
        _currentLikeAmount += amount;
        var sequence = Tweens.Sequence();
        if (_likesGetAmount is not null)
        {
            sequence.Append(_likesGetAmount.Fade(1f, GAINED_FADE));
        }
        else
        {
            sequence.AppendInterval(GAINED_FADE);
        }

        sequence.Append(Tweens.FromTo((float)previous, _currentLikeAmount, FILL_DURATION, _setFill));
        sequence.Join(Tweens.FromTo(amount, 0, FILL_DURATION, _setGained).OnComplete(_hideGained));
        _sequence = sequence;
    }

    /// <summary>Wires the stat's parts; called once by its builder.</summary>
    internal void Wire(Image? avatar, Image progress, Image likesIcon, Text likesNeedAmount, Text likesGetAmount)
    {
        _avatar = avatar;
        _progress = progress;
        _likesIcon = likesIcon;
        _likesNeedAmount = likesNeedAmount;
        _likesGetAmount = likesGetAmount;
    }

    private static int CurrentLevelNeed()
    {
        var levels = GameBalance.Instance?.LevelParams;
        if (levels is null || levels.Count == 0)
        {
            Log.Warning("UIPlayerStat: the balance has no levels; the likes bar stays empty");
            return 0;
        }

        // The level being played is the one of the current region, as the level flow picks it.
        var region = Models.Get<GameModel>()?.CurrentData?.Region ?? levels[0].LevelIndex;
        for (var i = 0; i < levels.Count; i++)
        {
            if (levels[i] is { } level && level.LevelIndex == region)
            {
                return level.NeedLikesAmount;
            }
        }

        return levels[0]?.NeedLikesAmount ?? 0;
    }

    private void SetFill(float value)
    {
        if (_progress is null)
        {
            return;
        }

        if (_needLikeAmount <= 0)
        {
            // Nothing is needed: an empty bar rather than a division by zero.
            _progress.FillAmount = 0f;
            return;
        }

        _progress.FillAmount = value / _needLikeAmount;
    }

    private void SetGained(int value)
    {
        if (_likesGetAmount is null)
        {
            return;
        }

        // "+N" written into the label's own buffer: the count-down makes no strings.
        Span<char> chars = stackalloc char[NumberChars.INT_LENGTH];
        _likesGetAmount.SetChars(NumberChars.Format(value, chars, CultureInfo.CurrentCulture, GAINED_PREFIX));
    }

    private void HideGained() => _likesGetAmount?.Fade(0f, GAINED_HIDE);

    private void ResetIconScale()
    {
        if (_likesIcon is not null)
        {
            _likesIcon.Transform.LocalScale = System.Numerics.Vector3.One;
        }
    }
}
