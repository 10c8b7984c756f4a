using System.Net.Sockets;

namespace CookOff.Desktop.Hosting;

/// <summary>
/// Checks whether an X server listens where DISPLAY points. Our Raylib build talks X11 only, and when the display
/// cannot be reached it crashes inside InitWindow instead of failing, so we knock first. Only the server's socket is
/// tried: opening an Xlib connection of our own before GLFW starts made the window crash now and then.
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
}
