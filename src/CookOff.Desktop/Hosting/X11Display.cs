using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace CookOff.Desktop.Hosting;

/// <summary>
/// Checks whether an X server listens where DISPLAY points and lets us in. Our Raylib build talks X11 only, and when
/// the display cannot be reached, or refuses the connection (a wrong XAUTHORITY), it crashes inside InitWindow
/// instead of failing, so we connect first with Xlib and hold that connection until the window is open. Xlib is put
/// in its thread-safe mode before that first call, as GLFW itself does.
/// </summary>
internal static class X11Display
{
    private const string SOCKET_FOLDER = "/tmp/.X11-unix/X";
    private const int TCP_BASE_PORT = 6000;
    private const int CONNECT_ATTEMPTS = 3;
    private const int CONNECT_RETRY_MILLISECONDS = 150;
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
    /// Opens an Xlib connection to the display (Xlib's own authorisation: XAUTHORITY, ~/.Xauthority), to be held
    /// until the window is open and then given back with <see cref="Release"/>: a server whose last client leaves
    /// resets, and a window opened during that reset fails (and Raylib crashes). False, with <paramref name="reason"/>
    /// naming what to check, when the display cannot be reached or refuses us; true with a zero handle when there is
    /// no libX11 to ask (GLFW then fails on its own, without crashing). Xlib's complaint is kept off the terminal.
    /// </summary>
    public static bool TryConnect(string display, out IntPtr connection, out string reason)
    {
        connection = IntPtr.Zero;
        reason = string.Empty;
        if (TryParse(display, out var host, out _) && host.Length > 0 && host != "unix" && !CanReach(display))
        {
            // A remote host that does not answer would keep Xlib waiting for minutes; the knock gives up in seconds.
            reason = $"display {display} cannot be reached";
            return false;
        }

        try
        {
            _ = NativeInitThreads();
            for (var attempt = 0; attempt < CONNECT_ATTEMPTS; attempt++)
            {
                if (attempt > 0)
                {
                    // A server resetting after its last client left refuses for a moment.
                    Thread.Sleep(CONNECT_RETRY_MILLISECONDS);
                }

                var quiet = QuietStandardError();
                try
                {
                    connection = NativeOpenDisplay(display);
                }
                finally
                {
                    RestoreStandardError(quiet);
                }

                if (connection != IntPtr.Zero)
                {
                    return true;
                }
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }

        var authority = Environment.GetEnvironmentVariable("XAUTHORITY");
        reason = !CanReach(display)
            ? $"display {display} cannot be reached"
            : $"display {display} refuses the connection (check XAUTHORITY{(string.IsNullOrEmpty(authority) ? string.Empty : ", now " + authority)})";
        return false;
    }

    /// <summary>Gives back a connection from <see cref="TryConnect"/>; nothing for a zero handle.</summary>
    public static void Release(IntPtr connection)
    {
        if (connection != IntPtr.Zero)
        {
            _ = NativeCloseDisplay(connection);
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
