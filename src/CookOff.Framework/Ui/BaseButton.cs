using System.Numerics;
using CookOff.Engine.InputSystem;
using CookOff.Engine.Logging;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Pictures;
using CookOff.Engine.Ui;
using CookOff.Engine.Ui.Controls;
using CookOff.Engine.Ui.Events;

namespace CookOff.Framework.Ui;

/// <summary>
/// The interface button. It wraps the toolkit <see cref="Button"/> (looks and click notification) and adds a
/// callback and click events, a click sound, the tutorial lock, an optional test that ignores clicks on
/// transparent pixels, a localised caption, a hot key and pointer callbacks. A short press alone does not click:
/// clicks come from the toolkit button, the hot key, <see cref="SimulateClick"/>, a window backdrop or a repeater.
/// </summary>
public class BaseButton : InteractableUIItem
{
    /// <summary>No click sound.</summary>
    public const int NO_SOUND = -1;

    private Image? _image;
    private Button? _button;
    private bool _ignoreTransparentPixel;
    private Text? _text;
    private TextAutoSize? _textAutoSize;
    private string _localizationToken = string.Empty;
    private int _clickSound = NO_SOUND;
    private Key _hotKey;

    [NonSerialized]
    private Texture? _imageTexture2D;

    private readonly Action _onToolkitButtonClick;

    public BaseButton()
    {
        _onToolkitButtonClick = OnToolkitButtonClick;
    }

    /// <summary>Raised with the sound index of every click that has one; the sound player listens.</summary>
    public static event Action<int>? ClickSoundEvent;

    public static event Action? AnyButtonClickedEvent;

    public event Action? ClickedEvent;

    public event Action? InteractableChangedEvent;

    /// <summary>While set, only this button may click; its click clears the lock.</summary>
    public static BaseButton? AllowedTutorialButton { get; set; }

    public Key HotKey
    {
        get => _hotKey;
        set => _hotKey = value;
    }

    public Action? Callback { get; set; }

    public Action? OnEnter { get; set; }

    public Action? OnExit { get; set; }

    public Action? OnDown { get; set; }

    public Action? OnUp { get; set; }

    /// <summary>When true, the next click notification of the toolkit button is swallowed.</summary>
    public bool SkipToolkitButtonClickCallback { get; set; }

    public Button? ToolkitButton => _button;

    /// <summary>The button's image (content set-up).</summary>
    public Image? Image
    {
        get => _image;
        set
        {
            _image = value;
            _imageTexture2D = null;
        }
    }

    /// <summary>The caption's text component (content set-up).</summary>
    public Text? TextComponent
    {
        get => _text;
        set => _text = value;
    }

    /// <summary>A self-sizing caption; takes precedence over <see cref="TextComponent"/>.</summary>
    public TextAutoSize? TextAutoSize
    {
        get => _textAutoSize;
        set => _textAutoSize = value;
    }

    /// <summary>The caption's token, re-localised on every language change; empty for none.</summary>
    public string LocalizationToken
    {
        get => _localizationToken;
        set => _localizationToken = value ?? string.Empty;
    }

    /// <summary>The click sound index; <see cref="NO_SOUND"/> for none.</summary>
    public int ClickSound
    {
        get => _clickSound;
        set => _clickSound = value;
    }

    /// <summary>Whether clicks on fully transparent pixels of the image are ignored.</summary>
    public bool IgnoreTransparentPixel
    {
        get => _ignoreTransparentPixel;
        set => _ignoreTransparentPixel = value;
    }

    public virtual string? Text
    {
        get => _textAutoSize is not null ? _textAutoSize.Text : _text?.Value;
        set
        {
            if (_textAutoSize is not null)
            {
                _textAutoSize.Text = value ?? string.Empty;
            }
            else if (_text is not null)
            {
                _text.Value = value ?? string.Empty;
            }
        }
    }

    public Sprite? Sprite
    {
        get => _image?.Sprite;
        set
        {
            if (_image is not null)
            {
                _image.Sprite = value;
                _imageTexture2D = null;
            }
        }
    }

    /// <summary>The toolkit button's interactable flag; a button without one counts as interactable.</summary>
    public bool Interactable => _button?.Interactable ?? true;

    public bool Raycastable
    {
        get => _image?.RaycastTarget ?? false;
        set
        {
            if (_image is not null)
            {
                _image.RaycastTarget = value;
            }
        }
    }

    /// <summary>Whether the toolkit button component is enabled.</summary>
    public new bool Enabled => _button?.Enabled ?? false;

    public float Alpha
    {
        get => _image?.Color.A ?? 0f;
        set
        {
            if (_image is not null)
            {
                _image.Color = _image.Color.WithAlpha(value);
            }

            if (_text is not null)
            {
                _text.Color = _text.Color.WithAlpha(value);
            }
        }
    }

