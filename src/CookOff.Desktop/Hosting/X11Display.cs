using System.Runtime.InteropServices;

namespace CookOff.Desktop.Hosting;

/// <summary>
/// Asks Xlib whether the display named by DISPLAY can really be opened. Our Raylib build talks X11 only, and when
/// the display cannot be reached it crashes inside InitWindow instead of failing, so we look first.
/// </summary>
internal static partial class X11Display
{
    private const string LIBRARY = "libX11.so.6";

    /// <summary>True when a connection to the display opens (and is closed again at once).</summary>
    public static bool CanOpen()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return false;
            }

            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            // No Xlib on this system: Raylib could not open a window either.
            return false;
        }
    }

    [LibraryImport(LIBRARY)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(LIBRARY)]
    private static partial int XCloseDisplay(IntPtr display);
}
