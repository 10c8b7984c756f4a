using System.Runtime.InteropServices;
using CookOff.Engine.Timing;

namespace CookOff.Desktop.Hosting;

/// <summary>
/// Turns SIGTERM (a logout, a shutdown) and SIGINT (Ctrl+C in the terminal) into a request to close, which the
/// frame loop honours like the window's close button: the game saves and logs its closing lines.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile string? _received;

    public QuitSignals()
    {
        Register(PosixSignal.SIGTERM, "SIGTERM");
        Register(PosixSignal.SIGINT, "SIGINT");
    }

    /// <summary>The name of the signal that asked to close, or none.</summary>
    public string? Received => _received;

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }

        _registrations.Clear();
    }

    private void Register(PosixSignal signal, string name)
    {
        try
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                // Keep the process alive; the loop ends at the end of this frame.
                context.Cancel = true;
                _received ??= name;
                // The window-less run has no loop of ours to read Received; it stops on the game's own quit request.
                AppLifetime.RequestQuit();
            }));
        }
        catch (PlatformNotSupportedException)
        {
        }
    }
}
