using System.Numerics;
using CookOff.Engine.InputSystem;

namespace CookOff.Framework.Ui.Focus;

/// <summary>
/// Keyboard and pad focus over the interface. The focus lives in the window on top of the stack (with no stacked
/// window open, in the open window whose element can take it, such as the HUD's cards): when that window
/// changes, the focus goes to its default <see cref="Focusable"/> (its main button), or to the first one in reading
/// order; when the focused element can no longer take it (hidden, greyed out), it goes there again. <see cref="Move"/>
/// walks the window's focusables in reading order (rows from the top of the screen, left to right within a row),
/// wrapping at the ends; <see cref="Press"/> presses the focused one. The game maps its keys and pad buttons onto
/// these calls once a frame after <see cref="Refresh"/>; the <see cref="FocusRing"/> shows where the focus is, from
/// the first navigation on and until the pointer is pressed.
/// </summary>
public static class FocusNavigator
{
    private const int MAX_CANDIDATES = 64;

    private static readonly Focusable[] _order = new Focusable[MAX_CANDIDATES];
    private static readonly Vector2[] _centres = new Vector2[MAX_CANDIDATES];
    private static readonly float[] _heights = new float[MAX_CANDIDATES];
    private static int _orderCount;
    private static BaseWindow? _scope;
    private static Focusable? _focused;
    private static bool _ringShown = true;

    /// <summary>The element with the focus, or none.</summary>
    public static Focusable? Focused => _focused;

    /// <summary>The window the focus lives in (the top of the stack), or none.</summary>
    public static BaseWindow? Scope => _scope;

    /// <summary>Whether the ring is drawn: true from the start and after any key or pad navigation, false after a pointer press.</summary>
    public static bool RingShown
    {
        get => _ringShown;
        set => _ringShown = value;
    }

    /// <summary>The ring that shows the focus, if the content made one.</summary>
    public static FocusRing? Ring { get; set; }

    /// <summary>
    /// Follows the window on top, keeps the focus on an element that can take it and hides the ring when the pointer
    /// is pressed. Call once a frame before the navigation calls.
    /// </summary>
    public static void Refresh()
    {
        if (Input.GetPointerButtonDown(0))
        {
            _ringShown = false;
        }

        var top = FindTop();
        if (!ReferenceEquals(top, _scope))
        {
            _scope = top;
            _focused = null;
        }

        if (_scope is null)
        {
            _focused = null;
        }
        else if (_focused is null || !_focused.CanFocus || !ReferenceEquals(_focused.Window, _scope))
        {
            _focused = FindDefault(_scope);
        }

        Ring?.Follow(_ringShown ? _focused : null);
    }

    /// <summary>Moves the focus <paramref name="steps"/> places along the reading order (negative goes back), wrapping.</summary>
    public static void Move(int steps)
    {
        _ringShown = true;
        if (_scope is null || steps == 0)
        {
            return;
        }

        Collect(_scope);
        if (_orderCount == 0)
        {
            _focused = null;
            return;
        }

        var index = IndexOfFocused();
        if (index < 0)
        {
            _focused = FindDefault(_scope);
            return;
        }

        var next = ((index + steps) % _orderCount + _orderCount) % _orderCount;
        _focused = _order[next];
        ClearOrder();
    }

    /// <summary>Presses the focused element; false when nothing has the focus.</summary>
    public static bool Press()
    {
        _ringShown = true;
        if (_focused is null || !_focused.CanFocus)
        {
            return false;
        }

        Ring?.Pulse();
        _focused.Press();
        return true;
    }

    /// <summary>Moves a focused slider one step; false when the focus is not on one (the caller then moves the focus).</summary>
    public static bool Adjust(int direction)
    {
        if (_focused is null || !_focused.CanFocus || !_focused.Adjust(direction))
        {
            return false;
        }

        _ringShown = true;
        return true;
    }

    /// <summary>The pointer pressed <paramref name="focusable"/>: the focus moves there (the ring stays hidden until a key).</summary>
    public static void FollowPointer(Focusable focusable)
    {
        if (focusable.CanFocus)
        {
            _focused = focusable;
        }
    }

