namespace CookOff.Engine.Ui.Events;

/// <summary>Receives a notification when the button is released after a drag.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
