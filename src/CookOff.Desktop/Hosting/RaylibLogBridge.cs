using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using CookOff.Desktop.Startup;
using CookOff.Engine.Logging;
using Raylib_cs;

namespace CookOff.Desktop.Hosting;

/// <summary>
/// Routes Raylib's own messages into our log. Installing a callback also stops Raylib's fatal errors from calling
/// exit() behind our back: the host then sees the failure (IsWindowReady false) and exits with a clear message.
/// </summary>
internal static unsafe class RaylibLogBridge
{
    private static bool _installed;

    private static bool _capturingDeviceInfo;

    /// <summary>The last error or fatal line Raylib reported, for the message shown when the window fails.</summary>
    public static string? LastError { get; private set; }

    /// <summary>The GL renderer Raylib reported when the window opened, or none.</summary>
    public static string? GlRenderer { get; private set; }

    /// <summary>The GL version Raylib reported when the window opened, or none.</summary>
    public static string? GlVersion { get; private set; }

    /// <summary>
    /// While the window opens, Raylib's info lines are read for the GL device it names (for the log's first lines)
    /// and otherwise dropped; afterwards only its warnings and errors come through.
    /// </summary>
    public static void CaptureDeviceInfo(bool on)
    {
        _capturingDeviceInfo = on;
        Raylib.SetTraceLogLevel(on ? TraceLogLevel.Info : TraceLogLevel.Warning);
    }

    public static void Install()
    {
        if (_installed)
        {
            return;
        }

        _installed = true;
        // Raylib's info lines (every texture and shader it loads) would drown our own.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnRaylibLog);
    }

    private static void Remember(string line)
    {
        // Raylib lists the device as "    > Renderer: …" and "    > Version:  …" under "GL: OpenGL device information".
        var trimmed = line.Trim();
        if (trimmed.StartsWith("> Renderer:", StringComparison.Ordinal))
        {
            GlRenderer = trimmed["> Renderer:".Length..].Trim();
        }
        else if (trimmed.StartsWith("> Version:", StringComparison.Ordinal))
        {
            GlVersion = trimmed["> Version:".Length..].Trim();
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnRaylibLog(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var line = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            if ((TraceLogLevel)level < TraceLogLevel.Warning && _capturingDeviceInfo)
            {
                Remember(line);
                return;
            }

            var message = "Raylib: " + line;
            switch ((TraceLogLevel)level)
            {
                case TraceLogLevel.Fatal:
                case TraceLogLevel.Error:
                    LastError = message;
                    OpeningLog.Write(LogLevel.Error, message);
                    break;
                case TraceLogLevel.Warning:
                    OpeningLog.Write(LogLevel.Warning, message);
                    break;
                default:
                    OpeningLog.Write(LogLevel.Info, message);
                    break;
            }
        }
        catch (Exception e)
        {
            // An exception must never unwind into native code.
            Console.Error.WriteLine($"Raylib log line could not be read: {e.Message}");
        }
    }
}
