using CookOff.Engine.Storage;
using CookOff.Engine.StoreProbe;
using CookOff.Game.Numbers;
using CookOff.Game.Saves;
using CookOff.Game.Tests.Model;

namespace CookOff.Game.Tests.Saves;

/// <summary>
/// Kills a child process that saves the game's snapshot in a loop at unpredictable moments, many times over, and
/// checks that the stored snapshot always reads back whole, as the version last saved or the one being saved.
/// </summary>
public sealed class KilledSaverTests : IDisposable
{
    private const int SEED = 4242;
    private readonly GameTestScope _scope = new();
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "cookoff-saves-" + Guid.NewGuid().ToString("N"));

    public KilledSaverTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        _scope.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    // the probe's mode (every save synchronous, or handed to the background writer as the periodic save is), rounds
    [InlineData("snapshot", 300)]
    [InlineData("periodic", 60)]
    public void A_saver_killed_at_any_moment_leaves_a_snapshot_that_reads_as_the_old_or_the_new_version(string mode, int rounds)
    {
        var random = new Random(SEED);
        long opened = 0;
        for (var round = 0; round < rounds; round++)
        {
            var printed = RunAndKill(random.Next(1, 6), mode);

            PreferenceStore.UseBackend(new FilePreferenceBackend(_folder));
            var context = $"round {round}, printed {printed.First}..{printed.Last}";
            long generation = 0;
            if (GameSave.Exists())
            {
                Assert.True(GameSave.TryRead(PreferenceStore.GetString(GameSave.KEY), out var snapshot, out var error), context + ": " + error);
                generation = (long)snapshot!.Game!.GetParam(GameParamType.TotalPlayTime, false)!.Value;
                Assert.Equal(generation * 0.5, snapshot.Game.Datas[0].GetParam(GameParamType.Likes, false)!.Value);
            }

            Assert.True(generation >= opened, context + $", opened {generation} after {opened}");
            Assert.InRange(generation, printed.First - 1, printed.Last);
            opened = generation;
        }

        // Kills that always came before the first write would check nothing.
        Assert.True(opened > 0, "no generation was ever stored");
    }

    private (long First, long Last) RunAndKill(int linesBeforeKill, string mode)
    {
        var (first, last, errors) = ProbeRun.RunAndKill(linesBeforeKill, _folder, mode);
        Assert.True(first > 0, "the saver printed nothing: " + errors);
        return (first, last);
    }
}
