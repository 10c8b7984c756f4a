namespace CookOff.Engine.SceneGraph;

/// <summary>
/// Components that receive one kind of per-frame call. Adds and removes made while the list is walked take
/// effect after the walk, so a handler may enable or disable others (or itself) safely.
/// </summary>
internal sealed class DispatchList<T>
    where T : class
{
    private readonly List<T?> _items = new();
    private readonly List<T> _pendingAdds = new();
    private int _walkDepth;
    private int _removedDuringWalk;

    public int Count => _items.Count - _removedDuringWalk + _pendingAdds.Count;

    public void Add(T item)
    {
        if (_walkDepth > 0)
        {
            _pendingAdds.Add(item);
        }
        else
        {
            _items.Add(item);
        }
    }

    public void Remove(T item)
    {
        var pending = _pendingAdds.IndexOf(item);
        if (pending >= 0)
        {
            _pendingAdds.RemoveAt(pending);
            return;
        }

        var index = _items.IndexOf(item);
        if (index < 0)
        {
            return;
        }

        if (_walkDepth > 0)
        {
            _items[index] = null;
            _removedDuringWalk++;
        }
        else
        {
            _items.RemoveAt(index);
        }
    }

    public void Clear()
    {
        _items.Clear();
        _pendingAdds.Clear();
        _removedDuringWalk = 0;
    }

    /// <summary>Calls <paramref name="call"/> on each item present when the walk began and still present.</summary>
    public void Walk<TState>(TState state, Action<T, TState> call)
    {
        _walkDepth++;
        try
        {
            var count = _items.Count;
            for (var i = 0; i < count; i++)
            {
                var item = _items[i];
                if (item is not null)
                {
                    call(item, state);
                }
            }
        }
        finally
        {
            _walkDepth--;
            if (_walkDepth == 0)
            {
                Settle();
            }
        }
    }

    private void Settle()
    {
        if (_removedDuringWalk > 0)
        {
            _items.RemoveAll(static x => x is null);
            _removedDuringWalk = 0;
        }

        if (_pendingAdds.Count > 0)
        {
            _items.AddRange(_pendingAdds);
            _pendingAdds.Clear();
        }
    }
}
