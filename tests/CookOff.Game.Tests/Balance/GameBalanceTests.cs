/*
 * Checks the lookups of GameBalance on small balances built by hand. UseBalance registers a
 * balance with the given progression rows and initialises it; levels can be added to the returned
 * object afterwards.
 */
using CookOff.Game.Balance;
using CookOff.Game.Numbers;

namespace CookOff.Game.Tests.Balance;

public class GameBalanceTests : BalanceFixture
{
    /// <summary>
    /// The cap itself counts as capped: with a cap of 5, level 4 is free and level 5 is not. Soft
    /// has no row here and behaves as if its cap were 0, so 0 is capped but -1 is not.
    /// </summary>
    [Theory]
    [InlineData(GameParamType.Soft, 0, true)]
    [InlineData(GameParamType.Soft, -1, false)]
    [InlineData(GameParamType.Likes, 4, false)]
    [InlineData(GameParamType.Likes, 5, true)]
    [InlineData(GameParamType.Subscribers, 0, true)]
    public void IsLevelCap_compares_with_the_row_cap_or_treats_a_missing_row_as_capped(GameParamType type, int level, bool capped)
    {
        var balance = UseBalance(
            new Progression { Type = GameParamType.Likes, LevelCap = 5 },
            new Progression { Type = GameParamType.Subscribers, LevelCap = 0 });

        Assert.Equal(capped, balance.IsLevelCap(type, level));
    }

    [Fact]
    public void The_first_row_of_a_type_is_the_one_used()
    {
        var first = new Progression { Type = GameParamType.Likes, LevelCap = 2 };
        var balance = UseBalance(first, new Progression { Type = GameParamType.Likes, LevelCap = 9 });

        Assert.Same(first, balance.FindProgression(GameParamType.Likes));
        // Level 2 is capped only under the first row; the second one's cap of 9 would leave it
        // free.
        Assert.True(balance.IsLevelCap(GameParamType.Likes, 2));
    }

    [Fact]
    public void A_level_is_found_by_its_number_not_its_position()
    {
        var balance = UseBalance();
        // Added in reverse, so taking the first entry for level 1 would give 3 rounds instead of
        // 4.
        balance.LevelParams.Add(new LevelParams(2, 3, 100, []));
        balance.LevelParams.Add(new LevelParams(1, 4, 50, []));

        Assert.Equal(4, balance.FindLevel(1)?.RoundsAmount);
        Assert.Null(balance.FindLevel(3));
    }

    [Fact]
    public void Instance_is_none_until_a_balance_is_registered_and_the_same_object_after()
    {
        // Holds because the fixture has reset the statics before the test body runs.
        Assert.Null(GameBalance.Instance);

        var registered = UseBalance();

        Assert.Same(registered, GameBalance.Instance);
        Assert.Same(GameBalance.Instance, GameBalance.Instance);
    }
}
