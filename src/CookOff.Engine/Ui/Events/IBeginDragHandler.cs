namespace CookOff.Engine.Ui.Events;

/// <summary>Receives a notification when a press on the object has moved beyond the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
