using CookOff.Engine.Timing;
using CookOff.Engine.Ui.Events;

namespace CookOff.Framework.Ui;

/// <summary>
/// An element that tracks the pointer over it and turns a short press (released within <see cref="CLICK_TIME"/>
/// seconds of game time) into <see cref="OnClick"/>.
/// </summary>
public abstract class InteractableUIItem : BaseUIBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public const float CLICK_TIME = 0.4f;

    private static InteractableUIItem? _currentOverlapped;

    [NonSerialized]
    private float _downTime;

    /// <summary>Raised when the pointer is released over the item (not when it is pressed).</summary>
    public event Action? PointerDown;

    /// <summary>The frame counter at the last pointer notification any item received.</summary>
    public static int LastInteractionFrame { get; private set; }

    /// <summary>True while the pointer is over an item.</summary>
    public static bool IsOver => _currentOverlapped is not null;

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        LastInteractionFrame = Time.FrameCount;
        _currentOverlapped = this;
    }

    public virtual void OnPointerExit(PointerEventData eventData) => EndOverlap();

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        LastInteractionFrame = Time.FrameCount;
        _downTime = Time.GameTime;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        LastInteractionFrame = Time.FrameCount;
        PointerDown?.Invoke();
        if (Time.GameTime - _downTime < CLICK_TIME)
        {
            OnClick();
        }
    }

    /// <summary>A short press; nothing here.</summary>
    public virtual void OnClick()
    {
    }

    internal static void ResetPointerStatics()
    {
        _currentOverlapped = null;
        LastInteractionFrame = 0;
    }

    protected override void OnDisable()
    {
        EndOverlap();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        EndOverlap();
        base.OnDestroy();
    }

    protected void EndOverlap()
    {
        LastInteractionFrame = Time.FrameCount;
        if (ReferenceEquals(_currentOverlapped, this))
        {
            _currentOverlapped = null;
        }
    }
}
