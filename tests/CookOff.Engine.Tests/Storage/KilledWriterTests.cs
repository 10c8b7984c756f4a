using System.Globalization;
using CookOff.Engine.Storage;
using CookOff.Engine.StoreProbe;

namespace CookOff.Engine.Tests.Storage;

/// <summary>
/// Kills a writing child process at unpredictable points of its save loop, many times over, and checks that the
/// store always opens whole, as the generation last written or the one being written.
/// </summary>
public sealed class KilledWriterTests : IDisposable
{
    private const int ROUNDS = 300;
    private const int SEED = 20261223;
    private readonly StoreTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_writer_killed_at_any_moment_leaves_the_old_or_the_new_generation()
    {
        var random = new Random(SEED);
        long opened = 0;
        for (var round = 0; round < ROUNDS; round++)
        {
            // The child prints each generation just before saving it; killing it right after the n-th line
            // lands wherever the child happens to be by then (inside a save, between saves, in a rename).
            var linesBeforeKill = random.Next(1, 6);
            var printed = RunAndKill(linesBeforeKill);

            PreferenceStore.Reset();
            _folder.Open();
            var generation = long.Parse(PreferenceStore.GetString(ProbeValues.GENERATION_KEY, "0"),
                CultureInfo.InvariantCulture);

            var context = $"round {round}, printed {printed.First}..{printed.Last}, opened {generation}";
            Assert.True(generation >= opened, context);
            Assert.InRange(generation, printed.First - 1, printed.Last);
            for (var i = 0; i < ProbeValues.KEY_COUNT; i++)
            {
                Assert.True(generation == 0
                    ? !PreferenceStore.HasKey(ProbeValues.Key(i))
                    : PreferenceStore.GetString(ProbeValues.Key(i)) == ProbeValues.Value(generation, i), context);
            }

            Assert.Empty(_folder.DamagedFiles());
            opened = generation;
        }
    }

    private (long First, long Last) RunAndKill(int linesBeforeKill)
    {
        var (first, last, errors) = ProbeRun.RunAndKill(linesBeforeKill, _folder.Path);
        Assert.True(first > 0, "the probe printed nothing: " + errors);
        return (first, last);
    }
}
