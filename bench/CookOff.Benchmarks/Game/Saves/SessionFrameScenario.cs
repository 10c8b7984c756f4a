using CookOff.Game.Saves;

namespace CookOff.Benchmarks.Game.Saves;

/// <summary>
/// The session's share of a frame: play time, postponed actions and the save timer, which writes a snapshot
/// every 180 frames. Between saves a frame should allocate nothing.
/// </summary>
public sealed class SessionFrameScenario : IFrameScenario
{
    private PlayedGame? _game;

    public string Name => "saves.session-frame-with-periodic-save";

    public void Setup() => _game = PlayedGame.Create(60);

    public void Frame()
    {
        _game!.Model.Update(1f / 60f);
        GameSave.Update(1f / 60f, _game.Model);
    }

    public void Teardown() => _game?.Dispose();
}
