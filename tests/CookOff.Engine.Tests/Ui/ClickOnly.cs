using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui.Events;

namespace CookOff.Engine.Tests.Ui;

/// <summary>Counts clicks and nothing else, so drags and presses are not captured by it.</summary>
public sealed class ClickOnly : Component, IPointerClickHandler
{
    public int Clicks { get; private set; }

    /// <summary>The pointer id of the last click, or 0 before any.</summary>
    public int LastPointerId { get; private set; }

    public void OnPointerClick(PointerEventData eventData)
    {
        Clicks++;
        LastPointerId = eventData.PointerId;
    }
}
