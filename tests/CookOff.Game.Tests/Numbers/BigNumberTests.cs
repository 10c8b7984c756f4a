/*
 * Pins the rules of BigNumber: how it rounds, when copying takes effect, what Change and SetValue
 * do to the value, the last delta and the update event, and how it turns into text and from a
 * double. Tests that count events subscribe after set-up, so they see just the call under test.
 */
using CookOff.Game.Numbers;

namespace CookOff.Game.Tests.Numbers;

public class BigNumberTests
{
    [Theory]
    [InlineData(0.5, 0)]
    [InlineData(1.5, 2)]
    [InlineData(-1.5, -2)]
    [InlineData(2.5, 2)]
    [InlineData(3.5, 4)]
    [InlineData(-2.5, -2)]
    [InlineData(2.6, 3)]
    public void IntValue_rounds_halves_to_even(double value, int expected)
    {
        Assert.Equal(expected, new BigNumber(value).IntValue);
    }

    /// <summary>
    /// The limit is inclusive and ignores the sign: a difference of 0.0001 is copied and raises one
    /// event, 0.00005 changes nothing and stays silent.
    /// </summary>
    [Theory]
    [InlineData(0.00005, false)]
    [InlineData(-0.00005, false)]
    [InlineData(0.0001, true)]
    [InlineData(-0.0001, true)]
    [InlineData(3, true)]
    public void CopyFrom_takes_the_value_only_from_a_difference_of_a_ten_thousandth(double source, bool taken)
    {
        var number = new BigNumber(0);
        var events = 0;
        number.UpdatedEvent += () => events++;

        number.CopyFrom(new BigNumber(source));

        Assert.Equal(taken ? 1 : 0, events);
        Assert.Equal(taken ? source : 0, number.Value);
    }

    [Fact]
    public void Change_adds_to_source_and_value_and_records_the_delta()
    {
        var number = new BigNumber(10);
        var events = 0;
        number.UpdatedEvent += () => events++;

        number.Change(5);

        Assert.Equal(15, number.SourceValue);
        Assert.Equal(15, number.Value);
        Assert.Equal(5, number.Delta);
        Assert.Equal(1, events);
    }

    [Fact]
    public void SetValue_keeps_the_last_delta_and_raises_the_event()
    {
        var number = new BigNumber(1);
        // Leaves the value at 3 and the delta at 2. The later jump to 40 must not turn the delta
        // into 37.
        number.Change(2);
        var events = 0;
        number.UpdatedEvent += () => events++;

        number.SetValue(40);

        Assert.Equal(40, number.Value);
        Assert.Equal(2, number.Delta);
        Assert.Equal(1, events);
    }

    [Theory]
    [InlineData(1500, "1500")]
    [InlineData(0.5, "0.5")]
    [InlineData(1e21, "1E+21")]
    [InlineData(1234567.25, "1234567.25")]
    public void ToString_uses_the_general_format_without_grouping(double value, string expected)
    {
        Assert.Equal(expected, new BigNumber(value).ToString());
    }

    [Fact]
    public void A_double_converts_to_a_new_number_with_boost_one()
    {
        BigNumber number = 7.5;

        Assert.Equal(7.5, number.Value);
        Assert.Equal(1, number.BoostK);
        // With a boost of one, GetValue hands its argument back unchanged, whatever the number
        // itself holds.
        Assert.Equal(15, number.GetValue(15));
    }
}
