using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui;
using CookOff.Engine.Ui.Controls;
using CookOff.Engine.Ui.Events;

namespace CookOff.Framework.Ui.Focus;

/// <summary>
/// Marks an interface element the keyboard and the pad can reach. It takes the focus while its object is active, the
/// pointer could reach it (its canvas groups block and are interactable) and, on a <see cref="BaseButton"/>, the button
/// is interactable. Pressing it clicks the button, or runs the <see cref="IFocusTarget"/> on the same object, or sends
/// the pointer's down, up and click to the object. A <see cref="Slider"/> on the object is moved by Left and Right.
/// The window it belongs to is the nearest <see cref="BaseWindow"/> above it; the order among a window's focusables
/// is the reading order of their places on screen, so a new element needs nothing but this component. A pointer
/// press on it moves the focus here, so the keys go on from what the mouse last touched.
/// </summary>
public sealed class Focusable : Component, IPointerDownHandler
{
    /// <summary>How far one Left or Right moves a focused slider, as a share of its range.</summary>
    public const float SLIDER_STEP = 0.1f;

    private static readonly List<Focusable> _live = new();

    [NonSerialized]
    private PointerEventData? _pressData;

    [NonSerialized]
    private BaseWindow? _window;

    [NonSerialized]
    private bool _windowKnown;

    [NonSerialized]
    private BaseButton? _button;

    [NonSerialized]
    private IFocusTarget? _target;

    [NonSerialized]
    private Slider? _slider;

    /// <summary>The window's main control: it takes the focus when the window comes to the top.</summary>
    public bool IsDefault { get; set; }

    /// <summary>Every enabled focusable on an active object, in no particular order.</summary>
    public static IReadOnlyList<Focusable> Live => _live;

    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>What the focus ring outlines: a child that moves and scales for show (a card's face), or this element.</summary>
    public RectTransform? Frame { get; set; }

    /// <summary>The window this element belongs to, or none.</summary>
    public BaseWindow? Window
    {
        get
        {
            if (!_windowKnown)
            {
                _window = GetComponentInParent<BaseWindow>();
                _windowKnown = true;
            }

            return _window;
        }
    }

    public Slider? Slider => _slider;

    /// <summary>Whether the focus may rest here now.</summary>
    public bool CanFocus
    {
        get
        {
            if (!IsActiveAndEnabled || !SceneObject.ActiveInHierarchy)
            {
                return false;
            }

            CanvasGroup.Resolve(SceneObject, out _, out var interactable, out var blocks);
            if (!interactable || !blocks)
            {
                return false;
            }

            if (_target is not null)
            {
                return _target.CanFocus;
            }

            return _button is null || (_button.Interactable && _button.Enabled);
        }
    }

    /// <summary>Presses the element as a click would.</summary>
    public void Press()
    {
        if (_target is not null)
        {
            _target.PressFocused();
        }
        else if (_button is not null)
        {
            _button.SimulateClick();
        }
        else
        {
            _pressData ??= new PointerEventData();
            _pressData.SetStandIn(Centre(), System.Numerics.Vector2.Zero);
            PointerEvents.Execute(SceneObject, PointerEventKind.Down, _pressData);
            PointerEvents.Execute(SceneObject, PointerEventKind.Up, _pressData);
            PointerEvents.Execute(SceneObject, PointerEventKind.Click, _pressData);
        }
    }

    public void OnPointerDown(PointerEventData eventData) => FocusNavigator.FollowPointer(this);

    /// <summary>Moves a slider on the element one step; false when there is none.</summary>
    public bool Adjust(int direction)
    {
        if (_slider is null || direction == 0)
        {
            return false;
        }

        var step = (_slider.MaxValue - _slider.MinValue) * SLIDER_STEP;
        _slider.Value = Math.Clamp(_slider.Value + (Math.Sign(direction) * step), _slider.MinValue, _slider.MaxValue);
        return true;
    }

    internal static void ResetStatics() => _live.Clear();

    /// <summary>The element's centre on screen (pixels, y up).</summary>
    public System.Numerics.Vector2 Centre()
    {
        if (RectTransform is not { } rect)
        {
            return default;
        }

        rect.GetScreenCorners(out var lowerLeft, out _, out var upperRight, out _);
        return (lowerLeft + upperRight) * 0.5f;
    }

    protected override void OnEnable()
    {
        // Looked up here, not at wake-up: a builder may add the button after this component.
        _button = GetComponent<BaseButton>();
        _slider = GetComponent<Slider>();
        _target = FindTarget();
        if (!_live.Contains(this))
        {
            _live.Add(this);
        }
    }

    protected override void OnDisable() => _live.Remove(this);

    protected override void OnDestroy() => _live.Remove(this);

    protected override void OnHierarchyChanged() => _windowKnown = false;

    private IFocusTarget? FindTarget()
    {
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IFocusTarget target)
            {
                return target;
            }
        }

        return null;
    }
}
