/*
 * Gives tests a component whose click handler throws an InvalidOperationException with a fixed
 * message.
 */
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui.Events;

namespace CookOff.Engine.Tests.Ui;

/// <summary>A click handler with a fault.</summary>
public sealed class Throwing : Component, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) => throw new InvalidOperationException("broken handler");
}
