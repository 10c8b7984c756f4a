namespace CookOff.Desktop;

/// <summary>Entry point of the game.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Cook-Off Live: the desktop host is not built yet.");
        return 0;
    }
}
