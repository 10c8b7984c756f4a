/*
 * Slides a content rectangle beneath a viewport in response to drags and to writes of
 * NormalizedPosition. Both routes become an offset in the viewport's units and end in Move, which
 * limits it, shifts the content and raises OnValueChanged. TryGetBounds supplies the two
 * rectangles in one shared space, and nothing moves when it fails. The scroll position is not
 * stored but worked out from those rectangles on each read.
 */
using System.Numerics;
using CookOff.Engine.Logging;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui.Events;

namespace CookOff.Engine.Ui.Controls;

/// <summary>
/// A scroll view: dragging moves the content (a direct child of the viewport) and keeps it covering the viewport;
/// content smaller than the viewport stays at its top-left. No inertia or elasticity.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private RectTransform? _content;
    private RectTransform? _viewport;
    private bool _horizontal = true;
    private bool _vertical = true;
    private readonly UiEvent<Vector2> _onValueChanged = new();

    /// <summary>
    /// Keeps the warning in TryGetBounds to one per component, since that method runs on each drag
    /// step and position read.
    /// </summary>
    [NonSerialized]
    private bool _warned;

    public RectTransform? Content
    {
        get => _content;
        set => _content = value;
    }

    /// <summary>The visible window; this object's rectangle when not set.</summary>
    public RectTransform? Viewport
    {
        get => _viewport ?? Transform as RectTransform;
        set => _viewport = value;
    }

    public bool Horizontal
    {
        get => _horizontal;
        set => _horizontal = value;
    }

    public bool Vertical
    {
        get => _vertical;
        set => _vertical = value;
    }

    /// <summary>Raised with <see cref="NormalizedPosition"/> when the content moves.</summary>
    public UiEvent<Vector2> OnValueChanged => _onValueChanged;

    /// <summary>0..1 per axis: (0, 0) shows the content's lower-left, (0, 1) its top-left.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (!TryGetBounds(out var content, out var view))
            {
                // Without usable bounds the result is the same as for content scrolled to its
                // lower left.
                return Vector2.Zero;
            }

            // With a view 100 high at y 0 and content 300 high at y -50, 200 units are hidden and
            // the position is 50 / 200 = 0.25. An axis with nothing hidden reports 0 for x and 1
            // for y, matching the top-left rest position.
            var hidden = content.Size - view.Size;
            return new Vector2(
                hidden.X > 0f ? (view.X - content.X) / hidden.X : 0f,
                hidden.Y > 0f ? (view.Y - content.Y) / hidden.Y : 1f);
        }

        set
        {
            if (!TryGetBounds(out var content, out var view) || _content is null)
            {
                return;
            }

            // Inverts the getter. Horizontal and Vertical are not consulted here; they restrict
            // dragging only.
            var hidden = content.Size - view.Size;
            var target = new Vector2(
                view.X - (Math.Clamp(value.X, 0f, 1f) * MathF.Max(hidden.X, 0f)),
                view.Y - (Math.Clamp(value.Y, 0f, 1f) * MathF.Max(hidden.Y, 0f)));
            Move(new Vector2(target.X - content.X, target.Y - content.Y));
        }
    }

    /// <summary>
    /// Nothing to record at the start, because each OnDrag works from its own delta.
    /// </summary>
    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
        var viewport = Viewport;
        if (_content is null || viewport is null)
        {
            return;
        }

        // Screen pixels to the viewport's units.
        var scale = viewport.LossyScale;
        // At a scale of 1.5, a drag of 30 pixels moves the content 20 units. A zero scale gives no
        // movement instead of a division by zero.
        var delta = new Vector2(
            _horizontal && scale.X != 0f ? eventData.Delta.X / scale.X : 0f,
            _vertical && scale.Y != 0f ? eventData.Delta.Y / scale.Y : 0f);
        Move(delta);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
    }

    private void Move(Vector2 delta)
    {
        if (_content is null || !TryGetBounds(out var content, out var view))
        {
            return;
        }

        var x = content.X + delta.X;
        var y = content.Y + delta.Y;
        // Content 300 wide in a view from 0 to 100 may sit between -200 (right edges meet) and 0
        // (left edges meet). The width test also keeps the lower limit below the upper one, as
        // Math.Clamp throws otherwise.
        x = content.Width > view.Width ? Math.Clamp(x, view.XMax - content.Width, view.X) : view.X;
        // Y points up, so content that fits is lifted to the top edge: 40 high in a view from 0 to
        // 100 rests at 60.
        y = content.Height > view.Height ? Math.Clamp(y, view.YMax - content.Height, view.Y) : view.YMax - content.Height;
        var move = new Vector2(x - content.X, y - content.Y);
        // Dragging against an edge ends here, so listeners hear only of real movement.
        if (move == Vector2.Zero)
        {
            return;
        }

        _content.AnchoredPosition += move;
        // Read again after the shift, so listeners get the limited position, not the requested
        // one.
        _onValueChanged.Invoke(NormalizedPosition);
    }

    private bool TryGetBounds(out Mathematics.Rect content, out Mathematics.Rect view)
    {
        content = default;
        view = default;
        var viewport = Viewport;
        if (_content is null || viewport is null)
        {
            return false;
        }

        // RectInParent is measured in the parent's space, so it can be compared with the
        // viewport's Rect only when the viewport is that parent.
        if (_content.Parent != viewport)
        {
            if (!_warned)
            {
                _warned = true;
                Log.Warning($"ScrollRect on {Name}: content {_content.Name} is not a direct child of the viewport; it will not scroll", this);
            }

            return false;
        }

        content = _content.RectInParent;
        view = viewport.Rect;
        return true;
    }
}
