using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace CookOff.Desktop.Hosting;

/// <summary>
/// Checks whether an X server listens where DISPLAY points and lets us in. Our Raylib build talks X11 only, and when
/// the display cannot be reached, or refuses the connection (a wrong XAUTHORITY), it crashes inside InitWindow
/// instead of failing, so we knock first: the socket, then a real Xlib connection that is closed at once. Xlib is
/// put in its thread-safe mode before that first call, as GLFW itself does: an Xlib connection opened before that
/// switch made the window crash now and then.
/// </summary>
internal static class X11Display
{
    private const string SOCKET_FOLDER = "/tmp/.X11-unix/X";
    private const int TCP_BASE_PORT = 6000;
    private static readonly TimeSpan _tcpTimeout = TimeSpan.FromSeconds(3);

    /// <summary>True when something accepts a connection at the display's socket.</summary>
    public static bool CanReach(string display)
    {
        if (!TryParse(display, out var host, out var number))
        {
            return false;
        }

        try
        {
            if (host.Length == 0 || host == "unix")
            {
                var path = SOCKET_FOLDER + number;
                // Servers listen on the socket file, and on Linux usually on the abstract name of the same path too.
                return TryUnix(path) || TryUnix("\0" + path);
            }

            using var client = new TcpClient();
            using var timeout = new CancellationTokenSource(_tcpTimeout);
            client.ConnectAsync(host, TCP_BASE_PORT + number, timeout.Token).AsTask().GetAwaiter().GetResult();
            return client.Connected;
        }
        catch (Exception e) when (e is SocketException or OperationCanceledException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>
    /// True when the X server accepts a connection from us (Xlib's own authorisation: XAUTHORITY, ~/.Xauthority);
    /// otherwise <paramref name="reason"/> says what to check. Xlib's own complaint on standard error is kept off
    /// the terminal: the caller prints one line.
    /// </summary>
    public static bool Accepts(string display, out string reason)
    {
        reason = string.Empty;
        try
        {
            _ = NativeInitThreads();
            var quiet = QuietStandardError();
            IntPtr connection;
            try
            {
                connection = NativeOpenDisplay(display);
            }
            finally
            {
                RestoreStandardError(quiet);
            }

            if (connection == IntPtr.Zero)
            {
                var authority = Environment.GetEnvironmentVariable("XAUTHORITY");
                reason = $"display {display} refuses the connection (check XAUTHORITY{(string.IsNullOrEmpty(authority) ? string.Empty : ", now " + authority)})";
                return false;
            }

            _ = NativeCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without libX11 Raylib cannot open a window either; GLFW says so without crashing.
            return true;
        }
    }

    /// <summary>DISPLAY is [host]:number[.screen]; "tcp/host" names the host explicitly.</summary>
    internal static bool TryParse(string display, out string host, out int number)
    {
        host = string.Empty;
        number = 0;
        var colon = display.LastIndexOf(':');
        if (colon < 0)
        {
            return false;
        }

        var rest = display.AsSpan(colon + 1);
        var dot = rest.IndexOf('.');
        if (dot >= 0)
        {
            rest = rest[..dot];
        }

        if (!int.TryParse(rest, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out number)
            || number > ushort.MaxValue - TCP_BASE_PORT)
        {
            return false;
        }

        host = display[..colon];
        if (host.StartsWith("tcp/", StringComparison.Ordinal))
        {
            host = host["tcp/".Length..];
        }

        return true;
    }

    private static int QuietStandardError()
    {
        const int STDERR = 2;
        const int O_WRONLY = 1;
        try
        {
            var saved = NativeDup(STDERR);
            var nothing = NativeOpen("/dev/null", O_WRONLY);
            if (saved >= 0 && nothing >= 0)
            {
                _ = NativeDup2(nothing, STDERR);
            }

            if (nothing >= 0)
            {
                _ = NativeClose(nothing);
            }

            return saved;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return -1;
        }
    }

    private static void RestoreStandardError(int saved)
    {
        const int STDERR = 2;
        if (saved < 0)
        {
            return;
        }

        _ = NativeDup2(saved, STDERR);
        _ = NativeClose(saved);
    }

    private static bool TryUnix(string path)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    [DllImport("libX11.so.6", EntryPoint = "XInitThreads")]
    private static extern int NativeInitThreads();

    [DllImport("libX11.so.6", EntryPoint = "XOpenDisplay")]
    private static extern IntPtr NativeOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string display);

    [DllImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static extern int NativeCloseDisplay(IntPtr display);

    [DllImport("libc", EntryPoint = "dup", SetLastError = true)]
    private static extern int NativeDup(int fd);

    [DllImport("libc", EntryPoint = "dup2", SetLastError = true)]
    private static extern int NativeDup2(int fd, int target);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int NativeOpen([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int NativeClose(int fd);
}
