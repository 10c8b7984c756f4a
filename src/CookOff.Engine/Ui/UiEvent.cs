namespace CookOff.Engine.Ui;

/// <summary>
/// A list of parameterless listeners (a button's click). Listeners added or removed while it is being invoked
/// take effect from the next invocation. Copies of a template start with no listeners.
/// </summary>
[Serializable]
public sealed class UiEvent
{
    [NonSerialized]
    private Action[]? _listeners;

    public int ListenerCount => _listeners?.Length ?? 0;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var old = _listeners ?? [];
        var next = new Action[old.Length + 1];
        old.CopyTo(next, 0);
        next[^1] = listener;
        _listeners = next;
    }

    /// <summary>Removes the last registration of <paramref name="listener"/>; absent listeners are ignored.</summary>
    public void RemoveListener(Action listener)
    {
        var old = _listeners;
        if (old is null)
        {
            return;
        }

        var index = Array.LastIndexOf(old, listener);
        if (index < 0)
        {
            return;
        }

        var next = new Action[old.Length - 1];
        Array.Copy(old, 0, next, 0, index);
        Array.Copy(old, index + 1, next, index, old.Length - index - 1);
        _listeners = next;
    }

    public void RemoveAllListeners() => _listeners = null;

    public void Invoke()
    {
        // The array is replaced, never changed, on add and remove, so walking this snapshot is safe.
        var listeners = _listeners;
        if (listeners is null)
        {
            return;
        }

        for (var i = 0; i < listeners.Length; i++)
        {
            listeners[i]();
        }
    }
}
