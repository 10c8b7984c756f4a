/*
 * Covers game parameters with a level: change notices, truth tests, the value at the next level
 * and the level cap. The last two come from the progression row for the parameter's type, so tests
 * install a balance with UseBalance before asking, and the missing-row cases use a type that the
 * balance does not list. Logs, from the fixture, shows the errors that were written.
 */
using CookOff.Engine.Logging;
using CookOff.Game.Numbers;
using CookOff.Game.Tests.Balance;

namespace CookOff.Game.Tests.Numbers;

public class GameParamTests : BalanceFixture
{
    /// <summary>
    /// The expected values fit a rule where each level takes the one before times K1 plus K2: 100,
    /// then 100 * 2 + 10 = 210, then 210 * 2 + 10 = 430.
    /// </summary>
    private static readonly Progression _likes = new() { Type = GameParamType.Likes, Base = 100, K1 = 2, K2 = 10, LevelCap = 3 };

    [Fact]
    public void SetLevel_notifies_even_for_the_same_level_but_CopyFrom_only_for_a_new_one()
    {
        var param = new GameParam(GameParamType.Likes, 5);
        var changes = 0;
        param.LevelChanged += () => changes++;

        param.SetLevel(1);
        // A new parameter starts at level 1, so this copy brings no new level and the count stays
        // at the one from SetLevel.
        param.CopyFrom(new GameParam(GameParamType.Likes, 5));
        Assert.Equal(1, changes);

        var source = new GameParam(GameParamType.Likes, 5);
        source.SetLevel(4);
        param.CopyFrom(source);
        Assert.Equal(2, changes);
        Assert.Equal(4, param.Level);
    }

    /// <summary>
    /// NaN is not positive, so it counts as false; IsFalse has to be the negation of IsTrue, since
    /// NaN &lt;= 0 does not hold either.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    [InlineData(double.NaN, false)]
    public void IsTrue_and_IsFalse_split_on_positive_values(double value, bool isTrue)
    {
        var param = new GameParam(GameParamType.Soft, value);

        Assert.Equal(isTrue, param.IsTrue());
        Assert.Equal(!isTrue, param.IsFalse());
    }

    /// <summary>
    /// At level 3 the cap is reached, so the parameter's own value, 77, comes back in place of a
    /// computed one.
    /// </summary>
    [Theory]
    [InlineData(1, 210)]
    [InlineData(2, 430)]
    [InlineData(3, 77)]
    public void GetNextLvlValue_follows_the_row_up_to_its_cap(int level, double expected)
    {
        UseBalance(_likes);
        var param = new GameParam(GameParamType.Likes, 77);
        param.SetLevel(level);

        Assert.Equal(expected, param.GetNextLvlValue());
    }

    [Fact]
    public void GetNextLvlValue_without_a_row_is_the_current_value()
    {
        UseBalance(_likes);

        Assert.Equal(12, new GameParam(GameParamType.Soft, 12).GetNextLvlValue());
    }

    /// <summary>
    /// A cap of 0 means no limit: even level 50 is not capped.
    /// </summary>
    [Theory]
    [InlineData(3, 2, false)]
    [InlineData(3, 3, true)]
    [InlineData(3, 9, true)]
    [InlineData(0, 50, false)]
    public void IsCap_needs_a_nonzero_cap_that_the_level_reached(int cap, int level, bool capped)
    {
        UseBalance(new Progression { Type = GameParamType.Subscribers, Base = 1, K1 = 1, LevelCap = cap });
        var param = new GameParam(GameParamType.Subscribers);
        param.SetLevel(level);

        Assert.Equal(capped, param.IsCap());
        Assert.Equal(cap, param.GetLevelCap());
    }

    [Fact]
    public void ToString_names_the_type_and_the_value()
    {
        Assert.Equal("(Likes: 300)", new GameParam(GameParamType.Likes, 300).ToString());
    }

    [Fact]
    public void Without_a_row_the_cap_queries_and_the_model_log_and_stay_safe()
    {
        UseBalance(_likes);
        var param = new GameParam(GameParamType.Timer, 9);
        var model = new MathModel();
        model.Init();

        Assert.False(param.IsCap());
        Assert.Equal(0, param.GetLevelCap());
        // Given a parameter, the model falls back to its current value; given just a type and a
        // level, it has none to use and returns 0.
        Assert.Equal(9, model.GetValue(param, true));
        Assert.Equal(0, model.GetValue(GameParamType.Timer, 2));
        Assert.Equal(4, Logs.Count(LogLevel.Error));
        Assert.True(Logs.Contains(LogLevel.Error, "No progression row for Timer in the balance"));
    }
}
