namespace CookOff.Engine.Ui;

/// <summary>
/// A list of listeners taking one argument (a slider's value, a trigger's event data). Listeners added or removed
/// while it is being invoked take effect from the next invocation. Copies of a template start with no listeners.
/// </summary>
[Serializable]
public sealed class UiEvent<T>
{
    [NonSerialized]
    private Action<T>[]? _listeners;

    public int ListenerCount => _listeners?.Length ?? 0;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var old = _listeners ?? [];
        var next = new Action<T>[old.Length + 1];
        old.CopyTo(next, 0);
        next[^1] = listener;
        _listeners = next;
    }

    /// <summary>Removes the last registration of <paramref name="listener"/>; absent listeners are ignored.</summary>
    public void RemoveListener(Action<T> listener)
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

        var next = new Action<T>[old.Length - 1];
        Array.Copy(old, 0, next, 0, index);
        Array.Copy(old, index + 1, next, index, old.Length - index - 1);
        _listeners = next;
    }

    public void RemoveAllListeners() => _listeners = null;

    public void Invoke(T value)
    {
        var listeners = _listeners;
        if (listeners is null)
        {
            return;
        }

        for (var i = 0; i < listeners.Length; i++)
        {
            listeners[i](value);
        }
    }
}