    public (Action? Callback, Key HotKey) ListenerAndHotKey
    {
        set
        {
            Callback = value.Callback;
            HotKey = value.HotKey;
        }
    }

    public BaseButton UpdateLocalization()
    {
        if (_localizationToken.Length > 0)
        {
            Text = Localization.Localization.Localized(_localizationToken);
        }

        return this;
    }

    /// <summary>Shows <paramref name="text"/> passed through localisation (a token without translation shows as it is).</summary>
    public BaseButton SetText(string text)
    {
        Text = Localization.Localization.Localized(text);
        return this;
    }

    public BaseButton SetText(Enum text)
    {
        Text = Localization.Localization.Localized(text);
        return this;
    }

    public BaseButton SetSprite(Sprite? sprite)
    {
        Sprite = sprite;
        return this;
    }

    public BaseButton SetSpriteColor(Color color)
    {
        if (_image is not null)
        {
            _image.Color = color;
        }

        return this;
    }

    public BaseButton SetCallback(Action? callback)
    {
        Callback = callback;
        return this;
    }

    public BaseButton SetHotKey(Key key)
    {
        HotKey = key;
        return this;
    }

    /// <summary>Sets the toolkit button's flag and always raises <see cref="InteractableChangedEvent"/>.</summary>
    public virtual void SetInteractable(bool interactable)
    {
        if (_button is not null)
        {
            _button.Interactable = interactable;
        }

        InteractableChangedEvent?.Invoke();
    }

    public void SetTextColor(Color color)
    {
        if (_text is not null)
        {
            _text.Color = color;
        }
    }

    /// <summary>The hot key calls the callback directly: no sound, no events, no tutorial lock, no pixel test.</summary>
    public void CheckHotKey()
    {
        if (_hotKey != Key.None && Input.GetKeyDown(_hotKey) && Interactable)
        {
            Callback?.Invoke();
        }
    }

    public void SimulateClick() => OnClick();

    public virtual void Init()
    {
    }

    /// <summary>The click, with the pixel test, the interactable test and the tutorial lock.</summary>
    public new virtual void OnClick()
    {
        if (_ignoreTransparentPixel && IsPointerOverTransparentPixel())
        {
            return;
        }

        if (!Interactable)
        {
            return;
        }

        if (AllowedTutorialButton is { } allowed)
        {
            if (!ReferenceEquals(allowed, this))
            {
                return;
            }

            AllowedTutorialButton = null;
        }

        Callback?.Invoke();
        ClickedEvent?.Invoke();
        AnyButtonClickedEvent?.Invoke();
        if (_clickSound != NO_SOUND)
        {
            ClickSoundEvent?.Invoke(_clickSound);
        }
    }

    public override void UpdateMe(float deltaTime) => CheckHotKey();

    public override void OnPointerEnter(PointerEventData eventData)
    {
        if (Interactable)
        {
            OnEnter?.Invoke();
        }

        base.OnPointerEnter(eventData);
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        if (Interactable)
        {
            OnExit?.Invoke();
        }

        EndOverlap();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (Interactable)
        {
            OnDown?.Invoke();
        }

        base.OnPointerDown(eventData);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        if (Interactable)
        {
            OnUp?.Invoke();
        }

        base.OnPointerUp(eventData);
    }

    internal static void ResetButtonStatics()
    {
        AllowedTutorialButton = null;
        ClickSoundEvent = null;
        AnyButtonClickedEvent = null;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _button ??= GetComponent<Button>();
        if (_button is not null)
        {
            _button.OnClick.RemoveAllListeners();
            _button.OnClick.AddListener(_onToolkitButtonClick);
        }

        SkipToolkitButtonClickCallback = false;
    }

    private void OnToolkitButtonClick()
    {
        if (SkipToolkitButtonClickCallback)
        {
            SkipToolkitButtonClickCallback = false;
            return;
        }

        OnClick();
    }

    private bool IsPointerOverTransparentPixel()
    {
        var texture = _image?.Sprite?.Texture;
        var rect = RectTransform;
        if (texture is null || rect is null)
        {
            return false;
        }

        if (!texture.IsReadable)
        {
            Log.Error("Image: " + SceneObject.Name + " is not readable", this);
            return false;
        }

        _imageTexture2D ??= texture;
        var local = rect.ScreenToLocalPoint(Input.PointerPosition);
        var area = rect.Rect;
        if (area.Width <= 0f || area.Height <= 0f)
        {
            return false;
        }

        // Measured from the lower-left corner so that the pixel grid lines up with the image whatever the pivot.
        var fromCorner = local - new Vector2(area.X, area.Y);
        var x = (int)(fromCorner.X / area.Width * _imageTexture2D.Width);
        var y = (int)(fromCorner.Y / area.Height * _imageTexture2D.Height);
        return _imageTexture2D.GetPixel(x, y).A <= 0f;
    }
}
