namespace CookOff.Engine.Ui.Events;

/// <summary>Receives a notification when the pointer leaves the object and its children.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
