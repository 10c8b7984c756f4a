using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Timing;
using CookOff.Engine.Tweening;
using CookOff.Engine.Ui;
using CookOff.Engine.Ui.Events;
using CookOff.Framework.Pooling;
using CookOff.Framework.Ui;
using CookOff.Game.Balance;
using CookOff.Game.Player;
using CookOff.Game.Ui.Widgets;

namespace CookOff.Game.Ui.Hints;

/// <summary>
/// The card before a kind of duel's first round: a coloured header with the duel's name, the product with a hand
/// playing the gesture over it, how to play and what wins, and a button. A window of the stack while it shows, so the
/// keyboard and pad focus rests on its button (Enter, the space bar or the pad's A press it); the button or a click
/// anywhere on the dimmed screen or the card dismiss it too, once it has popped in. Closed from outside (a step back)
/// it counts as dismissed.
/// </summary>
public sealed class DuelHintCard : BaseWindow, IPointerClickHandler
{
    // A press that comes while the card is still popping in was meant for the cards under it.
    public const float READY_AFTER = 0.4f;

    private const float BACKDROP_ALPHA = 0.55f;
    private const float BACKDROP_FADE = 0.2f;

    private HintPop? _pop;
    private Image? _backdrop;
    private Image? _header;
    private LocalizedLabel? _title;
    private LocalizedLabel? _how;
    private LocalizedLabel? _win;
    private Image? _product;
    private RectTransform? _hand;
    private Image? _ring;
    private BaseButton? _button;

    [NonSerialized]
    private Action? _dismissed;

    [NonSerialized]
    private float _shownAt;

    [NonSerialized]
    private DuelKind _kind;

    [NonSerialized]
    private Tween _handTween;

    [NonSerialized]
    private Tween _ringTween;

    [NonSerialized]
    private Tween _backdropTween;

    [NonSerialized]
    private Vector2 _handRest;

    private readonly Action _onPressed;
    private readonly Action _backdropFaded;

    public DuelHintCard()
    {
        _onPressed = Dismiss;
        _backdropFaded = CloseWindow;
    }

    /// <summary>Up and not on its way out.</summary>
    public bool IsShown => IsOpened && _pop is { IsShown: true };

    /// <summary>Open, its way out included.</summary>
    public bool IsBusy => IsOpened;

    /// <summary>Popped in far enough to take a dismissal.</summary>
    public bool IsReady => IsShown && Time.UnscaledTime - _shownAt >= READY_AFTER;

    /// <summary>The duel the card is about.</summary>
    public DuelKind Kind => _kind;

    public BaseButton? Button => _button;

    public Text? Title => _title?.GetComponent<Text>();

    public Text? HowText => _how?.GetComponent<Text>();

    public Text? WinText => _win?.GetComponent<Text>();

    /// <summary>Shows the card for <paramref name="kind"/> with <paramref name="product"/>'s picture; <paramref name="dismissed"/> runs once.</summary>
    public void Show(DuelKind kind, ProductType product, Color headerColour, Action dismissed)
    {
        _kind = kind;
        _dismissed = dismissed;
        _shownAt = Time.UnscaledTime;
        if (!IsOpened)
        {
            Open();
        }

        var name = kind.ToString().ToLowerInvariant();
        SetToken(_title, "hint_" + name + "_title");
        SetToken(_how, "hint_" + name + "_how");
        SetToken(_win, "hint_" + name + "_win");
        if (_header is not null)
        {
            _header.Color = headerColour;
        }

        if (_product is not null)
        {
            _product.Sprite = GameResourcesTools.GetSprite(product.ToString());
        }

        if (_button is not null)
        {
            _button.Callback = _onPressed;
        }

        FadeBackdrop(BACKDROP_ALPHA);
        _pop?.Show();
        PlayGesture(kind);
    }

    /// <summary>The player is done reading: the card goes and its callback runs. Nothing before it is ready.</summary>
    public void Dismiss()
    {
        if (!IsReady)
        {
            return;
        }

        var dismissed = _dismissed;
        _dismissed = null;
        Hide();
        dismissed?.Invoke();
    }

    public void OnPointerClick(PointerEventData eventData) => Dismiss();

    /// <summary>Closed from outside while it waits to be read: that counts as dismissed, and the card goes at once.</summary>
    public override void Close()
    {
        var dismissed = _dismissed;
        HideNow();
        dismissed?.Invoke();
    }

    /// <summary>Gone at once, without calling back (the first steps closing under it).</summary>
    public void HideNow()
    {
        _dismissed = null;
        StopGesture();
        _backdropTween.Kill();
        _pop?.HideNow();
        CloseWindow();
    }

    /// <summary>Wires the card; called once by its builder.</summary>
    internal void Wire(HintPop pop, Image backdrop, Image header, LocalizedLabel title, LocalizedLabel how, LocalizedLabel win, Image product, RectTransform hand, Image ring, BaseButton button)
    {
        _pop = pop;
        _backdrop = backdrop;
        _header = header;
        _title = title;
        _how = how;
        _win = win;
        _product = product;
        _hand = hand;
        _ring = ring;
        _button = button;
        _handRest = hand.AnchoredPosition;
    }

    private static void SetToken(LocalizedLabel? label, string token)
    {
        if (label is not null)
        {
            label.Token = token;
        }
    }

    private void Hide()
    {
        StopGesture();
        _pop?.Hide();
        FadeBackdrop(0f);
    }

    private void FadeBackdrop(float alpha)
    {
        if (_backdrop is null)
        {
            return;
        }

        _backdropTween.Kill();
        if (alpha > 0f)
        {
            _backdrop.Color = _backdrop.Color.WithAlpha(0f);
            _backdropTween = _backdrop.Fade(alpha, BACKDROP_FADE);
            return;
        }

        _backdropTween = _backdrop.Fade(0f, BACKDROP_FADE).OnComplete(_backdropFaded);
    }

    private void CloseWindow() => base.Close();

    // Tapping and the tug: the finger comes down on the product again and again (quicker for the tug) with a ring
    // where it lands; the flamethrower: the finger sweeps from side to side.
    private void PlayGesture(DuelKind kind)
    {
        StopGesture();
        if (_hand is null)
        {
            return;
        }

        _hand.AnchoredPosition = _handRest;
        if (kind == DuelKind.Fry)
        {
            _hand.AnchoredPosition = _handRest + new Vector2(-170f, 0f);
            _handTween = _hand.TweenAnchoredPositionX(_handRest.X + 170f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            _ring?.SceneObject.SetActive(false);
            return;
        }

        var beat = kind == DuelKind.Tug ? 0.14f : 0.22f;
        _handTween = _hand.TweenAnchoredPositionY(_handRest.Y - 36f, beat).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        if (_ring is not null)
        {
            _ring.SceneObject.SetActive(true);
            _ring.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
            _ringTween = _ring.Transform.TweenScale(new Vector3(1.2f, 1.2f, 1f), beat * 2f).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Restart);
        }
    }

    private void StopGesture()
    {
        _handTween.Kill();
        _ringTween.Kill();
    }
}
