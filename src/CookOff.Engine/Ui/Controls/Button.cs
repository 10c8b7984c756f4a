using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui.Events;

namespace CookOff.Engine.Ui.Controls;

/// <summary>
/// The toolkit button: clicks (press and release over it) call the <see cref="OnClick"/> listeners while it is
/// interactable and no canvas group above forbids it. Its target graphic (the first graphic on the object unless
/// set) is tinted normal, highlighted, pressed or disabled.
/// </summary>
public sealed class Button : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, ILateUpdateHandler
{
    private bool _interactable = true;
    private Graphic? _targetGraphic;
    private Color _normalColor = Color.White;
    private Color _highlightedColor = new(0.96f, 0.96f, 0.96f);
    private Color _pressedColor = new(0.78f, 0.78f, 0.78f);
    private Color _disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);
    private readonly UiEvent _onClick = new();

    [NonSerialized]
    private bool _pointerInside;

    [NonSerialized]
    private bool _pointerDown;

    /// <summary>Click listeners; clear them with <c>OnClick.RemoveAllListeners()</c>.</summary>
    public UiEvent OnClick => _onClick;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyTint();
        }
    }

    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            _targetGraphic = value;
            ApplyTint();
        }
    }

    public Color NormalColor
    {
        get => _normalColor;
        set => _normalColor = value;
    }

    public Color HighlightedColor
    {
        get => _highlightedColor;
        set => _highlightedColor = value;
    }

    public Color PressedColor
    {
        get => _pressedColor;
        set => _pressedColor = value;
    }

    public Color DisabledColor
    {
        get => _disabledColor;
        set => _disabledColor = value;
    }

    /// <summary>Interactable, enabled and not under a canvas group that turns interaction off.</summary>
    public bool IsInteractable() => _interactable && IsActiveAndEnabled && CanvasGroup.IsInteractable(SceneObject);

    /// <summary>The tint the target graphic has now (for tests and tools).</summary>
    public Color CurrentTint
    {
        get
        {
            if (!IsInteractable())
            {
                return _disabledColor;
            }

            if (_pointerDown && _pointerInside)
            {
                return _pressedColor;
            }

            return _pointerInside ? _highlightedColor : _normalColor;
        }
    }

    /// <summary>Clicks as the pointer would: nothing happens unless the button is interactable.</summary>
    public void Press()
    {
        if (IsInteractable())
        {
            _onClick.Invoke();
        }
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        ApplyTint();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        ApplyTint();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        _pointerDown = true;
        ApplyTint();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _pointerDown = false;
        ApplyTint();
    }

    public void OnPointerClick(PointerEventData eventData) => Press();

    // A canvas group can change without telling its buttons, so the look is refreshed once per frame.
    public void LateUpdate() => ApplyTint();

    protected override void Awake() => _targetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable() => ApplyTint();

    protected override void OnDisable()
    {
        _pointerInside = false;
        _pointerDown = false;
        if (_targetGraphic is not null)
        {
            _targetGraphic.Tint = Color.White;
        }
    }

    private void ApplyTint()
    {
        if (_targetGraphic is not null)
        {
            _targetGraphic.Tint = CurrentTint;
        }
    }
}
