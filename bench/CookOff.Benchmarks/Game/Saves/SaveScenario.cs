using CookOff.Game.Saves;

namespace CookOff.Benchmarks.Game.Saves;

/// <summary>One whole save per frame: serialise, embed in the outer object, write the store and flush it.</summary>
public abstract class SaveScenario : IFrameScenario
{
    private readonly int _playSeconds;
    private PlayedGame? _game;

    protected SaveScenario(int playSeconds) => _playSeconds = playSeconds;

    public abstract string Name { get; }

    public void Setup() => _game = PlayedGame.Create(_playSeconds);

    public void Frame()
    {
        // A tick of play between saves, so that every save writes a changed snapshot.
        _game!.Model.Update(1f / 60f);
        GameSave.Save();
    }

    public void Teardown() => _game?.Dispose();
}
