namespace CookOff.Engine.InputSystem;

/// <summary>
/// Held, down-this-frame and up-this-frame for a fixed set of buttons (keys, pointer buttons, pad buttons). A back end
/// reports changes at any time; <see cref="BeginFrame"/> latches them, so a press and release between two frames
/// still reads as down (and held) for one frame.
/// </summary>
internal sealed class ButtonLatch
{
    private readonly bool[] _held;
    private readonly bool[] _reported;
    private readonly bool[] _pressedSince;
    private readonly bool[] _releasedSince;
    private readonly bool[] _down;
    private readonly bool[] _up;

    public ButtonLatch(int count)
    {
        Count = count;
        _held = new bool[count];
        _reported = new bool[count];
        _pressedSince = new bool[count];
        _releasedSince = new bool[count];
        _down = new bool[count];
        _up = new bool[count];
    }

    public int Count { get; }

    public bool Held(int index) => Has(index) && _held[index];

    public bool Down(int index) => Has(index) && _down[index];

    public bool Up(int index) => Has(index) && _up[index];

    /// <summary>What the back end last said, before the frame latched it.</summary>
    public bool Reported(int index) => Has(index) && _reported[index];

    /// <summary>True when the report changed the state.</summary>
    public bool Report(int index, bool held)
    {
        if (!Has(index) || _reported[index] == held)
        {
            return false;
        }

        _reported[index] = held;
        if (held)
        {
            _pressedSince[index] = true;
        }
        else
        {
            _releasedSince[index] = true;
        }

        return true;
    }

    /// <summary>Every button let go, as when the device that held them goes away.</summary>
    public void ReleaseAll()
    {
        for (var i = 0; i < Count; i++)
        {
            Report(i, false);
        }
    }

    public void BeginFrame()
    {
        for (var i = 0; i < Count; i++)
        {
            _down[i] = _pressedSince[i];
            _up[i] = _releasedSince[i];
            _held[i] = _reported[i] || _pressedSince[i];
            _pressedSince[i] = false;
            _releasedSince[i] = false;
        }
    }

    /// <summary>A button pressed and released between two frames showed as held for one frame; now it is up again.</summary>
    public void EndFrame()
    {
        for (var i = 0; i < Count; i++)
        {
            _held[i] = _reported[i];
        }
    }

    public void Clear()
    {
        Array.Clear(_held);
        Array.Clear(_reported);
        Array.Clear(_pressedSince);
        Array.Clear(_releasedSince);
        Array.Clear(_down);
        Array.Clear(_up);
    }

    private bool Has(int index) => (uint)index < (uint)Count;
}
