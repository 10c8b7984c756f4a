/*
 * Keeps the scene in static lists shared by the methods below, without locks, so calls belong on
 * one thread. A component comes in through Register when it is enabled, waits in _pendingStarts
 * for its Start, and gets per-frame calls from the dispatch lists until Unregister takes it out.
 * RunFixedUpdate, RunUpdate and RunLateUpdate run the waiting starts before they walk their list,
 * which keeps Start ahead of the first update. Destroy only queues a request with a due time;
 * ProcessDestroys later hands the due ones to DestroyImmediate, which runs the callbacks. Ordinary
 * exceptions from component code are logged on the way, so one failing component does not stop the
 * rest.
 */
using CookOff.Engine.Logging;
using CookOff.Engine.Timing;

namespace CookOff.Engine.SceneGraph;

/// <summary>
/// The one scene: its root objects, the lists of components that get per-frame calls, copies of templates and
/// deferred destruction. The frame loop drives it.
/// </summary>
public static class Scene
{
    private static readonly List<SceneObject> _roots = new();
    private static readonly DispatchList<IFixedUpdateHandler> _fixedUpdates = new();
    private static readonly DispatchList<IUpdateHandler> _updates = new();
    private static readonly DispatchList<ILateUpdateHandler> _lateUpdates = new();
    /// <summary>
    /// Register fills this list; RunPendingStarts moves it into _startsRunning before calling
    /// anything, so a Start that enables other components does not change the list being walked.
    /// </summary>
    private static readonly List<Component> _pendingStarts = new();
    private static readonly List<Component> _startsRunning = new();
    /// <summary>
    /// Requests wait here until due, then move to _destroysDue, so callbacks that ask for more
    /// destroys add to a list that is not being worked through.
    /// </summary>
    private static readonly List<PendingDestroy> _pendingDestroys = new();
    private static readonly List<PendingDestroy> _destroysDue = new();

    public static IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Grows on every change of parent or sibling order; caches of the hierarchy compare against it.</summary>
    public static int HierarchyVersion { get; private set; }

    /// <summary>
    /// Includes handlers added during a walk that is still going on and leaves out those removed
    /// during it.
    /// </summary>
    internal static int UpdateCount => _updates.Count;

    /// <summary>Every object in the scene, active or not, roots and all their descendants (templates are not in the scene).</summary>
    public static int CountObjects()
    {
        var count = 0;
        for (var i = 0; i < _roots.Count; i++)
        {
            count += CountSubtree(_roots[i].Transform);
        }

        return count;
    }

    /// <summary>
    /// Copies <paramref name="template"/> and its subtree under <paramref name="parent"/> (or as a root). References
    /// from the copy's components to objects inside the copied tree point at the copies; others are kept.
    /// The copy is active as the source is, unless <paramref name="activate"/> says otherwise.
    /// </summary>
    public static SceneObject Instantiate(SceneObject template, Transform? parent = null, bool? activate = null, string? name = null)
    {
        var copy = SceneObjectCopier.Copy(template);
        // Name and active flag are set while the copy is still outside the scene, so callbacks set
        // off by its entry see the final values. Without a name, a template "Pot" gives
        // "Pot(Clone)".
        copy.Name = name ?? template.Name + "(Clone)";
        if (activate.HasValue)
        {
            copy.SetActiveFlagSilently(activate.Value);
        }

        if (parent is null)
        {
            // Liveness is refreshed last, when the copy is both marked as in the scene and listed
            // among the roots.
            copy.SetInScene(true);
            AddRoot(copy);
            copy.RefreshLiveness();
        }
        else
        {
            copy.Transform.SetParent(parent, worldPositionStays: false);
        }

        return copy;
    }

