/*
 * Checks that a data folder has one holder at a time and that the next holder learns how the last
 * run ended. Disposing the lock releases the folder, so the using blocks mark where one run stops
 * and the next begins.
 */
using CookOff.Engine.Storage;

namespace CookOff.Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("cookoff-lock-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public void A_held_folder_cannot_be_taken_until_its_holder_lets_go()
    {
        using (var first = DataFolderLock.TryAcquire(_folder, out _, out var problem))
        {
            Assert.True(first != null, problem);

            // The second attempt comes from the same process, and even there the folder counts as
            // taken.
            Assert.Null(DataFolderLock.TryAcquire(_folder, out var heldByAnother, out var second));
            Assert.True(heldByAnother);
            Assert.Contains("in use by another copy", second);
        }

        using var again = DataFolderLock.TryAcquire(_folder, out _, out _);
        Assert.NotNull(again);
    }

    [Theory]
    // whether the holder marked a clean close, whether the next start sees an unfinished run
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_next_holder_learns_whether_the_last_run_closed(bool markClosed, bool unfinished)
    {
        using (var first = DataFolderLock.TryAcquire(_folder, out _, out _))
        {
            // A new folder has no earlier run, so nothing is reported as unfinished.
            Assert.False(first!.PreviousRunEndedWithoutClosing);
            if (markClosed)
            {
                first.MarkClosed();
            }
        }

        // Disposal alone releases the folder but does not count as a clean close; that takes
        // MarkClosed.
        using var next = DataFolderLock.TryAcquire(_folder, out _, out _);

        Assert.Equal(unfinished, next!.PreviousRunEndedWithoutClosing);
    }
}
