using System.Globalization;
using CookOff.Engine.Storage;
using CookOff.Game.Numbers;
using CookOff.Game.Saves;

namespace CookOff.Engine.StoreProbe;

/// <summary>
/// The long form of the killed-saver test, too slow for the suite: starts the snapshot saver in a fresh folder,
/// kills it at random moments round after round and checks each time that the stored snapshot reads whole, never
/// steps back and is one of the generations the saver had reached.
/// </summary>
internal static class KillSoak
{
    public static int Run(string mode, int rounds, int seed)
    {
        var folder = Directory.CreateTempSubdirectory("cookoff-soak-").FullName;
        var random = new Random(seed);
        long opened = 0;
        try
        {
            for (var round = 0; round < rounds; round++)
            {
                var (first, last, errors) = ProbeRun.RunAndKill(random.Next(1, 6), folder, mode);
                if (first <= 0)
                {
                    Console.Error.WriteLine($"round {round}: the saver printed nothing: {errors}");
                    return 1;
                }

                PreferenceStore.UseBackend(new FilePreferenceBackend(folder));
                long generation = 0;
                if (GameSave.Exists())
                {
                    if (!GameSave.TryRead(PreferenceStore.GetString(GameSave.KEY), out var snapshot, out var error))
                    {
                        Console.Error.WriteLine($"round {round}: the stored snapshot does not read: {error}");
                        return 1;
                    }

                    generation = (long)snapshot!.Game!.GetParam(GameParamType.TotalPlayTime, false)!.Value;
                }

                if (generation < opened || generation < first - 1 || generation > last)
                {
                    Console.Error.WriteLine($"round {round}: read generation {generation} after {opened}, saver printed {first}..{last}");
                    return 1;
                }

                opened = generation;
            }

            Console.WriteLine($"{rounds.ToString(CultureInfo.InvariantCulture)} kills in {mode} mode: every stored snapshot read whole, last generation {opened}");
            // Kills that always came before the first write would have checked nothing.
            return opened > 0 ? 0 : 1;
        }
        finally
        {
            PreferenceStore.Reset();
            Directory.Delete(folder, recursive: true);
        }
    }
}
