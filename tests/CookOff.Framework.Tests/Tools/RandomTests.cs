/*
 * Exercises weighted choice, ranges and random elements of the framework's own generator.
 * PickIndex takes the draw as an argument, so its scan is checked with exact numbers. The methods
 * that draw for themselves are seeded and called 500 times, and the set or bounds of their results
 * is compared. Empty and reversed input must yield a fallback value, not an exception.
 */
using CookOff.Engine.Logging;
using CookOff.Framework.Tests.Support;
using CookOff.Framework.Tools;
using FrameworkRandom = CookOff.Framework.Tools.Random;

namespace CookOff.Framework.Tests.Tools;

public sealed class RandomTests : FrameworkFixture
{
    private readonly record struct Weighted(float RandomWeight) : IRandomizedByWeight;

    // weights, drawn r, expected index
    [Theory]
    [InlineData(new[] { 1f, 1f, 2f }, 0.5f, 0)]
    [InlineData(new[] { 1f, 1f, 2f }, 1.0f, 0)] // a tie favours the earlier item
    [InlineData(new[] { 1f, 1f, 2f }, 1.5f, 1)]
    [InlineData(new[] { 1f, 1f, 2f }, 3.9f, 2)]
    [InlineData(new[] { 1f, 1f, 2f }, 4.0f, 2)]
    [InlineData(new[] { 1f, 1f, 2f }, 4.1f, 2)] // past the end by rounding: the last item, never the count
    [InlineData(new[] { 0f, 0f, 0f }, 0f, 0)]
    [InlineData(new[] { 0f, 3f }, 0.2f, 1)]
    public void The_weighted_scan_picks_the_first_item_whose_weight_reaches_the_draw(float[] weights, float r, int expected)
    {
        var items = new List<Weighted>();
        foreach (var w in weights)
        {
            items.Add(new Weighted(w));
        }

        // The scan works on running totals. Weights 1, 1, 2 add up to 1, 2, 4, so a draw of 1.5
        // passes the first total and stops at index 1.
        Assert.Equal(expected, FrameworkRandom.PickIndex(items, r));
    }

    [Fact]
    public void Weighted_choice_of_nothing_is_minus_one_and_none()
    {
        Assert.Equal(-1, FrameworkRandom.GetRandomItemIndex(Array.Empty<float>()));
        // Weighted is a struct, so "none" is a value with weight 0 and not null.
        Assert.Equal(default, FrameworkRandom.GetRandomItem(new List<Weighted>()));
    }

    [Fact]
    public void Weighted_choice_never_picks_an_item_of_weight_zero_among_positive_ones()
    {
        // A fixed seed makes the 500 draws the same on each run, so the set below cannot vary by
        // chance.
        FrameworkRandom.SetSeed(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 500; i++)
        {
            seen.Add(FrameworkRandom.GetRandomItemIndex(new[] { 1f, 0f, 3f }));
        }

        // The totals are 1, 1, 4: index 1 adds nothing to the total before it, so a draw that
        // reaches it has already stopped at index 0.
        Assert.Equal(new HashSet<int> { 0, 2 }, seen);
    }

    [Fact]
    public void Integer_ranges_exclude_the_upper_bound()
    {
        FrameworkRandom.SetSeed(11);
        var seen = new HashSet<int>();
        for (var i = 0; i < 500; i++)
        {
            seen.Add(FrameworkRandom.Range(3, 7));
        }

        Assert.Equal(new HashSet<int> { 3, 4, 5, 6 }, seen);
        // Equal bounds return that bound, although the upper one is otherwise excluded.
        Assert.Equal(5, FrameworkRandom.Range(5, 5));
    }

    [Fact]
    public void A_reversed_integer_range_gives_its_start_with_an_error()
    {
        Assert.Equal(5, (5, 3).GetRandom());
        Assert.Equal(new[] { "Random range from 5 to 3 is reversed, returning 5" }, Messages(LogLevel.Error));
    }

    [Fact]
    public void Float_values_stay_in_the_unit_range_and_ranges_scale_them()
    {
        FrameworkRandom.SetSeed(3);
        for (var i = 0; i < 500; i++)
        {
            Assert.InRange(FrameworkRandom.Value, 0f, 1f);
            Assert.InRange(FrameworkRandom.Range(-2f, 2f), -2f, 2f);
        }
    }

    [Fact]
    public void A_random_element_of_nothing_is_none()
    {
        Assert.Null(FrameworkRandom.RandomValue(new List<string>()));
        Assert.Null(FrameworkRandom.RandomValue((List<string>?)null));
        Assert.Equal("only", FrameworkRandom.RandomValue(new HashSet<string> { "only" }));
    }
}
