/*
 * Runs the game's loader in a test scope, then overwrites a temporary file with the stored
 * snapshot and appends the log entries to another.
 */
using CookOff.Engine.Storage;
using CookOff.Game.Saves;
using CookOff.Game.Tests.Model;

namespace CookOff.Game.Tests.Saves;

public sealed class ScratchTests
{
    [Fact]
    public void Print()
    {
        using var scope = new GameTestScope();
        GameTestScope.RunLoader();
        File.WriteAllText("/tmp/snap.txt", PreferenceStore.GetString(GameSave.KEY));
        foreach (var e in scope.LogSink.Entries) File.AppendAllText("/tmp/snap.log", e + "\n");
    }
}
