/*
 * Lets tests compare the order of pointer events across several objects, by writing to one shared
 * log while keeping drag deltas and the pressed object per instance.
 */
using System.Numerics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui.Events;

namespace CookOff.Engine.Tests.Ui;

/// <summary>Records every pointer notification it gets, as "kind name" lines and the drag deltas.</summary>
public sealed class PointerRecorder : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Static, so nothing resets it between tests; a test that compares it must clear it first.
    /// </summary>
    public static List<string> Log { get; } = new();

    public List<Vector2> DragDeltas { get; } = new();

    /// <summary>
    /// Null until the first click, then the press target that came with the latest one.
    /// </summary>
    public SceneObject? LastPress { get; private set; }

    public void OnPointerEnter(PointerEventData eventData) => Log.Add("enter " + Name);

    public void OnPointerExit(PointerEventData eventData) => Log.Add("exit " + Name);

    public void OnPointerDown(PointerEventData eventData) => Log.Add("down " + Name);

    public void OnPointerUp(PointerEventData eventData) => Log.Add("up " + Name);

    public void OnPointerClick(PointerEventData eventData)
    {
        LastPress = eventData.PointerPress;
        Log.Add("click " + Name);
    }

    public void OnBeginDrag(PointerEventData eventData) => Log.Add("begin " + Name);

    /// <summary>
    /// Kept out of the log, so the number of drag frames does not affect comparisons.
    /// </summary>
    public void OnDrag(PointerEventData eventData) => DragDeltas.Add(eventData.Delta);

    public void OnEndDrag(PointerEventData eventData) => Log.Add("end " + Name);
}
