/*
 * Runs the hosted game, calls GameSave.SaveBeforeQuit directly and reads the preference store to
 * see what it wrote. One test expects fresh play time to be stored, the other expects the store to
 * stay untouched while the game is loading. StoredPlayTime goes through GameSave.TryRead, so it
 * fails the test when the stored text is not a readable snapshot.
 */
using CookOff.Engine.Storage;
using CookOff.Game.Hosting;
using CookOff.Game.Numbers;
using CookOff.Game.Saves;
using CookOff.Game.Tests.Model;

namespace CookOff.Game.Tests.Saves;

public sealed class SaveBeforeQuitTests : IDisposable
{
    private readonly GameTestScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void Closing_the_game_keeps_the_play_time_since_the_last_periodic_save()
    {
        var host = _scope.StartScene();
        // One second of play: less than the periodic save's three.
        host.Step(60);

        var before = StoredPlayTime();
        GameSave.SaveBeforeQuit();

        Assert.True(StoredPlayTime() > before + 0.9, $"stored {StoredPlayTime()} after {before}");
    }

    [Fact]
    public void Closing_the_game_while_it_is_loading_leaves_the_stored_progress_alone()
    {
        // The stored text is no snapshot at all, so a save of any kind would replace it and show
        // in the comparison.
        var host = _scope.StartScene(new GameHostOptions
        {
            Load = false,
            Setup = static () => PreferenceStore.SetString(GameSave.KEY, "stored progress"),
        });
        host.Step(2);

        GameSave.SaveBeforeQuit();

        Assert.Equal("stored progress", PreferenceStore.GetString(GameSave.KEY));
    }

    private static double StoredPlayTime()
    {
        Assert.True(GameSave.TryRead(PreferenceStore.GetString(GameSave.KEY), out var snapshot, out _));
        return snapshot!.Game!.GetParam(GameParamType.TotalPlayTime, false)!.Value;
    }
}
