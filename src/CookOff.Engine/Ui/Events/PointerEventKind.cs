namespace CookOff.Engine.Ui.Events;

/// <summary>The pointer notifications the event system delivers.</summary>
public enum PointerEventKind
{
    Enter = 0,
    Exit = 1,
    Down = 2,
    Up = 3,
    Click = 4,
    BeginDrag = 5,
    Drag = 6,
    EndDrag = 7,
}
