namespace CookOff.Engine.Ui.Events;

/// <summary>Receives a notification when the pointer moves during a drag; the event's delta is the movement since the last drag event.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
