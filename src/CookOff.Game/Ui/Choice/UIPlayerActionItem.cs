using System.Numerics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Timing;
using CookOff.Engine.Tweening;
using CookOff.Engine.Ui;
using CookOff.Engine.Ui.Events;
using CookOff.Framework.Pooling;
using CookOff.Framework.Ui;
using CookOff.Framework.Ui.Focus;
using CookOff.Game.Balance;
using CookOff.Game.Services;
using Localization = CookOff.Framework.Localization.Localization;

namespace CookOff.Game.Ui.Choice;

/// <summary>
/// One of the two big choice cards: a picture and a caption for a product or a cook action. A press chooses it;
/// a card chooses once per offer, and hiding it takes the choice away at once (the pop-out is only a look).
/// </summary>
public class UIPlayerActionItem : BaseUIBehaviour, IPointerDownHandler, IFocusTarget
{
    private const string CAPTION_FORMAT = "{0}!";
    private const float POP_IN_DURATION = 0.6f;
    private const float POP_OUT_DURATION = 0.2f;

    /// <summary>
    /// Seconds a card ignores presses after it comes up: taps still hammered on from the round before must not
    /// pick a card the player has not seen yet.
    /// </summary>
    public const float SETTLE_TIME = 0.3f;

    private RectTransform? _inner;
    private Image? _icon;
    private Text? _header;

    [NonSerialized]
    private Action<ProductType>? _clickProductCallback;

    [NonSerialized]
    private Action<PlayerAction>? _clickActionCallback;

    [NonSerialized]
    private ProductType _assignedProduct;

    [NonSerialized]
    private PlayerAction _assignedAction;

    [NonSerialized]
    private Tween _innerTween;

    [NonSerialized]
    private string? _lookName;

    [NonSerialized]
    private float _shownAt = float.NegativeInfinity;

    private readonly Action _onShown;
    private readonly Action _hideImmediate;
    private readonly Action _applyCaption;

    public UIPlayerActionItem()
    {
        _onShown = OnShown;
        _hideImmediate = HideImmediate;
        _applyCaption = ApplyCaption;
    }

    public ProductType AssignedProduct => _assignedProduct;

    public PlayerAction AssignedAction => _assignedAction;

    /// <summary>Whether a press would choose something now: the card offers a choice and has been up a moment.</summary>
    public bool IsOffered => HasChoice && Time.GameTime - _shownAt >= SETTLE_TIME;

    /// <summary>Whether the card holds a choice (a press may still be too early to take it).</summary>
    public bool HasChoice => SceneObject.ActiveSelf && (_clickProductCallback is not null || _clickActionCallback is not null);

    public Text? Header => _header;

    public Image? Icon => _icon;

    /// <summary>The keyboard and the pad reach a card while it offers a choice.</summary>
    public bool CanFocus => IsOffered;

    public RectTransform? Inner => _inner;

    /// <summary>The caption for a name: its token "{name}!" looked up (lower case), shown as built when the sheet has none.</summary>
    public static string Caption(string name) => Localization.Localized(string.Format(System.Globalization.CultureInfo.InvariantCulture, CAPTION_FORMAT, name));

    public void InitProductItem(ProductType product, Action<ProductType> clickCallback)
    {
        _clickProductCallback = clickCallback;
        _assignedProduct = product;
        var name = product.ToString();
        SetLook(name);
    }

    public void InitActionItem(PlayerAction action, Action<PlayerAction> clickCallback)
    {
        _clickActionCallback = clickCallback;
        _assignedAction = action;
        SetLook(action.ToString());
    }

    /// <summary>Pops the card in with an elastic overshoot.</summary>
    public void Show()
    {
        _header?.SceneObject.SetActive(true);
        _innerTween.Kill();
        if (_inner is not null)
        {
            _inner.LocalScale = Vector3.Zero;
        }

        SceneObject.SetActive(true);
        _shownAt = Time.GameTime;
        _innerTween = _inner.TweenScale(Vector3.One, POP_IN_DURATION).SetEase(Ease.OutElastic).OnComplete(_onShown);
    }

    /// <summary>Takes the choice away now and hides the card, at once or with a short shrink.</summary>
    public void Hide(bool instantly)
    {
        _header?.SceneObject.SetActive(false);
        // A second press during the shrink must not choose again.
        _clickProductCallback = null;
        _clickActionCallback = null;
        _innerTween.Kill();
        if (instantly || !SceneObject.ActiveSelf)
        {
            HideImmediate();
            return;
        }

        _innerTween = _inner.TweenScale(Vector3.Zero, POP_OUT_DURATION).SetEase(Ease.Linear).OnComplete(_hideImmediate);
    }

    /// <summary>
    /// Ends a shrink still running, at once: the choice is already taken, and a card must not show under a window
    /// that opens over it. A card still offered is left alone.
    /// </summary>
    public void FinishHide()
    {
        if (SceneObject.ActiveSelf && _innerTween.IsActive && !HasChoice)
        {
            _innerTween.Kill();
            HideImmediate();
        }
    }

    public void HideImmediate()
    {
        _innerTween = Tween.None;
        SceneObject.SetActive(false);
        _clickProductCallback = null;
        _clickActionCallback = null;
    }

    /// <summary>Enter, Space or the pad's A on a focused card: the same choice a press makes.</summary>
    public void PressFocused() => Choose();

    public void OnPointerDown(PointerEventData eventData) => Choose();

    private void Choose()
    {
        if (!IsOffered)
        {
            // Too early (or nothing to choose): the press is not taken, the choice stays for the next one.
            return;
        }

        var product = _clickProductCallback;
        var action = _clickActionCallback;
        _clickProductCallback = null;
        _clickActionCallback = null;
        if (product is not null || action is not null)
        {
            // A card is the game's biggest button: it clicks like the others.
            GameSounds.Instance?.PlaySound(GameSoundType.ButtonClick);
        }

        product?.Invoke(_assignedProduct);
        action?.Invoke(_assignedAction);
    }

    /// <summary>Wires the card's parts; called once by its builder.</summary>
    internal void Wire(RectTransform inner, Image icon, Text header)
    {
        _inner = inner;
        _icon = icon;
        _header = header;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // A card already on screen follows a language switch.
        Localization.LanguageChangedEvent += _applyCaption;
        ApplyCaption();
    }

    protected override void OnDisable()
    {
        Localization.LanguageChangedEvent -= _applyCaption;
        base.OnDisable();
    }

    private void ApplyCaption()
    {
        if (_header is not null && _lookName is not null)
        {
            _header.Value = Caption(_lookName);
        }
    }

    private void SetLook(string name)
    {
        _lookName = name;
        ApplyCaption();

        if (_icon is not null)
        {
            _icon.Sprite = GameResourcesTools.GetSprite(name);
        }
    }

    private void OnShown()
    {
        _innerTween = Tween.None;
        _header?.SceneObject.SetActive(true);
    }
}
