using System.Globalization;
using CookOff.Engine.Storage;

namespace CookOff.Engine.StoreProbe;

/// <summary>
/// A child process for the crash tests: opens the file store in the given folder and saves generation after
/// generation until it is killed. Before each save it prints the generation it is about to write. With
/// "snapshot" after the folder it saves the game's snapshot instead; with "periodic" it hands each snapshot to the
/// store's background writer, as the game's periodic save does.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length is 3 or 4 && args[0] == "soak")
        {
            var seed = args.Length == 4 ? int.Parse(args[3], CultureInfo.InvariantCulture) : Environment.TickCount;
            return KillSoak.Run(args[1], int.Parse(args[2], CultureInfo.InvariantCulture), seed);
        }

        if (args.Length == 2 && args[1] is "snapshot" or "periodic")
        {
            return SnapshotProbe.Run(args[0], background: args[1] == "periodic");
        }

        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: StoreProbe <folder> [snapshot|periodic] | StoreProbe soak snapshot|periodic <rounds> [seed]");
            return 2;
        }

        PreferenceStore.UseBackend(new FilePreferenceBackend(args[0]));
        var generation = long.Parse(PreferenceStore.GetString(ProbeValues.GENERATION_KEY, "0"),
            CultureInfo.InvariantCulture);
        var output = Console.Out;
        while (true)
        {
            generation++;
            ProbeValues.Fill(generation);
            output.WriteLine(generation.ToString(CultureInfo.InvariantCulture));
            output.Flush();
            if (!PreferenceStore.Save())
            {
                return 1;
            }
        }
    }
}
