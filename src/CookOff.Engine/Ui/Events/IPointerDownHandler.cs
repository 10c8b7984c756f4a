namespace CookOff.Engine.Ui.Events;

/// <summary>Receives a notification when the primary button is pressed over the object.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
