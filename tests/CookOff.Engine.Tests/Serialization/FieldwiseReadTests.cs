/*
 * Feeds JSON with one misfitting value at a time into a prefilled WorldRecord through
 * JsonRecords.TryReadFieldwise, then compares both the reported faults and the values left in the
 * target. A misfit still counts as a successful read, while text that is not a JSON object makes
 * the whole call fail.
 */
using CookOff.Engine.Logging;
using CookOff.Engine.Serialization;

namespace CookOff.Engine.Tests.Serialization;

/// <summary>
/// The mending read: what fits is read, a field that does not fit keeps the target's value and is reported with its
/// path; list items of records are matched by position with the target's items.
/// </summary>
public sealed class FieldwiseReadTests : IDisposable
{
    /// <summary>
    /// The log is shared static state, and xUnit builds a new instance for every case, so it is
    /// reset before and after each one.
    /// </summary>
    public FieldwiseReadTests() => Log.Reset();

    public void Dispose() => Log.Reset();

    /// <summary>
    /// The values differ from those in the JSON, so an assertion can tell a kept value from a read
    /// one.
    /// </summary>
    private static WorldRecord Fallback() => new()
    {
        Datas = [new RegionRecord { Region = 7, Counts = [1, 2] }],
        Current = new RegionRecord { Region = 8 },
    };

    /// <summary>
    /// In the first case the quoted "5" does not fit a number, so Region stays 7 while its
    /// neighbours are read as 3 and 9. A bad element rejects the whole list: [NaN] leaves Counts at
    /// [1, 2], hence 1.
    /// </summary>
    [Theory]
    [InlineData("""{"Datas":[{"Region":"5","Counts":[3]}],"Current":{"Region":9}}""", "Datas[0].Region", 7, 3, 9)]
    [InlineData("""{"Datas":[{"Region":5,"Counts":[3]}],"Current":{"Region":1e400}}""", "Current.Region", 5, 3, 8)]
    [InlineData("""{"Datas":[{"Region":5,"Counts":"many"}],"Current":{"Region":9}}""", "Datas[0].Counts", 5, 1, 9)]
    [InlineData("""{"Datas":[{"Region":5,"Counts":[NaN]}],"Current":{"Region":9}}""", "Datas[0].Counts", 5, 1, 9)]
    [InlineData("""{"Datas":[{"Region":5,"Counts":[-Infinity]}],"Current":{"Region":9}}""", "Datas[0].Counts", 5, 1, 9)]
    public void A_field_that_does_not_fit_keeps_the_targets_value_and_is_named(string json, string path, int region, int firstCount, int current)
    {
        var target = Fallback();
        var faults = new List<RecordFault>();

        Assert.True(JsonRecords.TryReadFieldwise(json, target, faults, out var error), error);

        var fault = Assert.Single(faults);
        Assert.Equal(path, fault.Path);
        // The field is the part of the path after the last dot, "Region" for "Datas[0].Region".
        Assert.Equal(path[(path.LastIndexOf('.') + 1)..], fault.Field);
        Assert.Equal(region, target.Datas[0].Region);
        Assert.Equal(firstCount, target.Datas[0].Counts[0]);
        Assert.Equal(current, target.Current!.Region);
    }

    [Fact]
    public void A_list_item_beyond_the_targets_items_starts_from_a_fresh_record()
    {
        var target = Fallback();
        var faults = new List<RecordFault>();

        Assert.True(JsonRecords.TryReadFieldwise("""{"Datas":[{"Region":5},{"Region":true,"Counts":[4]}]}""", target, faults, out _));

        Assert.Equal("Datas[1].Region", Assert.Single(faults).Path);
        // The second item has no counterpart in the target, so its bad Region ends as a new
        // record's 0, not as the 7 of the first item.
        Assert.Equal([5, 0], target.Datas.ConvertAll(d => d.Region));
        Assert.Equal([4], target.Datas[1].Counts);
    }

    [Theory]
    [InlineData("{\"Datas\":[")]
    [InlineData("[1,2]")]
    [InlineData("")]
    public void A_text_that_is_no_record_at_all_fails_and_leaves_the_target(string json)
    {
        var target = Fallback();

        Assert.False(JsonRecords.TryReadFieldwise(json, target, [], out var error));

        Assert.NotEmpty(error);
        // The 7 from Fallback shows that the failed read did not touch the target.
        Assert.Equal(7, target.Datas[0].Region);
    }
}
