using System.Runtime.InteropServices;

namespace CookOff.Desktop.Input;

/// <summary>
/// The few Xlib and XInput2 calls the button reader needs, raw. Layouts are those of the 64-bit Linux headers: an
/// event is 24 longs; a generic event cookie and the raw device event are read by offset.
/// </summary>
internal static unsafe partial class XlibNative
{
    public const string LIB_X11 = "libX11.so.6";
    public const string LIB_XI = "libXi.so.6";

    public const int GENERIC_EVENT = 35;
    public const int XI_RAW_BUTTON_PRESS = 15;
    public const int XI_RAW_BUTTON_RELEASE = 16;
    public const int XI_ALL_MASTER_DEVICES = 1;

    /// <summary>Bytes of an XEvent (24 longs).</summary>
    public const int EVENT_SIZE = 192;

    // XGenericEventCookie: type, serial, send_event, display, extension, evtype, cookie, data.
    public const int COOKIE_EXTENSION = 32;
    public const int COOKIE_EVTYPE = 36;
    public const int COOKIE_DATA = 48;

    // XIRawEvent: type, serial, send_event, display, extension, evtype, time, deviceid, sourceid, detail, flags.
    public const int RAW_DETAIL = 56;

    [StructLayout(LayoutKind.Sequential)]
    public struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport(LIB_X11, EntryPoint = "XOpenDisplay")]
    public static partial nint OpenDisplay(byte* name);

    [LibraryImport(LIB_X11, EntryPoint = "XCloseDisplay")]
    public static partial int CloseDisplay(nint display);

    [LibraryImport(LIB_X11, EntryPoint = "XDefaultRootWindow")]
    public static partial nuint DefaultRootWindow(nint display);

    [LibraryImport(LIB_X11, EntryPoint = "XQueryExtension")]
    public static partial int QueryExtension(nint display, byte* name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(LIB_X11, EntryPoint = "XPending")]
    public static partial int Pending(nint display);

    [LibraryImport(LIB_X11, EntryPoint = "XNextEvent")]
    public static partial int NextEvent(nint display, byte* eventReturn);

    [LibraryImport(LIB_X11, EntryPoint = "XGetEventData")]
    public static partial int GetEventData(nint display, byte* cookie);

    [LibraryImport(LIB_X11, EntryPoint = "XFreeEventData")]
    public static partial void FreeEventData(nint display, byte* cookie);

    [LibraryImport(LIB_X11, EntryPoint = "XSync")]
    public static partial int Sync(nint display, int discard);

    [LibraryImport(LIB_X11, EntryPoint = "XSetErrorHandler")]
    public static partial nint SetErrorHandler(nint handler);

    [LibraryImport(LIB_XI, EntryPoint = "XIQueryVersion")]
    public static partial int QueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(LIB_XI, EntryPoint = "XISelectEvents")]
    public static partial int SelectEvents(nint display, nuint window, XIEventMask* masks, int count);
}
