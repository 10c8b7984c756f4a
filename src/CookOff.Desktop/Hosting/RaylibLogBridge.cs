using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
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

    /// <summary>The last error or fatal line Raylib reported, for the message shown when the window fails.</summary>
    public static string? LastError { get; private set; }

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

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnRaylibLog(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var message = "Raylib: " + Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            switch ((TraceLogLevel)level)
            {
                case TraceLogLevel.Fatal:
                case TraceLogLevel.Error:
                    LastError = message;
                    Log.Error(message);
                    break;
                case TraceLogLevel.Warning:
                    Log.Warning(message);
                    break;
                default:
                    Log.Info(message);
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
