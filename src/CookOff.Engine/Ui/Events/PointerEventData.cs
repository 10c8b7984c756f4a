using System.Numerics;
using CookOff.Engine.SceneGraph;

namespace CookOff.Engine.Ui.Events;

/// <summary>
/// What a pointer notification carries. The event system reuses one instance per pointer, so handlers should copy
/// what they want to keep.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>The id of the primary mouse button (or the first touch).</summary>
    public const int PRIMARY_POINTER_ID = -1;

    /// <summary>Screen pixels, origin bottom left, y up.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>For drags, the movement since the last event delivered to the drag target; otherwise since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    public int PointerId { get; internal set; } = PRIMARY_POINTER_ID;

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object that received the press (the nearest press or click handler), if any.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The top-most object hit when the press began, whether or not it handles anything.</summary>
    public SceneObject? RawPointerPress { get; internal set; }

    /// <summary>The object being dragged, if any.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>The top-most object under the pointer now.</summary>
    public SceneObject? PointerEnter { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>The top-most hit under the pointer this frame (invalid when nothing was hit).</summary>
    public RaycastResult CurrentRaycast { get; internal set; }

    /// <summary>Unscaled time of the last press.</summary>
    public float PressTime { get; internal set; }

    /// <summary>Set by a handler that consumed the event; reset before each delivery.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    /// <summary>
    /// Fills a record of the caller's own for an input that stands in for the pointer (a key that taps, or that
    /// drags by <paramref name="delta"/> pixels), to be handed to a pointer handler outside the event system.
    /// </summary>
    public void SetStandIn(Vector2 position, Vector2 delta)
    {
        Position = position;
        PressPosition = position;
        Delta = delta;
        Dragging = delta != Vector2.Zero;
        Used = false;
    }

    internal void ResetUsed() => Used = false;

    internal void Clear()
    {
        Position = Vector2.Zero;
        Delta = Vector2.Zero;
        PressPosition = Vector2.Zero;
        PointerPress = null;
        RawPointerPress = null;
        PointerDrag = null;
        PointerEnter = null;
        Dragging = false;
        CurrentRaycast = default;
        PressTime = 0f;
        Used = false;
    }
}
