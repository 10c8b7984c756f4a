/*
 * Checks how a balance row grows with its level through Progression.GetValue, then the display
 * helpers of MathModel and the model's own lookup of a row. Most tests build a single row in place
 * and call it directly, so no balance is needed. The last one goes the whole way: UseBalance
 * installs the row, Init follows, and the value is asked for both by GameParam and by type and
 * level.
 */
using CookOff.Game.Numbers;
using CookOff.Game.Tests.Balance;

namespace CookOff.Game.Tests.Numbers;

public class ProgressionTests : BalanceFixture
{
    /// <summary>
    /// With K1 of 1 the growth is linear: level 10 is 10 + 5 x 9 = 55. Otherwise each level is the
    /// last one times K1 plus K2: 100, 210, 430, 870. A cap of 3 holds level 7 at 430, a cap of 5
    /// leaves level 4 alone, and a cap of 0 or -1 means no cap.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, 5f, 0, 1, 10)]
    [InlineData(10f, 1f, 5f, 0, 2, 15)]
    [InlineData(10f, 1f, 5f, 0, 10, 55)]
    [InlineData(100f, 2f, 10f, 0, 1, 100)]
    [InlineData(100f, 2f, 10f, 0, 2, 210)]
    [InlineData(100f, 2f, 10f, 0, 3, 430)]
    [InlineData(100f, 2f, 10f, 3, 7, 430)]
    [InlineData(100f, 2f, 10f, 5, 4, 870)]
    [InlineData(100f, 2f, 10f, -1, 4, 870)]
    public void GetValue_grows_by_the_row_and_stops_at_its_cap(float baseValue, float k1, float k2, int cap, int level, double expected)
    {
        var row = new Progression { Base = baseValue, K1 = k1, K2 = k2, LevelCap = cap };

        Assert.Equal(expected, row.GetValue(level, false), 4);
    }

    [Fact]
    public void A_cap_of_five_gives_the_level_five_value_above_it()
    {
        // The row runs 3, 6.5, 11.75, 19.625, 31.4375, so levels 6 and 60 both give 31.4375.
        var row = new Progression { Base = 3, K1 = 1.5f, K2 = 2, LevelCap = 5 };

        Assert.Equal(row.GetValue(5, false), row.GetValue(6, false));
        Assert.Equal(row.GetValue(5, false), row.GetValue(60, false));
        // Level four must still differ, or a cap that set in one level early would pass the two
        // checks above.
        Assert.NotEqual(row.GetValue(4, false), row.GetValue(5, false));
    }

    [Theory]
    [InlineData(1.0000005f, true)]
    [InlineData(0.9999995f, true)]
    [InlineData(1.00001f, false)]
    public void K1_within_a_millionth_of_one_takes_the_linear_branch(float k1, bool linear)
    {
        // Linear: 10 + 5 x 9 is exactly 55; the geometric sum lands near it but not on it in single precision.
        var value = new Progression { Base = 10, K1 = k1, K2 = 5 }.GetValue(10, false);

        if (linear)
        {
            Assert.Equal(55, value);
        }
        else
        {
            Assert.NotEqual(55, value);
            // The two branches meet closely, so a K1 just outside the limit causes no visible jump
            // in the value.
            Assert.Equal(55, value, 0.1);
        }
    }

    /// <summary>
    /// Level zero is not clamped to one; the formula runs with level - 1 = -1. The linear row gives
    /// 10 - 5 = 5 and the geometric one 50 - 5 = 45, which times 2 plus 10 is the base of 100
    /// again.
    /// </summary>
    [Fact]
    public void Level_zero_steps_one_below_the_base()
    {
        var linear = new Progression { Base = 10, K1 = 1, K2 = 5 };
        var geometric = new Progression { Base = 100, K1 = 2, K2 = 10 };

        Assert.Equal(5, linear.GetValue(0, false));
        Assert.Equal((100f / 2f) + ((1f / 2f) - 1f) * 10f / (2f - 1f), geometric.GetValue(0, false), 5);
    }

    /// <summary>
    /// Level 1 with K2 of 0 gives the base itself, so only rounding can change it. dontRound holds
    /// back whole rounding (Digits 0) but not rounding to two decimals, and Digits of 20, more than
    /// Math.Round accepts, leaves the value as it is.
    /// </summary>
    [Theory]
    [InlineData(false, 0, false, 12.345f)]
    [InlineData(false, 0, true, 12.345f)]
    [InlineData(false, 2, false, 12.345f)]
    [InlineData(true, 2, false, 12.35f)]
    [InlineData(true, 2, true, 12.35f)]
    [InlineData(true, 0, true, 12.345f)]
    [InlineData(true, 0, false, 12f)]
    [InlineData(true, 20, false, 12.345f)]
    public void Rounding_follows_Round_Digits_and_dontRound(bool round, int digits, bool dontRound, float expected)
    {
        // 12.345f widens to 12.3450002..., so two decimals give 12.35 either way; the raw value stays a float's value.
        var row = new Progression { Base = 12.345f, K1 = 1, K2 = 0, Round = round, Digits = digits };

        // The expected float widens with its own error, 12.35f to about 12.3500004, so the
        // comparison stops at six decimals.
        Assert.Equal((double)expected, row.GetValue(1, dontRound), 6);
    }

    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    public void Whole_rounding_sends_halves_to_even(float baseValue, double expected)
    {
        var row = new Progression { Base = baseValue, K1 = 1, Round = true };

        Assert.Equal(expected, row.GetValue(1, false));
    }

