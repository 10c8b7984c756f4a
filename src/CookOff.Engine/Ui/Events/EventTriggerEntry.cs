namespace CookOff.Engine.Ui.Events;

/// <summary>One kind of notification of an <see cref="EventTrigger"/> and the listeners it calls.</summary>
[Serializable]
public sealed class EventTriggerEntry
{
    public EventTriggerEntry(EventTriggerType eventId)
    {
        EventId = eventId;
    }

    public EventTriggerType EventId { get; }

    public UiEvent<PointerEventData> Callback { get; } = new();
}
