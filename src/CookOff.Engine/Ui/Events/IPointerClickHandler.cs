namespace CookOff.Engine.Ui.Events;

/// <summary>Receives a notification when press and release happened over the same object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
