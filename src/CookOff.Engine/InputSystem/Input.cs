using System.Numerics;

namespace CookOff.Engine.InputSystem;

/// <summary>
/// Keyboard, pointer and gamepad state for the current frame. A back end (the desktop window, a test script) reports
/// changes at any time; <see cref="BeginFrame"/> latches them, so "down this frame" holds for exactly one frame
/// and a press and release between two frames is still seen as a press.
/// Pointer button changes are also kept in order, each with the pointer's position at that moment
/// (<see cref="PointerTransitions"/>), so that two quick clicks inside one frame reach the interface as two clicks.
/// Pointer positions are screen pixels with the origin at the bottom left, y up.
/// </summary>
public static class Input
{
    public const int POINTER_BUTTON_COUNT = 3;

    /// <summary>Pointer button changes kept between two frames; more are dropped (a frame of 32 clicks is no player's).</summary>
    public const int MAX_POINTER_TRANSITIONS = 64;

    private static readonly ButtonLatch _keys = new(Enum.GetValues<Key>().Length);
    private static readonly ButtonLatch _buttons = new(POINTER_BUTTON_COUNT);
    private static readonly ButtonLatch _pad = new(Enum.GetValues<PadButton>().Length);
    private static readonly float[] _padAxes = new float[Enum.GetValues<PadAxis>().Length];

    private static readonly PointerTransition[] _pending = new PointerTransition[MAX_POINTER_TRANSITIONS];
    private static readonly PointerTransition[] _frameTransitions = new PointerTransition[MAX_POINTER_TRANSITIONS];
    private static int _pendingCount;
    private static int _frameTransitionCount;

    private static Vector2 _reportedPointer;
    private static Vector2 _pointerAtLastFrame;
    private static bool _pointerKnown;
    private static bool _padReported;

    public static Vector2 PointerPosition { get; private set; }

    /// <summary>How far the pointer moved since the last frame, in screen pixels.</summary>
    public static Vector2 PointerDelta { get; private set; }

    /// <summary>True once a back end has reported any pointer position.</summary>
    public static bool PointerPresent => _pointerKnown;

    /// <summary>True while a gamepad is connected (latched at the frame's start).</summary>
    public static bool PadPresent { get; private set; }

    /// <summary>The pointer button changes reported before this frame, oldest first.</summary>
    public static int PointerTransitionCount => _frameTransitionCount;

    /// <summary>Pointer button changes dropped because more than <see cref="MAX_POINTER_TRANSITIONS"/> came between two frames.</summary>
    public static int DroppedPointerTransitions { get; private set; }

    public static bool GetKey(Key key) => _keys.Held((int)key);

    public static bool GetKeyDown(Key key) => _keys.Down((int)key);

    public static bool GetKeyUp(Key key) => _keys.Up((int)key);

    /// <summary>True while the button is held (0 primary, 1 secondary, 2 middle).</summary>
    public static bool GetPointerButton(int button) => _buttons.Held(button);

    public static bool GetPointerButtonDown(int button) => _buttons.Down(button);

    public static bool GetPointerButtonUp(int button) => _buttons.Up(button);

    public static PointerTransition GetPointerTransition(int index) =>
        (uint)index < (uint)_frameTransitionCount ? _frameTransitions[index] : default;

    public static bool GetPadButton(PadButton button) => _pad.Held((int)button);

    public static bool GetPadButtonDown(PadButton button) => _pad.Down((int)button);

    public static bool GetPadButtonUp(PadButton button) => _pad.Up((int)button);

    /// <summary>A stick axis, −1 to 1 (0 with no pad).</summary>
    public static float GetPadAxis(PadAxis axis) => (uint)axis < (uint)_padAxes.Length ? _padAxes[(int)axis] : 0f;

    /// <summary>Back end: a key went down or up.</summary>
    public static void ReportKey(Key key, bool held) => _keys.Report((int)key, held);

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

    /// <summary>Back end: a pointer button went down or up where the pointer was last reported.</summary>
    public static void ReportPointerButton(int button, bool held)
    {
        if (_buttons.Report(button, held))
        {
            Queue(new PointerTransition(button, held, _reportedPointer));
        }
    }

    /// <summary>Back end: a pointer button went down or up at this position (an event that carries its own place).</summary>
    public static void ReportPointerButton(int button, bool held, Vector2 position)
    {
        ReportPointer(position);
        ReportPointerButton(button, held);
    }

    /// <summary>Back end: a gamepad came or went; going lets go of its buttons and centres its sticks.</summary>
    public static void ReportPadConnected(bool connected)
    {
        _padReported = connected;
        if (!connected)
        {
            _pad.ReleaseAll();
            Array.Clear(_padAxes);
        }
    }

    /// <summary>Back end: a pad button went down or up.</summary>
    public static void ReportPadButton(PadButton button, bool held) => _pad.Report((int)button, held);

    /// <summary>Back end: a stick axis moved (clamped to −1..1).</summary>
    public static void ReportPadAxis(PadAxis axis, float value)
    {
        if ((uint)axis < (uint)_padAxes.Length)
        {
            _padAxes[(int)axis] = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);
        }
    }

    public static void Reset()
    {
        _keys.Clear();
        _buttons.Clear();
        _pad.Clear();
        Array.Clear(_padAxes);
        Array.Clear(_pending);
        Array.Clear(_frameTransitions);
        _pendingCount = 0;
        _frameTransitionCount = 0;
        DroppedPointerTransitions = 0;
        _reportedPointer = Vector2.Zero;
        _pointerAtLastFrame = Vector2.Zero;
        _pointerKnown = false;
        _padReported = false;
        PadPresent = false;
        PointerPosition = Vector2.Zero;
        PointerDelta = Vector2.Zero;
    }

    internal static void BeginFrame()
    {
        _keys.BeginFrame();
        _buttons.BeginFrame();
        _pad.BeginFrame();
        PadPresent = _padReported;

        Array.Copy(_pending, _frameTransitions, _pendingCount);
        _frameTransitionCount = _pendingCount;
        _pendingCount = 0;

        PointerPosition = _reportedPointer;
        PointerDelta = _reportedPointer - _pointerAtLastFrame;
        _pointerAtLastFrame = _reportedPointer;
    }

    internal static void EndFrame()
    {
        _keys.EndFrame();
        _buttons.EndFrame();
        _pad.EndFrame();
    }

    private static void Queue(in PointerTransition transition)
    {
        if (_pendingCount < MAX_POINTER_TRANSITIONS)
        {
            _pending[_pendingCount++] = transition;
        }
        else
        {
            DroppedPointerTransitions++;
        }
    }
}
