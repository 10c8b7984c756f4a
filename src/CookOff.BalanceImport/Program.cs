namespace CookOff.BalanceImport;

/// <summary>Command line of the balance tool.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Cook-Off Live balance tool: the import is not built yet.");
        return 0;
    }
}
