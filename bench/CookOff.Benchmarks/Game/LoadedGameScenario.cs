using CookOff.Game.Hosting;

namespace CookOff.Benchmarks.Game;

/// <summary>
/// The game's own scene after loading, run by the game host on the memory preference store: the frame driver,
/// models, window manager and the periodic save (every 3 s, so about one frame in 180 writes a snapshot).
/// </summary>
public sealed class LoadedGameScenario : IFrameScenario
{
    private GameHost? _host;

    public string Name => "game.loaded-scene";

    public void Setup()
    {
        // Log lines are not kept: a long run would measure the growing list.
        _host = GameHost.Start(new GameHostOptions { CaptureLogs = false });
        _host.Step(8);
    }

    public void Frame() => _host!.Step();

    public void Teardown()
    {
        _host?.Dispose();
        _host = null;
    }
}
