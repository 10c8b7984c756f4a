using System.Globalization;
using CookOff.Engine.Storage;
using CookOff.Game.Model;
using CookOff.Game.Numbers;
using CookOff.Game.Saves;

namespace CookOff.Engine.StoreProbe;

/// <summary>
/// The game's save loop for the crash tests: each generation is a snapshot whose total play time is the
/// generation number, printed just before it is saved (or handed to the background writer).
/// </summary>
internal static class SnapshotProbe
{
    public static int Run(string folder, bool background)
    {
        PreferenceStore.UseBackend(new FilePreferenceBackend(folder));
        PreferenceStore.BackgroundWrites = background;
        var game = new GameModel();
        game.Init();
        var playTime = game.GetParam(GameParamType.TotalPlayTime, false)!;
        long generation = 0;
        if (GameSave.TryRead(PreferenceStore.GetString(GameSave.KEY), out var stored, out _))
        {
            generation = (long)stored!.Game!.GetParam(GameParamType.TotalPlayTime, false)!.Value;
        }

        var output = Console.Out;
        while (true)
        {
            generation++;
            playTime.SetValue(generation);
            game.CurrentData!.GetParam(GameParamType.Likes, false)!.SetValue(generation * 0.5);
            output.WriteLine(generation.ToString(CultureInfo.InvariantCulture));
            output.Flush();
            var snapshot = new CitySnapshot { Game = game, Time = DateTime.Now };
            if (background)
            {
                GameSave.SaveInBackground(snapshot);
                // Every other generation waits for the writer, so kills land in its writes and not only before the
                // first one; the one in between is handed over while a write runs and may be coalesced away.
                if (generation % 2 == 0)
                {
                    PreferenceStore.WaitForBackgroundWrites();
                }

                continue;
            }

            GameSave.Save(snapshot);
            if (PreferenceStore.HasUnsavedChanges)
            {
                return 1;
            }
        }
    }
}
