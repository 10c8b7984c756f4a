using System.Numerics;
using CookOff.Engine.Frames;
using CookOff.Engine.InputSystem;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Timing;

namespace CookOff.Engine.Ui.Events;

/// <summary>
/// Turns the primary pointer (<see cref="Input"/>, button 0) into interface notifications once per frame, in
/// <see cref="FramePhase.Events"/>: it ray casts the pointer against the graphics that catch it (top canvas and
/// top-most graphic first, skipping inactive objects and non-blocking canvas groups) and delivers enter/exit along
/// the hovered chain, and down, up, click (press and release over the same handler), begin drag, drag (delta since
/// the last drag event) and end drag to the nearest handler up the hierarchy. A canvas starts it when enabled.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    public const float DEFAULT_DRAG_THRESHOLD = 10f;

    private readonly PointerEventData _data = new();
    private readonly List<RaycastResult> _hits = new();
    private List<SceneObject> _hovered = new();
    private List<SceneObject> _nextHovered = new();

    private bool _pressed;
    private SceneObject? _clickTarget;
    private Vector2 _lastDragPosition;

    public static EventSystem Current { get; } = new();

    public FramePhase Phase => FramePhase.Events;

    /// <summary>Pixels a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = DEFAULT_DRAG_THRESHOLD;

    /// <summary>When false, no pointer notifications are sent (canvases still lay out).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The pointer's state as last delivered.</summary>
    public PointerEventData PointerData => _data;

    /// <summary>True while the pointer is over any graphic that catches it.</summary>
    public bool IsPointerOverGraphic => _data.CurrentRaycast.IsValid;

    /// <summary>Registers the system with the frame loop (once).</summary>
    public static void EnsureRunning() => EngineLoop.AddSystem(Current);

    /// <summary>
    /// Appends to <paramref name="results"/> the graphics under a screen point that catch the pointer, top-most
    /// first (higher canvases before lower ones).
    /// </summary>
    public static void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        var canvases = Canvas.ActiveCanvases;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            canvases[i].Raycast(screenPoint, results);
        }
    }

    public void Run()
    {
        Canvas.RefreshAll();
        if (!Enabled || !Input.PointerPresent)
        {
            return;
        }

        _data.PointerId = PointerEventData.PRIMARY_POINTER_ID;
        _data.Delta = Input.PointerDelta;

        // Each press and release since the last frame, in order and where it happened: two quick clicks inside one
        // frame are two clicks, not one.
        var transitions = Input.PointerTransitionCount;
        for (var i = 0; i < transitions; i++)
        {
            var transition = Input.GetPointerTransition(i);
            if (transition.Button != 0)
            {
                continue;
            }

            var top = PointAt(transition.Position);
            if (transition.Pressed)
            {
                if (!_pressed)
                {
                    Press(top, transition.Position);
                }
            }
            else if (_pressed)
            {
                Move(transition.Position);
                Release(top);
            }
        }

        var position = Input.PointerPosition;
        var current = PointAt(position);
        if (_pressed)
        {
            Move(position);
        }

        if (_pressed && !Input.GetPointerButton(0))
        {
            Release(current);
        }
    }

    public void Reset()
    {
        _data.Clear();
        _hits.Clear();
        _hovered.Clear();
        _nextHovered.Clear();
        _pressed = false;
        _clickTarget = null;
        _lastDragPosition = Vector2.Zero;
        DragThreshold = DEFAULT_DRAG_THRESHOLD;
        Enabled = true;
        Canvas.ClearRegistry();
    }

    /// <summary>Ray casts at a screen point, updates the hover chain and returns the top-most object there.</summary>
    private SceneObject? PointAt(Vector2 position)
    {
        _data.Position = position;
        _hits.Clear();
        RaycastAll(position, _hits);
        var top = _hits.Count > 0 ? _hits[0].SceneObject : null;
        _data.CurrentRaycast = _hits.Count > 0 ? _hits[0] : default;
        UpdateHover(top);
        return top;
    }

    private void UpdateHover(SceneObject? top)
    {
        _data.PointerEnter = top;
        _nextHovered.Clear();
        for (var t = top?.Transform; t is not null; t = t.Parent)
        {
            _nextHovered.Add(t.SceneObject);
        }

        // Deepest first, as the pointer leaves the inner objects before the outer ones.
        for (var i = 0; i < _hovered.Count; i++)
        {
            if (!_nextHovered.Contains(_hovered[i]))
            {
                PointerEvents.Execute(_hovered[i], PointerEventKind.Exit, _data);
            }
        }

        for (var i = _nextHovered.Count - 1; i >= 0; i--)
        {
            if (!_hovered.Contains(_nextHovered[i]))
            {
                PointerEvents.Execute(_nextHovered[i], PointerEventKind.Enter, _data);
            }
        }

        (_hovered, _nextHovered) = (_nextHovered, _hovered);
    }

    private void Press(SceneObject? top, Vector2 position)
    {
        _pressed = true;
        _data.PressPosition = position;
        _data.PressTime = Time.UnscaledTime;
        _data.RawPointerPress = top;
        _data.Dragging = false;
        _data.Delta = Vector2.Zero;
        _lastDragPosition = position;

        var downTarget = PointerEvents.FindHandler(top, PointerEventKind.Down);
        _clickTarget = PointerEvents.FindHandler(top, PointerEventKind.Click);
        _data.PointerPress = downTarget ?? _clickTarget;
        _data.PointerDrag = PointerEvents.FindHandler(top, PointerEventKind.Drag)
            ?? PointerEvents.FindHandler(top, PointerEventKind.BeginDrag);
        if (downTarget is not null)
        {
            PointerEvents.Execute(downTarget, PointerEventKind.Down, _data);
        }
    }

    private void Move(Vector2 position)
    {
        var drag = _data.PointerDrag;
        if (drag is null)
        {
            return;
        }

        if (!_data.Dragging)
        {
            var threshold = DragThreshold;
            if (Vector2.DistanceSquared(position, _data.PressPosition) < threshold * threshold)
            {
                return;
            }

            _data.Dragging = true;
            _data.Delta = position - _lastDragPosition;
            PointerEvents.Execute(drag, PointerEventKind.BeginDrag, _data);

            // A drag taken by another object than the pressed one cancels the press: no click follows.
            if (_data.PointerPress is { } pressed && pressed != drag)
            {
                PointerEvents.Execute(pressed, PointerEventKind.Up, _data);
                _data.PointerPress = null;
                _clickTarget = null;
            }
        }

        if (position != _lastDragPosition)
        {
            _data.Delta = position - _lastDragPosition;
            _lastDragPosition = position;
            PointerEvents.Execute(drag, PointerEventKind.Drag, _data);
        }
    }

    private void Release(SceneObject? top)
    {
        _pressed = false;
        if (_data.PointerPress is { } pressed)
        {
            PointerEvents.Execute(pressed, PointerEventKind.Up, _data);
        }

        var releaseClickTarget = PointerEvents.FindHandler(top, PointerEventKind.Click);
        if (_clickTarget is not null && releaseClickTarget == _clickTarget)
        {
            PointerEvents.Execute(_clickTarget, PointerEventKind.Click, _data);
        }

        if (_data.Dragging && _data.PointerDrag is { } drag)
        {
            PointerEvents.Execute(drag, PointerEventKind.EndDrag, _data);
        }

        _data.Dragging = false;
        _data.PointerPress = null;
        _data.PointerDrag = null;
        _data.RawPointerPress = null;
        _clickTarget = null;
    }
}