    [Fact]
    public void Two_decimals_send_halves_away_from_zero()
    {
        // 0.125 is exact in a float, so this is a true half.
        var row = new Progression { Base = 0.125f, K1 = 1, Round = true, Digits = 2 };

        // Rounding to even would give 0.12 here, unlike the whole-number case, where 2.5 goes to
        // 2. It also happens with dontRound set.
        Assert.Equal(0.13, row.GetValue(1, true), 10);
    }

    /// <summary>
    /// The unit is 1 below a thousand, then 1000, then 1000000: 250500 is cut to 250 x 1000 and
    /// 1234567 to 1 x 1000000. The cut goes towards zero, so 999.999 gives 999 and -3.7 gives -3.
    /// </summary>
    [Theory]
    [InlineData(999.9, 999)]
    [InlineData(999.999, 999)]
    [InlineData(1000, 1000)]
    [InlineData(12345, 12000)]
    [InlineData(250500, 250000)]
    [InlineData(1234567, 1000000)]
    [InlineData(-3.7, -3)]
    [InlineData(0, 0)]
    public void GetRoundedValue_cuts_to_whole_units_of_the_largest_power_of_thousand(double value, double expected)
    {
        Assert.Equal(expected, MathModel.GetRoundedValue(value));
    }

    /// <summary>
    /// The exponent counts divisions by a thousand, so 1e307 is 10 x 1000^102. Negative values are
    /// not split: -5000 comes back whole with exponent 0.
    /// </summary>
    [Theory]
    [InlineData(999.0, 999.0, 0)]
    [InlineData(1000.0, 1.0, 1)]
    [InlineData(999999.0, 999.999, 1)]
    [InlineData(1000000.0, 1.0, 2)]
    [InlineData(-5000.0, -5000.0, 0)]
    [InlineData(1e307, 10.0, 102)]
    public void GetMantissaAndExp_splits_by_thousands(double value, double mantissa, int exponent)
    {
        var (m, e) = MathModel.GetMantissaAndExp(value);

        Assert.Equal(mantissa, m, 9);
        Assert.Equal(exponent, e);
    }

    /// <summary>
    /// Infinity divided by a thousand is still infinity, so dividing until the value drops below a
    /// thousand would never end.
    /// </summary>
    [Fact]
    public void GetMantissaAndExp_of_infinity_returns_instead_of_looping()
    {
        Assert.Equal((double.PositiveInfinity, 0), MathModel.GetMantissaAndExp(double.PositiveInfinity));
    }

    [Fact]
    public void GetRoundedValue_of_a_row_applies_the_display_rounding()
    {
        // Level 3 is about 1210 + 105 = 1315, which the display rounding cuts to 1000.
        var row = new Progression { Base = 1000, K1 = 1.1f, K2 = 50 };

        Assert.Equal(MathModel.GetRoundedValue(row.GetValue(3, false)), row.GetRoundedValue(3));
        Assert.Equal(1000 * Math.Truncate(row.GetValue(3, false) / 1000), row.GetRoundedValue(3));
    }

    [Theory]
    [InlineData(true, 1, false, 2)]
    [InlineData(true, 1, true, 4)]
    [InlineData(true, 2, true, 4)]
    [InlineData(false, 1, false, 2.5)]
    [InlineData(false, 1, true, 3.5)]
    public void MathModel_GetValue_forces_whole_numbers_when_the_row_rounds(bool round, int level, bool forNextLevel, double expected)
    {
        // Base 2.5 plus 1 per level: 2.5, 3.5, 4.5 round half to even to 2, 4, 4.
        UseBalance(new Progression { Type = GameParamType.Soft, Base = 2.5f, K1 = 1, K2 = 1, Round = round });
        var model = new MathModel();
        model.Init();
        var param = new GameParam(GameParamType.Soft);
        param.SetLevel(level);

        Assert.Equal(expected, model.GetValue(param, forNextLevel));
        // This overload takes the level outright, so the next level has to be passed as level + 1
        // to match forNextLevel.
        Assert.Equal(expected, model.GetValue(GameParamType.Soft, forNextLevel ? level + 1 : level));
    }
}
