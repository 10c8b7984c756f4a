using CookOff.Engine.Storage;
using CookOff.Game.Saves;

namespace CookOff.Benchmarks.Game.Saves;

/// <summary>
/// What the periodic save costs the frame that triggers it, a save every frame so each measured frame is one:
/// with the store's background writer the frame only serialises and hands the text over; without it the frame
/// also writes, renames and flushes.
/// </summary>
public abstract class PeriodicSaveScenario : IFrameScenario
{
    private readonly bool _background;
    private PlayedGame? _game;

    protected PeriodicSaveScenario(bool background) => _background = background;

    public abstract string Name { get; }

    public void Setup()
    {
        _game = PlayedGame.Create(600);
        PreferenceStore.BackgroundWrites = _background;
    }

    public void Frame()
    {
        _game!.Model.Update(1f / 60f);
        // A whole delay in one frame: the countdown runs out and the periodic save runs.
        GameSave.Update(GameSave.SAVE_DELAY, _game.Model);
    }

    public void Teardown()
    {
        PreferenceStore.WaitForBackgroundWrites();
        _game?.Dispose();
    }
}
