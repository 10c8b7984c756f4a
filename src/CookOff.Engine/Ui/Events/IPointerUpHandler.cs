namespace CookOff.Engine.Ui.Events;

/// <summary>Receives a notification when the button is released after a press that went to this object.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
