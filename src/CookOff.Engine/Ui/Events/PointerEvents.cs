using CookOff.Engine.Logging;
using CookOff.Engine.SceneGraph;

namespace CookOff.Engine.Ui.Events;

/// <summary>Finds and calls pointer handlers: the nearest object up the hierarchy that has one gets the event.</summary>
public static class PointerEvents
{
    /// <summary>Whether any active, enabled component of <paramref name="obj"/> handles <paramref name="kind"/>.</summary>
    public static bool Handles(SceneObject obj, PointerEventKind kind)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsActiveAndEnabled && Implements(c, kind))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The first object from <paramref name="start"/> up through its parents that handles <paramref name="kind"/>.</summary>
    public static SceneObject? FindHandler(SceneObject? start, PointerEventKind kind)
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            if (Handles(t.SceneObject, kind))
            {
                return t.SceneObject;
            }
        }

        return null;
    }

    /// <summary>Calls every active handler of <paramref name="kind"/> on <paramref name="obj"/>; false when there was none.</summary>
    public static bool Execute(SceneObject? obj, PointerEventKind kind, PointerEventData data)
    {
        if (!SceneObject.IsAlive(obj))
        {
            return false;
        }

        var components = obj!.Components;
        var handled = false;
        // A handler may add components; those join from the next event on.
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled || !Implements(c, kind))
            {
                continue;
            }

            handled = true;
            data.ResetUsed();
            try
            {
                Dispatch(c, kind, data);
            }
            catch (Exception e) when (e is not OutOfMemoryException and not StackOverflowException)
            {
                // A faulty handler must not stop the pointer for the rest of the interface.
                Log.Error($"{c.GetType().Name} on {c.Name} failed on pointer {kind}: {e}", c);
            }
        }

        return handled;
    }

    private static bool Implements(Component c, PointerEventKind kind) => kind switch
    {
        PointerEventKind.Enter => c is IPointerEnterHandler,
        PointerEventKind.Exit => c is IPointerExitHandler,
        PointerEventKind.Down => c is IPointerDownHandler,
        PointerEventKind.Up => c is IPointerUpHandler,
        PointerEventKind.Click => c is IPointerClickHandler,
        PointerEventKind.BeginDrag => c is IBeginDragHandler,
        PointerEventKind.Drag => c is IDragHandler,
        _ => c is IEndDragHandler,
    };

    private static void Dispatch(Component c, PointerEventKind kind, PointerEventData data)
    {
        switch (kind)
        {
            case PointerEventKind.Enter:
                ((IPointerEnterHandler)c).OnPointerEnter(data);
                break;
            case PointerEventKind.Exit:
                ((IPointerExitHandler)c).OnPointerExit(data);
                break;
            case PointerEventKind.Down:
                ((IPointerDownHandler)c).OnPointerDown(data);
                break;
            case PointerEventKind.Up:
                ((IPointerUpHandler)c).OnPointerUp(data);
                break;
            case PointerEventKind.Click:
                ((IPointerClickHandler)c).OnPointerClick(data);
                break;
            case PointerEventKind.BeginDrag:
                ((IBeginDragHandler)c).OnBeginDrag(data);
                break;
            case PointerEventKind.Drag:
                ((IDragHandler)c).OnDrag(data);
                break;
            default:
                ((IEndDragHandler)c).OnEndDrag(data);
                break;
        }
    }
}
