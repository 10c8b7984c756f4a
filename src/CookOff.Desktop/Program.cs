/*
 * Calls StartMarks.Begin before anything else, then returns the command line's result as the
 * process exit code.
 */
using CookOff.Desktop.Cli;
using CookOff.Desktop.Hosting;
using CookOff.Desktop.Startup;

namespace CookOff.Desktop;

/// <summary>Entry point of the game.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        StartMarks.Begin();
        return HostCommandLine.Invoke(args, DesktopHost.Run);
    }
}
