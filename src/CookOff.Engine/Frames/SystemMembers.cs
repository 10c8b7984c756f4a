namespace CookOff.Engine.Frames;

/// <summary>
/// The members a frame system runs each frame, walked by index. Each member keeps its own slot, so adding and
/// removing cost the same however many there are; order between members is not kept.
/// </summary>
internal sealed class SystemMembers<T>
    where T : class, ISystemMember
{
    private readonly List<T> _items = new();

    public int Count => _items.Count;

    public IReadOnlyList<T> Items => _items;

    public T this[int index] => _items[index];

    public void Add(T member)
    {
        if (member.SystemIndex >= 0)
        {
            return;
        }

        member.SystemIndex = _items.Count;
        _items.Add(member);
    }

    public void Remove(T member)
    {
        var index = member.SystemIndex;
        if (index < 0 || index >= _items.Count || !ReferenceEquals(_items[index], member))
        {
            return;
        }

        // Swap with the last so removal costs nothing.
        var last = _items[^1];
        _items[index] = last;
        last.SystemIndex = index;
        _items.RemoveAt(_items.Count - 1);
        member.SystemIndex = -1;
    }

    public void Clear()
    {
        for (var i = 0; i < _items.Count; i++)
        {
            _items[i].SystemIndex = -1;
        }

        _items.Clear();
    }
}
