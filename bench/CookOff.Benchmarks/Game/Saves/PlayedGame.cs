using CookOff.Engine.Storage;
using CookOff.Framework.Model;
using CookOff.Game;
using CookOff.Game.Content;
using CookOff.Game.Model;

namespace CookOff.Benchmarks.Game.Saves;

/// <summary>
/// A session model after a given stretch of play at 60 frames per second, with a judged choice every ten
/// seconds, saving into a file store in a fresh temporary folder.
/// </summary>
internal sealed class PlayedGame
{
    private const float FRAME = 1f / 60f;
    private const int FRAMES_PER_CHOICE = 600;

    private PlayedGame(GameModel model, string folder)
    {
        Model = model;
        Folder = folder;
    }

    public GameModel Model { get; }

    public string Folder { get; }

    public static PlayedGame Create(int playSeconds)
    {
        GameStatics.Reset();
        EmbeddedAssets.Register();
        var folder = Directory.CreateTempSubdirectory("cookoff-save-bench-").FullName;
        PreferenceStore.UseBackend(new FilePreferenceBackend(folder));
        var model = Models.Add(new GameModel(), overwriteExisting: false, init: true)!;
        model.Start();
        var frames = playSeconds * 60;
        for (var i = 1; i <= frames; i++)
        {
            model.Update(FRAME);
            if (i % FRAMES_PER_CHOICE == 0)
            {
                model.JudgeChoice();
            }
        }

        return new PlayedGame(model, folder);
    }

    public void Dispose()
    {
        GameStatics.Reset();
        Directory.Delete(Folder, recursive: true);
    }
}
