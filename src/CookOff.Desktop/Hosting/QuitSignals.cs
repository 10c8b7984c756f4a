using System.Runtime.InteropServices;
using CookOff.Engine.Timing;

namespace CookOff.Desktop.Hosting;

/// <summary>
/// Turns SIGTERM (a logout, a shutdown) and SIGINT (Ctrl+C in the terminal) into a request to close, which the
/// frame loop honours like the window's close button: the game saves and logs its closing lines. Taken from the
/// first line of the start, so a signal while the game starts closes it too: the start-up checks
/// <see cref="Received"/> between its steps, and should one step hold on (a window library that does not return) the
/// process still ends within a second, the lock marked closed and nothing saved.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    /// <summary>How long a signal during start-up waits for the start to notice it before the process just ends.</summary>
    public static readonly TimeSpan StartUpGrace = TimeSpan.FromMilliseconds(700);

    private readonly List<PosixSignalRegistration> _registrations = new();
    private readonly Action? _whenStuck;
    private volatile string? _received;
    private volatile bool _startingUp = true;
    private volatile bool _acknowledged;
    private Timer? _watchdog;

    /// <param name="whenStuck">Runs, on the signal's thread, just before a start that held on past the grace is ended.</param>
    public QuitSignals(Action? whenStuck = null)
    {
        _whenStuck = whenStuck;
        Register(PosixSignal.SIGTERM, "SIGTERM");
        Register(PosixSignal.SIGINT, "SIGINT");
    }

    /// <summary>The name of the signal that asked to close, or none.</summary>
    public string? Received => _received;

    /// <summary>The start-up has seen the signal and closes by itself.</summary>
    public void Acknowledge() => _acknowledged = true;

    /// <summary>The frame loop runs: from here it honours a signal at the end of the frame.</summary>
    public void StartUpDone() => _startingUp = false;

    public void Dispose()
    {
        _watchdog?.Dispose();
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
                if (_startingUp && _watchdog is null)
                {
                    _watchdog = new Timer(_ => EndStuckStart(), null, StartUpGrace, Timeout.InfiniteTimeSpan);
                }
            }));
        }
        catch (PlatformNotSupportedException)
        {
        }
    }

    private void EndStuckStart()
    {
        if (!_startingUp || _acknowledged)
        {
            return;
        }

        try
        {
            _whenStuck?.Invoke();
        }
        finally
        {
            Environment.Exit(DesktopHost.EXIT_OK);
        }
    }
}
