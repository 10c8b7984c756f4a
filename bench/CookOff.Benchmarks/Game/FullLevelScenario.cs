using CookOff.Game.Autoplay;
using CookOff.Game.Hosting;

namespace CookOff.Benchmarks.Game;

/// <summary>
/// Levels in play on the window-less host, the bot at the controls: both cooks animating, duels with pieces landing
/// on the plates, effects, the HUD and the overlay, rounds and level changes, all measured frame by frame.
/// </summary>
public sealed class FullLevelScenario : IFrameScenario
{
    private GameHost? _host;
    private AutoplayBot? _bot;

    public string Name => "game.full-level";

    // Measured over more frames than the usual scenario so that several rounds, landings and a level change fall in.
    public int MeasuredFrames => 6000;

    public void Setup()
    {
        _host = GameHost.Start(new GameHostOptions { Seed = 7 });
        _bot = new AutoplayBot(7);
    }

    public void Frame()
    {
        _bot!.Update(GameHost.FIXED_DELTA);
        _host!.Step();
    }

    public void Teardown() => _host?.Dispose();
}
