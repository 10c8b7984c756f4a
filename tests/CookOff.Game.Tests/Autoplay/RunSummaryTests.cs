/*
 * Checks the text RunSummary.Growth builds when it compares the live counts at the end of a run
 * with the warm ones taken earlier.
 */
using CookOff.Game.Autoplay;

namespace CookOff.Game.Tests.Autoplay;

public sealed class RunSummaryTests
{
    public static TheoryData<LiveCounts, string> Ends => new()
    {
        // Level 100 against level 10: the same, a little less, just within 5 %, past it on each count.
        { new LiveCounts(400, 30, 120, 20.0), string.Empty },
        { new LiveCounts(380, 28, 100, 19.0), string.Empty },
        { new LiveCounts(420, 31, 126, 21.0), string.Empty },
        { new LiveCounts(421, 30, 120, 20.0), "objects 400 -> 421" },
        { new LiveCounts(400, 32, 120, 20.0), "bodies 30 -> 32" },
        { new LiveCounts(400, 30, 127, 20.0), "pooled 120 -> 127" },
        { new LiveCounts(400, 30, 120, 21.5), "heap MB 20 -> 21.5" },
        { new LiveCounts(900, 30, 240, 20.0), "objects 400 -> 900, pooled 120 -> 240" },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void Growth_names_each_count_that_ended_more_than_five_percent_above_the_warm_one(LiveCounts last, string expected)
    {
        // Five percent above these gives limits of 420, 31.5, 126 and 21. So 31 bodies pass and 32
        // are named, while landing exactly on 420 objects is still accepted.
        var warm = new LiveCounts(400, 30, 120, 20.0);

        Assert.Equal(expected, RunSummary.Growth(warm, last));
    }

    [Fact]
    public void Growth_from_nothing_counts_any_count_at_all()
    {
        // Five percent of zero is zero, so a single body is already growth, while pooled, still 0,
        // goes unnamed.
        Assert.Equal("bodies 0 -> 1", RunSummary.Growth(new LiveCounts(10, 0, 0, 1.0), new LiveCounts(10, 1, 0, 1.0)));
    }
}
