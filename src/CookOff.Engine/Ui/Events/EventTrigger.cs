using CookOff.Engine.SceneGraph;

namespace CookOff.Engine.Ui.Events;

/// <summary>
/// Forwards pointer notifications to per-kind listeners. It answers every kind, so it also takes drags on its
/// object (a scroll view above will not see them).
/// </summary>
public sealed class EventTrigger : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private readonly List<EventTriggerEntry> _triggers = new();

    /// <summary>The entries in the order they were added; several may share a kind.</summary>
    public List<EventTriggerEntry> Triggers => _triggers;

    /// <summary>The first entry of a kind, or none.</summary>
    public EventTriggerEntry? Find(EventTriggerType type)
    {
        for (var i = 0; i < _triggers.Count; i++)
        {
            if (_triggers[i].EventId == type)
            {
                return _triggers[i];
            }
        }

        return null;
    }

    /// <summary>Adds a listener to the entry of <paramref name="type"/>, creating the entry if needed.</summary>
    public void AddListener(EventTriggerType type, Action<PointerEventData> listener)
    {
        var entry = Find(type);
        if (entry is null)
        {
            entry = new EventTriggerEntry(type);
            _triggers.Add(entry);
        }

        entry.Callback.AddListener(listener);
    }

    public void OnPointerEnter(PointerEventData eventData) => Raise(EventTriggerType.PointerEnter, eventData);

    public void OnPointerExit(PointerEventData eventData) => Raise(EventTriggerType.PointerExit, eventData);

    public void OnPointerDown(PointerEventData eventData) => Raise(EventTriggerType.PointerDown, eventData);

    public void OnPointerUp(PointerEventData eventData) => Raise(EventTriggerType.PointerUp, eventData);

    public void OnPointerClick(PointerEventData eventData) => Raise(EventTriggerType.PointerClick, eventData);

    public void OnBeginDrag(PointerEventData eventData) => Raise(EventTriggerType.BeginDrag, eventData);

    public void OnDrag(PointerEventData eventData) => Raise(EventTriggerType.Drag, eventData);

    public void OnEndDrag(PointerEventData eventData) => Raise(EventTriggerType.EndDrag, eventData);

    private void Raise(EventTriggerType type, PointerEventData eventData)
    {
        for (var i = 0; i < _triggers.Count; i++)
        {
            if (_triggers[i].EventId == type)
            {
                _triggers[i].Callback.Invoke(eventData);
            }
        }
    }
}
