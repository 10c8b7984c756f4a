using System.Runtime.InteropServices;
using CookOff.Engine.Logging;

namespace CookOff.Desktop.Input;

/// <summary>
/// Reads the mouse buttons' presses and releases from the X server as they happen, in order, beside Raylib, whose
/// window library keeps only one state per poll (a touchpad tap, a press and release between two frames, is lost
/// there). A connection of our own, opened once the window exists, selects XInput2's raw button events on the root
/// window: they reach every client that asks without taking anything from the window's own events. Raw events carry
/// no position and come from the whole screen, so the bridge counts a press only while the pointer is over the game
/// window and places it where the pointer is. Nothing here allocates per frame.
/// </summary>
internal sealed unsafe class X11ButtonReader : IButtonEventSource
{
    private const int MASK_LENGTH = 4;

    private static int _errors;

    private readonly nint _display;
    private readonly int _opcode;
    private readonly byte* _event;
    private bool _disposed;

    private X11ButtonReader(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        _event = (byte*)NativeMemory.AllocZeroed(XlibNative.EVENT_SIZE);
    }

    /// <summary>Events read since the start (for the log and tests).</summary>
    public long EventsRead { get; private set; }

    /// <summary>
    /// Opens the reader on the display the window uses; none, with the reason logged once, where there is no X11,
    /// no XInput2 2.0 or later, or the libraries are missing. Call after the window has opened.
    /// </summary>
    public static X11ButtonReader? TryOpen()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return null;
        }

        try
        {
            return Open(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"Quick clicks are read once a frame: the X input libraries are missing ({e.Message})");
            return null;
        }
    }

    /// <summary>Hands every button change since the last call to <paramref name="sink"/>, oldest first.</summary>
    public void Drain(IButtonEventSink sink)
    {
        if (_disposed)
        {
            return;
        }

        while (XlibNative.Pending(_display) > 0)
        {
            XlibNative.NextEvent(_display, _event);
            EventsRead++;
            if (*(int*)_event != XlibNative.GENERIC_EVENT || *(int*)(_event + XlibNative.COOKIE_EXTENSION) != _opcode)
            {
                continue;
            }

            var type = *(int*)(_event + XlibNative.COOKIE_EVTYPE);
            if ((type != XlibNative.XI_RAW_BUTTON_PRESS && type != XlibNative.XI_RAW_BUTTON_RELEASE) || XlibNative.GetEventData(_display, _event) == 0)
            {
                continue;
            }

            var data = *(byte**)(_event + XlibNative.COOKIE_DATA);
            var button = data is null ? 0 : *(int*)(data + XlibNative.RAW_DETAIL);
            XlibNative.FreeEventData(_display, _event);
            // X numbers the buttons 1 left, 2 middle, 3 right; 4 to 7 are wheel steps, not buttons.
            var index = button switch { 1 => 0, 2 => 2, 3 => 1, _ => -1 };
            if (index >= 0)
            {
                sink.OnButton(index, type == XlibNative.XI_RAW_BUTTON_PRESS);
            }
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        XlibNative.CloseDisplay(_display);
        NativeMemory.Free(_event);
    }

    private static X11ButtonReader? Open(string displayName)
    {
        nint display;
        var name = System.Text.Encoding.UTF8.GetBytes(displayName + "\0");
        fixed (byte* namePointer = name)
        {
            display = XlibNative.OpenDisplay(namePointer);
        }

        if (display == 0)
        {
            Log.Warning($"Quick clicks are read once a frame: display {displayName} did not take a second connection");
            return null;
        }

        var extension = "XInputExtension\0"u8;
        int opcode;
        fixed (byte* extensionName = extension)
        {
            if (XlibNative.QueryExtension(display, extensionName, out opcode, out _, out _) == 0)
            {
                XlibNative.CloseDisplay(display);
                Log.Warning("Quick clicks are read once a frame: the X server has no XInput extension");
                return null;
            }
        }

        // 2.2 asked for (2.0 is enough): from 2.1 on, raw events come even while another client holds a grab.
        var major = 2;
        var minor = 2;
        // Xlib's own error handler ends the process; ours counts the error while the selection is checked.
        var previous = XlibNative.SetErrorHandler((nint)(delegate* unmanaged<nint, nint, int>)&OnXError);
        _errors = 0;
        var versionStatus = XlibNative.QueryVersion(display, ref major, ref minor);
        var selected = versionStatus == 0 && Select(display);
        XlibNative.Sync(display, 0);
        XlibNative.SetErrorHandler(previous);
        if (!selected || _errors > 0)
        {
            XlibNative.CloseDisplay(display);
            Log.Warning($"Quick clicks are read once a frame: XInput {major}.{minor} did not give raw button events");
            return null;
        }

        Log.Info($"Mouse buttons read from the X server's input events (XInput {major}.{minor}): quick clicks are kept in order");
        return new X11ButtonReader(display, opcode);
    }

    private static bool Select(nint display)
    {
        var bits = stackalloc byte[MASK_LENGTH];
        new Span<byte>(bits, MASK_LENGTH).Clear();
        bits[XlibNative.XI_RAW_BUTTON_PRESS >> 3] |= (byte)(1 << (XlibNative.XI_RAW_BUTTON_PRESS & 7));
        bits[XlibNative.XI_RAW_BUTTON_RELEASE >> 3] |= (byte)(1 << (XlibNative.XI_RAW_BUTTON_RELEASE & 7));
        var mask = new XlibNative.XIEventMask { DeviceId = XlibNative.XI_ALL_MASTER_DEVICES, MaskLength = MASK_LENGTH, Mask = bits };
        return XlibNative.SelectEvents(display, XlibNative.DefaultRootWindow(display), &mask, 1) == 0;
    }

    [UnmanagedCallersOnly]
    private static int OnXError(nint display, nint errorEvent)
    {
        _errors++;
        return 0;
    }
}
