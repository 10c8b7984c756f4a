using System.Numerics;

namespace CookOff.Engine.InputSystem;

/// <summary>
/// Keyboard and pointer state for the current frame. A back end (the desktop window, a test script) reports
/// changes at any time; <see cref="BeginFrame"/> latches them, so "down this frame" holds for exactly one frame
/// and a press and release between two frames is still seen as a press.
/// Pointer positions are screen pixels with the origin at the bottom left, y up.
/// </summary>
public static class Input
{
    public const int POINTER_BUTTON_COUNT = 3;

    private static readonly int _keyCount = Enum.GetValues<Key>().Length;
    private static readonly bool[] _held = new bool[_keyCount];
    private static readonly bool[] _reportedHeld = new bool[_keyCount];
    private static readonly bool[] _pressedSinceFrame = new bool[_keyCount];
    private static readonly bool[] _releasedSinceFrame = new bool[_keyCount];
    private static readonly bool[] _down = new bool[_keyCount];
    private static readonly bool[] _up = new bool[_keyCount];

    private static readonly bool[] _buttonHeld = new bool[POINTER_BUTTON_COUNT];
    private static readonly bool[] _buttonReported = new bool[POINTER_BUTTON_COUNT];
    private static readonly bool[] _buttonPressedSince = new bool[POINTER_BUTTON_COUNT];
    private static readonly bool[] _buttonReleasedSince = new bool[POINTER_BUTTON_COUNT];
    private static readonly bool[] _buttonDown = new bool[POINTER_BUTTON_COUNT];
    private static readonly bool[] _buttonUp = new bool[POINTER_BUTTON_COUNT];

    private static Vector2 _reportedPointer;
    private static Vector2 _pointerAtLastFrame;
    private static bool _pointerKnown;

    public static Vector2 PointerPosition { get; private set; }

    /// <summary>How far the pointer moved since the last frame, in screen pixels.</summary>
    public static Vector2 PointerDelta { get; private set; }

    /// <summary>True once a back end has reported any pointer position.</summary>
    public static bool PointerPresent => _pointerKnown;

    public static bool GetKey(Key key) => _held[(int)key];

    public static bool GetKeyDown(Key key) => _down[(int)key];

    public static bool GetKeyUp(Key key) => _up[(int)key];

    /// <summary>True while the button is held (0 primary, 1 secondary, 2 middle).</summary>
    public static bool GetPointerButton(int button) => IsButton(button) && _buttonHeld[button];

    public static bool GetPointerButtonDown(int button) => IsButton(button) && _buttonDown[button];

    public static bool GetPointerButtonUp(int button) => IsButton(button) && _buttonUp[button];

    /// <summary>Back end: a key went down or up.</summary>
    public static void ReportKey(Key key, bool held)
    {
        var index = (int)key;
        if (_reportedHeld[index] == held)
        {
            return;
        }

        _reportedHeld[index] = held;
        if (held)
        {
            _pressedSinceFrame[index] = true;
        }
        else
        {
            _releasedSinceFrame[index] = true;
        }
    }

    /// <summary>Back end: the pointer is at this screen position (pixels, y up).</summary>
    public static void ReportPointer(Vector2 position)
    {
        _reportedPointer = position;
        if (!_pointerKnown)
        {
            _pointerKnown = true;
            _pointerAtLastFrame = position;
        }
    }

    /// <summary>Back end: a pointer button went down or up.</summary>
    public static void ReportPointerButton(int button, bool held)
    {
        if (!IsButton(button) || _buttonReported[button] == held)
        {
            return;
        }

        _buttonReported[button] = held;
        if (held)
        {
            _buttonPressedSince[button] = true;
        }
        else
        {
            _buttonReleasedSince[button] = true;
        }
    }

    public static void Reset()
    {
        Array.Clear(_held);
        Array.Clear(_reportedHeld);
        Array.Clear(_pressedSinceFrame);
        Array.Clear(_releasedSinceFrame);
        Array.Clear(_down);
        Array.Clear(_up);
        Array.Clear(_buttonHeld);
        Array.Clear(_buttonReported);
        Array.Clear(_buttonPressedSince);
        Array.Clear(_buttonReleasedSince);
        Array.Clear(_buttonDown);
        Array.Clear(_buttonUp);
        _reportedPointer = Vector2.Zero;
        _pointerAtLastFrame = Vector2.Zero;
        _pointerKnown = false;
        PointerPosition = Vector2.Zero;
        PointerDelta = Vector2.Zero;
    }

    internal static void BeginFrame()
    {
        for (var i = 0; i < _keyCount; i++)
        {
            _down[i] = _pressedSinceFrame[i];
            _up[i] = _releasedSinceFrame[i];
            _held[i] = _reportedHeld[i] || _pressedSinceFrame[i];
            _pressedSinceFrame[i] = false;
            _releasedSinceFrame[i] = false;
        }

        for (var i = 0; i < POINTER_BUTTON_COUNT; i++)
        {
            _buttonDown[i] = _buttonPressedSince[i];
            _buttonUp[i] = _buttonReleasedSince[i];
            _buttonHeld[i] = _buttonReported[i] || _buttonPressedSince[i];
            _buttonPressedSince[i] = false;
            _buttonReleasedSince[i] = false;
        }

        PointerPosition = _reportedPointer;
        PointerDelta = _reportedPointer - _pointerAtLastFrame;
        _pointerAtLastFrame = _reportedPointer;
    }

    internal static void EndFrame()
    {
        // A key pressed and released between two frames showed as held for one frame; now it is up again.
        for (var i = 0; i < _keyCount; i++)
        {
            _held[i] = _reportedHeld[i];
        }

        for (var i = 0; i < POINTER_BUTTON_COUNT; i++)
        {
            _buttonHeld[i] = _buttonReported[i];
        }
    }

    private static bool IsButton(int button) => (uint)button < POINTER_BUTTON_COUNT;
}
