using CookOff.Desktop.Cli;
using CookOff.Desktop.Hosting;

namespace CookOff.Desktop;

/// <summary>Entry point of the game.</summary>
public static class Program
{
    public static int Main(string[] args) => HostCommandLine.Invoke(args, DesktopHost.Run);
}