    /// <summary>Puts the focus on an element of the window on top (a test, or a window that knows better).</summary>
    public static void FocusOn(Focusable? focusable)
    {
        if (focusable is null || focusable.CanFocus)
        {
            _focused = focusable;
        }
    }

    /// <summary>The focusables of a window that can take the focus now, in reading order, into <paramref name="results"/>.</summary>
    public static void GetOrder(BaseWindow window, List<Focusable> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        Collect(window);
        for (var i = 0; i < _orderCount; i++)
        {
            results.Add(_order[i]);
        }

        ClearOrder();
    }

    /// <summary>True when <paramref name="a"/> comes before <paramref name="b"/> in reading order.</summary>
    public static bool ReadsBefore(Vector2 a, float aHeight, Vector2 b, float bHeight)
    {
        // One row when the centres are closer in height than half the smaller element.
        var tolerance = MathF.Min(aHeight, bHeight) * 0.5f;
        if (MathF.Abs(a.Y - b.Y) > tolerance)
        {
            return a.Y > b.Y;
        }

        return a.X < b.X;
    }

    public static void Reset()
    {
        Array.Clear(_order);
        Array.Clear(_centres);
        Array.Clear(_heights);
        _orderCount = 0;
        _scope = null;
        _focused = null;
        _ringShown = true;
        Ring = null;
        Focusable.ResetStatics();
    }

    // The window on top of the stack; with none stacked (the HUD is not), the open window of the first element that
    // can take the focus.
    private static BaseWindow? FindTop()
    {
        var stack = BaseWindow.GetOpenedWindows();
        for (var i = stack.Count - 1; i >= 0; i--)
        {
            if (stack[i].IsOpened)
            {
                return stack[i];
            }
        }

        var live = Focusable.Live;
        for (var i = 0; i < live.Count; i++)
        {
            if (live[i].Window is { IsOpened: true } window && live[i].CanFocus)
            {
                return window;
            }
        }

        return null;
    }

    private static Focusable? FindDefault(BaseWindow window)
    {
        Collect(window);
        Focusable? found = _orderCount > 0 ? _order[0] : null;
        for (var i = 0; i < _orderCount; i++)
        {
            if (_order[i].IsDefault)
            {
                found = _order[i];
                break;
            }
        }

        ClearOrder();
        return found;
    }

    private static int IndexOfFocused()
    {
        for (var i = 0; i < _orderCount; i++)
        {
            if (ReferenceEquals(_order[i], _focused))
            {
                return i;
            }
        }

        return -1;
    }

    // Insertion sort into fixed arrays: a window has a handful of focusables, and nothing here allocates.
    private static void Collect(BaseWindow window)
    {
        _orderCount = 0;
        var live = Focusable.Live;
        for (var i = 0; i < live.Count && _orderCount < MAX_CANDIDATES; i++)
        {
            var candidate = live[i];
            if (!ReferenceEquals(candidate.Window, window) || !candidate.CanFocus || candidate.RectTransform is not { } rect)
            {
                continue;
            }

            rect.GetScreenCorners(out var lowerLeft, out _, out var upperRight, out _);
            var centre = (lowerLeft + upperRight) * 0.5f;
            var height = MathF.Abs(upperRight.Y - lowerLeft.Y);
            var at = _orderCount;
            while (at > 0 && ReadsBefore(centre, height, _centres[at - 1], _heights[at - 1]))
            {
                _order[at] = _order[at - 1];
                _centres[at] = _centres[at - 1];
                _heights[at] = _heights[at - 1];
                at--;
            }

            _order[at] = candidate;
            _centres[at] = centre;
            _heights[at] = height;
            _orderCount++;
        }
    }

    private static void ClearOrder()
    {
        // Only the references: a stale element must not be kept alive; the numbers are overwritten next time.
        Array.Clear(_order, 0, _orderCount);
        _orderCount = 0;
    }
}
