using System.Numerics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui.Events;

namespace CookOff.Engine.Tests.Ui;

/// <summary>Adds up drag deltas and handles nothing else.</summary>
public sealed class DragOnly : Component, IDragHandler
{
    public Vector2 Total { get; private set; }

    public void OnDrag(PointerEventData eventData) => Total += eventData.Delta;
}
