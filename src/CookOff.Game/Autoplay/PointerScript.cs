using System.Numerics;
using CookOff.Engine.InputSystem;

namespace CookOff.Game.Autoplay;

/// <summary>
/// The bot's finger: a tap (pressed one frame, released the next) or a held drag moved frame by frame, reported
/// to the engine's pointer exactly as a window's mouse would be, before the frame is stepped.
/// </summary>
public sealed class PointerScript
{
    private Vector2 _position;
    private int _tapFrames;
    private bool _dragging;

    /// <summary>True while a tap or a drag is under way.</summary>
    public bool Busy => _tapFrames > 0 || _dragging;

    public bool Dragging => _dragging;

    public Vector2 Position => _position;

    public void Tap(Vector2 point)
    {
        _dragging = false;
        _position = point;
        _tapFrames = 2;
    }

    public void BeginDrag(Vector2 point)
    {
        _tapFrames = 0;
        _position = point;
        _dragging = true;
        Input.ReportPointer(point);
        Input.ReportPointerButton(0, true);
    }

    /// <summary>Moves the held pointer by <paramref name="delta"/> pixels this frame.</summary>
    public void MoveBy(Vector2 delta)
    {
        if (_dragging)
        {
            _position += delta;
        }
    }

    public void EndDrag()
    {
        if (_dragging)
        {
            _dragging = false;
            Input.ReportPointerButton(0, false);
        }
    }

    /// <summary>Reports this frame's pointer state; call once per frame before the engine steps.</summary>
    public void Apply()
    {
        if (_dragging)
        {
            Input.ReportPointer(_position);
            Input.ReportPointerButton(0, true);
            return;
        }

        if (_tapFrames == 2)
        {
            Input.ReportPointer(_position);
            Input.ReportPointerButton(0, true);
            _tapFrames = 1;
        }
        else if (_tapFrames == 1)
        {
            Input.ReportPointer(_position);
            Input.ReportPointerButton(0, false);
            _tapFrames = 0;
        }
    }
}
