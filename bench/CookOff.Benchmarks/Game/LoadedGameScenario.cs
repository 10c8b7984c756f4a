using CookOff.Engine.Storage;
using CookOff.Engine.Timing;
using CookOff.Game;
using CookOff.Game.Content;

namespace CookOff.Benchmarks.Game;

/// <summary>
/// The game's own scene after loading, on the memory preference store: the frame driver, models, window manager and
/// the periodic save (every 3 s, so about one frame in 180 writes a snapshot).
/// </summary>
public sealed class LoadedGameScenario : IFrameScenario
{
    public string Name => "game.loaded-scene";

    public void Setup()
    {
        GameStatics.Reset();
        PreferenceStore.UseBackend(new MemoryPreferenceBackend());
        ContentCatalog.Build();
        for (var i = 0; i < 20; i++)
        {
            EngineLoop.Step(1f / 60f);
        }
    }

    public void Frame() => EngineLoop.Step(1f / 60f);

    public void Teardown() => GameStatics.Reset();
}
