using CookOff.Game.Balance;

namespace CookOff.Game.Ui.MiniGames;

/// <summary>
/// The duel sides waiting on the overlay for their round's end: a kept list, so that opening and closing a duel
/// builds no delegate chains. A raise reaches the listeners as they were when it began, in the order they joined
/// (one that leaves during it, as a side does when its round ends, is still told this time); removing takes the
/// last one added of that handler, as removing it from a delegate would.
/// </summary>
internal sealed class RoundEndListeners
{
    private const int USUAL = 4;

    private readonly List<Action<UnitType>> _listeners = new(USUAL);
    private Action<UnitType>[] _raising = new Action<UnitType>[USUAL];
    private bool _isRaising;

    public int Count => _listeners.Count;

    public void Add(Action<UnitType> handler) => _listeners.Add(handler);

    public void Remove(Action<UnitType> handler)
    {
        var index = _listeners.LastIndexOf(handler);
        if (index >= 0)
        {
            _listeners.RemoveAt(index);
        }
    }

    public void Raise(UnitType unit)
    {
        var count = _listeners.Count;
        if (count == 0)
        {
            return;
        }

        // A raise from inside a raise takes a snapshot of its own, so the outer one goes on with its listeners.
        var nested = _isRaising;
        if (!nested && _raising.Length < count)
        {
            _raising = new Action<UnitType>[count];
        }

        var snapshot = nested ? new Action<UnitType>[count] : _raising;
        _listeners.CopyTo(snapshot);
        _isRaising = true;
        try
        {
            for (var i = 0; i < count; i++)
            {
                snapshot[i](unit);
            }
        }
        finally
        {
            if (!nested)
            {
                _isRaising = false;
                Array.Clear(snapshot, 0, count);
            }
        }
    }
}