    /// <summary>Copies the object that holds <paramref name="component"/> and returns the matching component of the copy.</summary>
    public static T Instantiate<T>(T component, Transform? parent = null, bool? activate = null)
        where T : Component
    {
        var source = component.SceneObject;
        // Finds the counterpart by position, which relies on the copier keeping the order of
        // components; a different order would return the wrong component or fail the cast.
        var index = IndexOf(source, component);
        var copy = Instantiate(source, parent, activate);
        return (T)copy.Components[index];
    }

    /// <summary>Destroys the object and its subtree at the end of this frame, or after a delay in game seconds.</summary>
    public static void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        // A negative delay counts as zero. At game time 12 a delay of 0.5 gives a due time of
        // 12.5, and no delay gives 12, which the next ProcessDestroys accepts. The same object may
        // be queued twice; the second request finds it destroyed and does nothing.
        _pendingDestroys.Add(new PendingDestroy(obj, null, Time.GameTime + Math.Max(0f, delay)));
    }

    /// <summary>Removes one component at the end of this frame (or after a delay).</summary>
    public static void Destroy(Component? component, float delay = 0f)
    {
        if (component is null || component.IsDestroyed)
        {
            return;
        }

        // A transform cannot go alone, as the rest of the scene code reaches objects through it,
        // so the whole object goes instead.
        if (component is Transform)
        {
            Destroy(component.SceneObject, delay);
            return;
        }

        _pendingDestroys.Add(new PendingDestroy(null, component, Time.GameTime + Math.Max(0f, delay)));
    }

    /// <summary>
    /// Runs the callbacks of the whole subtree before it returns, so a caller walking a list of
    /// objects or children must expect it to change underneath.
    /// </summary>
    public static void DestroyImmediate(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        obj.Transform.DetachFromParentForDestroy();
        DestroySubtree(obj);
    }

    public static void DestroyImmediate(Component? component)
    {
        if (component is null || component.IsDestroyed)
        {
            return;
        }

        if (component is Transform)
        {
            DestroyImmediate(component.SceneObject);
            return;
        }

        // OnDisable comes before OnDestroy, and only if OnEnable was announced. The component
        // leaves its object last, so both callbacks can still reach the object and its other
        // components.
        if (component.IsEnabledNotified)
        {
            component.RunDisable();
        }

        RemovePendingStart(component);
        component.RunDestroy();
        component.SceneObject.RemoveComponent(component);
    }

    /// <summary>The first live root or descendant with this name, depth first.</summary>
    public static SceneObject? Find(string name)
    {
        for (var i = 0; i < _roots.Count; i++)
        {
            var found = FindIn(_roots[i], name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every component of the type in the scene, roots in order, depth first.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        for (var i = 0; i < _roots.Count; i++)
        {
            // All roots add to the same list, which keeps the results in root order.
            _roots[i].GetComponentsInChildren(results, includeInactive);
        }

        return results;
    }

    /// <summary>Destroys everything without callbacks; tests start from an empty scene.</summary>
    public static void Reset()
    {
        foreach (var root in _roots.ToArray())
        {
            // Only flags are set: references held elsewhere then report destroyed, but OnDisable
            // and OnDestroy do not run, so whatever a component registered outside the scene must
            // be cleared by its own reset.
            MarkSubtreeDestroyed(root);
        }

        _roots.Clear();
        _fixedUpdates.Clear();
        _updates.Clear();
        _lateUpdates.Clear();
        _pendingStarts.Clear();
        _pendingDestroys.Clear();
        _destroysDue.Clear();
        // Moves on rather than back to zero, so a cache built from the old scene cannot match the
        // new one by chance.
        HierarchyVersion++;
    }

    internal static void AddRoot(SceneObject obj)
    {
        if (!_roots.Contains(obj))
        {
            _roots.Add(obj);
            HierarchyVersion++;
        }
    }

    internal static void RemoveRoot(SceneObject obj)
    {
        if (_roots.Remove(obj))
        {
            HierarchyVersion++;
        }
    }

    internal static int RootIndexOf(SceneObject obj) => _roots.IndexOf(obj);

    internal static void MoveRoot(SceneObject obj, int index)
    {
        var current = _roots.IndexOf(obj);
        if (current < 0)
        {
            return;
        }

        _roots.RemoveAt(current);
        // The index is clamped after the removal, against the shortened list. With roots A, B, C,
        // moving A to 5 clamps to 2 and gives B, C, A.
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
    }

    internal static void BumpHierarchyVersion() => HierarchyVersion++;

    internal static void Register(Component component)
    {
        // A component disabled and enabled again before its Start is queued twice;
        // RunPendingStarts skips the second entry because the first has set IsStarted.
        if (!component.IsStarted)
        {
            _pendingStarts.Add(component);
        }

        if (component is IFixedUpdateHandler fixedUpdate)
        {
            _fixedUpdates.Add(fixedUpdate);
        }

        if (component is IUpdateHandler update)
        {
            _updates.Add(update);
        }

        if (component is ILateUpdateHandler lateUpdate)
        {
            _lateUpdates.Add(lateUpdate);
        }
    }

    /// <summary>
    /// Leaves any entry in _pendingStarts alone; RunPendingStarts drops it if the component is
    /// still disabled, and enabling it again queues a new one.
    /// </summary>
    internal static void Unregister(Component component)
    {
        if (component is IFixedUpdateHandler fixedUpdate)
        {
            _fixedUpdates.Remove(fixedUpdate);
        }

        if (component is IUpdateHandler update)
        {
            _updates.Remove(update);
        }

        if (component is ILateUpdateHandler lateUpdate)
        {
            _lateUpdates.Remove(lateUpdate);
        }
    }

    /// <summary>Runs one lifecycle call; an exception is logged and the frame goes on, as in a shipped game.</summary>
    internal static void Guard(Component component, Action<Component> call)
    {
        try
        {
            // Callers carry on after a logged exception, so the state flags set before the call
            // stay set: a Start that throws is not tried again.
            call(component);
        }
        catch (Exception e) when (!IsFatal(e))
        {
            Log.Error($"{component.GetType().Name} on {component.Name}: {e}", component);
        }
    }

    internal static void RunPendingStarts()
    {
        // Repeats until no starts are waiting. If A's Start enables B, the first round runs A and
        // the second runs B, both ahead of the walk that follows. Starts that keep enabling new
        // components without end would keep this loop going.
        while (_pendingStarts.Count > 0)
        {
            _startsRunning.AddRange(_pendingStarts);
            _pendingStarts.Clear();
            for (var i = 0; i < _startsRunning.Count; i++)
            {
                var component = _startsRunning[i];
                if (!component.IsStarted && component.IsEnabledNotified && !component.IsDestroyed)
                {
                    component.RunStart();
                }
            }

            _startsRunning.Clear();
        }
    }

    internal static void RunFixedUpdate()
    {
        RunPendingStarts();
        // The walk needs a state argument and this call has none to pass, hence the 0. The try
        // sits inside the handler call, so an exception ends that handler's turn and not the walk.
        _fixedUpdates.Walk(0, static (handler, _) =>
        {
            try
            {
                handler.FixedUpdate();
            }
            catch (Exception e) when (!IsFatal(e))
            {
                Log.Error($"{handler.GetType().Name}.FixedUpdate: {e}", handler);
            }
        });
    }

    internal static void RunUpdate()
    {
        RunPendingStarts();
        // A handler enabled during this walk gets its first Update in the next one, after its
        // Start.
        _updates.Walk(0, static (handler, _) =>
        {
            try
            {
                handler.Update();
            }
            catch (Exception e) when (!IsFatal(e))
            {
                Log.Error($"{handler.GetType().Name}.Update: {e}", handler);
            }
        });
    }

    internal static void RunLateUpdate()
    {
        RunPendingStarts();
        // A component first enabled during Update can get its LateUpdate in the same frame, since
        // its Start has just run above.
        _lateUpdates.Walk(0, static (handler, _) =>
        {
            try
            {
                handler.LateUpdate();
            }
            catch (Exception e) when (!IsFatal(e))
            {
                Log.Error($"{handler.GetType().Name}.LateUpdate: {e}", handler);
            }
        });
    }

    /// <summary>Carries out the destroys that are due by now (end of frame).</summary>
    internal static void ProcessDestroys()
    {
        if (_pendingDestroys.Count == 0)
        {
            return;
        }

        var now = Time.GameTime;
        for (var i = 0; i < _pendingDestroys.Count; i++)
        {
            // The small tolerance lets a request through when rounding leaves its due time a hair
            // above the current time.
            if (_pendingDestroys[i].DueAt <= now + 1e-6f)
            {
                _destroysDue.Add(_pendingDestroys[i]);
                _pendingDestroys.RemoveAt(i);
                // The next request has slid into this index, so step back to avoid skipping it.
                i--;
            }
        }

        for (var i = 0; i < _destroysDue.Count; i++)
        {
            var due = _destroysDue[i];
            if (due.Object is not null)
            {
                DestroyImmediate(due.Object);
            }
            else
            {
                DestroyImmediate(due.Component);
            }
        }

        _destroysDue.Clear();
    }

    /// <summary>
    /// These pass through Guard and the update loops to the caller instead of being logged.
    /// </summary>
    private static bool IsFatal(Exception e) => e is OutOfMemoryException or StackOverflowException;

    private static int IndexOf(SceneObject obj, Component component)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] == component)
            {
                return i;
            }
        }

        throw new ArgumentException("Component is not on its object", nameof(component));
    }

    private static SceneObject? FindIn(SceneObject obj, string name)
    {
        // The object is tested before its children, so a parent wins over a descendant of the same
        // name. Case matters.
        if (obj.Name == name)
        {
            return obj;
        }

        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            var found = FindIn(obj.Transform.GetChild(i).SceneObject, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static void DestroySubtree(SceneObject obj)
    {
        // Children first so that a parent's OnDestroy still sees a consistent (if emptied) subtree.
        for (var i = obj.Transform.ChildCount - 1; i >= 0; i--)
        {
            DestroySubtree(obj.Transform.GetChild(i).SceneObject);
        }

        var components = obj.Components;
        // Disabling is a pass of its own, so OnDestroy starts only after the object's enabled
        // components have had OnDisable.
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsEnabledNotified)
            {
                component.RunDisable();
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // A callback may already have destroyed this component; the check keeps OnDestroy from
            // running twice.
            if (!component.IsDestroyed)
            {
                RemovePendingStart(component);
                component.RunDestroy();
            }
        }

        obj.MarkDestroyed();
    }

    private static void MarkSubtreeDestroyed(SceneObject obj)
    {
        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            MarkSubtreeDestroyed(obj.Transform.GetChild(i).SceneObject);
        }

        foreach (var component in obj.Components)
        {
            component.MarkDestroyedSilently();
        }

        obj.MarkDestroyed();
    }

    /// <summary>
    /// Takes out one entry at most; a second one left by re-enabling is skipped by
    /// RunPendingStarts, as the component is destroyed by then.
    /// </summary>
    private static void RemovePendingStart(Component component) => _pendingStarts.Remove(component);

    /// <summary>
    /// One of Object and Component is set and the other is null; ProcessDestroys chooses by Object.
    /// DueAt is in game time, so a delayed destroy waits while game time stands still.
    /// </summary>
    private readonly record struct PendingDestroy(SceneObject? Object, Component? Component, float DueAt);

    private static int CountSubtree(Transform node)
    {
        // Starts at one for the node itself: a root with two children, one of which has a child,
        // gives 4.
        var count = 1;
        for (var i = 0; i < node.ChildCount; i++)
        {
            count += CountSubtree(node.GetChild(i));
        }

        return count;
    }
}
