using CookOff.Engine.Logging;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Tweening;
using CookOff.Engine.Ui;
using CookOff.Framework.Localization;
using CookOff.Framework.Pooling;
using CookOff.Framework.Ui;
using CookOff.Game.Balance;
using FrameworkRandom = CookOff.Framework.Tools.Random;

namespace CookOff.Game.Ui.Chat;

/// <summary>
/// One chat line: a viewer's picture and name and a comment. It fades in at the bottom of the chat and rises a
/// little for 4 s; each newer comment pushes it up one line, as a chat does, so the newest lines stand apart and
/// readable; it fades out after the comment's life, or once pushed out of the chat, and goes back to the pool.
/// The comment is a token, shown in the language of the moment it appears (a token without a translation as it
/// stands); a later language switch leaves it as it is.
/// </summary>
public class UICommentItem : BaseUIBehaviour
{
    private const float FADE_DURATION = 0.3f;
    private const float RISE_DURATION = 4f;
    private const float PUSH_DURATION = 0.25f;

    private Image? _icon;
    private Image? _background;
    private Text? _nickname;
    private Text? _messageText;
    private CanvasGroup? _canvasGroup;
    private Color _maleColor = new(0.55f, 0.75f, 1f);
    private Color _femaleColor = new(1f, 0.62f, 0.82f);

    [NonSerialized]
    private Tween _movementTween;

    [NonSerialized]
    private Tween _fadeTween;

    [NonSerialized]
    private Sequence _lifeTween;

    [NonSerialized]
    private Tween _pushTween;

    // Where the line sits: its line's place (pushed up by newer lines) plus the slow rise of its own.
    [NonSerialized]
    private float _lineY;

    [NonSerialized]
    private float _rise;

    [NonSerialized]
    private float _lineTarget;

    private readonly Action _onLifeEnded;
    private readonly Action _onFadedOut;
    private readonly Action<float> _setLineY;
    private readonly Action<float> _setRise;

    public UICommentItem()
    {
        _onLifeEnded = OnLifeEnded;
        _onFadedOut = OnFadedOut;
        _setLineY = SetLineY;
        _setRise = SetRise;
    }

    /// <summary>How far it rises by itself over its 4 s; the chat's builder sets it.</summary>
    public float RiseDistance { get; set; } = 12f;

    public Text? Nickname => _nickname;

    public Text? MessageText => _messageText;

    public Image? Icon => _icon;

    public Image? Background => _background;

    public CanvasGroup? CanvasGroup => _canvasGroup;

    public Color MaleColor => _maleColor;

    public Color FemaleColor => _femaleColor;

    /// <summary>Fills the item from a random viewer and a random token of <paramref name="comments"/> and starts its life.</summary>
    public void Show(string[] comments, RectTransform content)
    {
        var viewers = GameBalance.Instance?.CommentatorParams;
        if (viewers is null || viewers.Count == 0 || comments.Length == 0)
        {
            Log.Warning("UICommentItem: no viewers or no comment texts in the balance; the comment is dropped");
            Pool.PushToPool(this);
            return;
        }

        // Picked by index: no copies, nothing allocated per comment.
        var viewer = viewers[FrameworkRandom.Range(0, viewers.Count)] ?? new CommentatorParam();
        if (_icon is not null)
        {
            _icon.Sprite = GameResourcesTools.GetSprite(viewer.Name);
        }

        if (_nickname is not null)
        {
            _nickname.Value = viewer.Name;
        }

        var tint = viewer.CommentatorGender == CommentatorGender.Male ? _maleColor : _femaleColor;
        if (_nickname is not null)
        {
            _nickname.Color = tint;
        }

        if (_background is not null)
        {
            _background.Color = tint;
        }

        if (_messageText is not null)
        {
            _messageText.Value = Localization.Localized(comments[FrameworkRandom.Range(0, comments.Length)] ?? string.Empty);
        }

        KillTweens();
        if (_canvasGroup is not null)
        {
            _canvasGroup.Alpha = 0f;
        }

        SceneObject.SetActive(true);
        _fadeTween = _canvasGroup.Fade(1f, FADE_DURATION);
        _lineY = RectTransform?.AnchoredPosition.Y ?? 0f;
        _lineTarget = _lineY;
        _rise = 0f;
        _movementTween = Tweens.FromTo(0f, RiseDistance, RISE_DURATION, _setRise).SetEase(Ease.Linear);
        var life = GameBalance.Instance?.CommentLifeTime ?? 0f;
        _lifeTween = Tweens.Sequence().AppendInterval(MathF.Max(0f, life)).OnComplete(_onLifeEnded);
    }

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>Comes up into its line from one line lower, in step with the lines it pushes up.</summary>
    public void SlideIn(float line)
    {
        _pushTween.Kill();
        var target = _lineTarget;
        _lineY = target - line;
        Place();
        _pushTween = Tweens.FromTo(_lineY, target, PUSH_DURATION, _setLineY).SetEase(Ease.OutQuad);
    }

    /// <summary>
    /// A newer comment came in under this one: move up by a line; once the line reaches past
    /// <paramref name="top"/> (the chat's upper edge) it is leaving the chat and fades away early.
    /// </summary>
    public void PushUp(float line, float top)
    {
        if (!SceneObject.ActiveSelf)
        {
            return;
        }

        _lineTarget += line;
        _pushTween.Kill();
        _pushTween = Tweens.FromTo(_lineY, _lineTarget, PUSH_DURATION, _setLineY).SetEase(Ease.OutQuad);
        var height = RectTransform?.Rect.Height ?? 0f;
        if (_lineTarget + (height * 0.5f) > top && _lifeTween.IsActive)
        {
            _lifeTween.Kill();
            OnLifeEnded();
        }
    }

    /// <summary>Wires the item's parts; called once by its builder.</summary>
    internal void Wire(Image icon, Image background, Text nickname, Text messageText, CanvasGroup canvasGroup, Color maleColor, Color femaleColor)
    {
        _icon = icon;
        _background = background;
        _nickname = nickname;
        _messageText = messageText;
        _canvasGroup = canvasGroup;
        _maleColor = maleColor;
        _femaleColor = femaleColor;
    }

    private void OnLifeEnded()
    {
        _lifeTween = default;
        _fadeTween.Kill();
        _fadeTween = _canvasGroup.Fade(0f, FADE_DURATION).OnComplete(_onFadedOut);
    }

    private void OnFadedOut()
    {
        _fadeTween = Tween.None;
        _movementTween.Kill();
        _movementTween = Tween.None;
        _pushTween.Kill();
        _pushTween = Tween.None;
        Pool.PushToPool(this);
    }

    private void SetLineY(float value)
    {
        _lineY = value;
        Place();
    }

    private void SetRise(float value)
    {
        _rise = value;
        Place();
    }

    private void Place()
    {
        if (RectTransform is { } rect)
        {
            rect.AnchoredPosition = new System.Numerics.Vector2(rect.AnchoredPosition.X, _lineY + _rise);
        }
    }

    private void KillTweens()
    {
        _pushTween.Kill();
        _movementTween.Kill();
        _fadeTween.Kill();
        _lifeTween.Kill();
    }
}
