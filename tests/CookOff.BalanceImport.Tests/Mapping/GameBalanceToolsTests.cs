/*
 * Checks three helpers of GameBalanceTools: setting an object's fields from name and number pairs,
 * and turning pair lists into dictionaries or into arrays indexed by key. Pairs are built in
 * memory and the results compared directly; bad input shows up in the Logs of the ImportFixture
 * base. Repeated keys differ by helper: a dictionary keeps the first value, an array the last.
 */
using CookOff.BalanceImport.Mapping;
using CookOff.Engine.Logging;

namespace CookOff.BalanceImport.Tests.Mapping;

public class GameBalanceToolsTests : ImportFixture
{
    [Fact]
    public void Named_values_set_public_and_private_fields_and_ignore_the_rest()
    {
        var target = new Target();

        // The empty name and "Missing" match no field and must pass without an exception. The 7 is
        // a float in the pair but lands in an int field.
        GameBalanceTools.ApplyValuesToObject(new List<StringFloatPair> { new("Speed", 2.5f), new("_secret", 7f), new("", 1f), new("Missing", 3f) }, target);

        Assert.Equal(2.5f, target.Speed);
        Assert.Equal(7, target.Secret);
    }

    [Fact]
    public void Dictionaries_keep_the_first_occurrence()
    {
        Assert.Equal(1f, GameBalanceTools.ToDictionary([new StringFloatPair("a", 1f), new StringFloatPair("a", 2f)])["a"]);
        Assert.Equal(3f, GameBalanceTools.ToDictionary([new ByteFloatPair(4, 3f), new ByteFloatPair(4, 5f)])[4]);
    }

    /// <summary>
    /// The expected length is the pair count, plus one when no key is 0: keys 1 and 2 give three
    /// slots, keys 0 and 0 give two. In that last case 20 overwrites 10 at index 0 and slot 1 stays
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2 }, new[] { 0f, 10f, 20f })]
    [InlineData(new byte[] { 0, 1 }, new[] { 10f, 20f })]
    [InlineData(new byte[] { 0, 0 }, new[] { 20f, 0f })]
    [InlineData(new byte[] { 2, 1 }, new[] { 0f, 20f, 10f })]
    public void A_float_array_puts_each_value_at_its_key(byte[] keys, float[] expected)
    {
        var pairs = new List<ByteFloatPair>();
        for (var i = 0; i < keys.Length; i++)
        {
            pairs.Add(new ByteFloatPair(keys[i], 10f * (i + 1)));
        }

        Assert.Equal(expected, GameBalanceTools.ToFloatArray(pairs));
    }

    [Fact]
    public void Keys_beyond_the_array_and_an_empty_list_are_logged_not_thrown()
    {
        Assert.Equal([0f, 1f, 0f], GameBalanceTools.ToFloatArray([new ByteFloatPair(1, 1f), new ByteFloatPair(9, 2f)]));
        Assert.Empty(GameBalanceTools.ToFloatArray([]));
        // One error is for key 9, which lies outside the three slots, and one for the empty list.
        Assert.Equal(2, Logs.Count(LogLevel.Error));
    }

    private sealed class Target
    {
        // Set by name through the tool only.
#pragma warning disable CS0649, IDE0044
        public float Speed;
        private int _secret;
#pragma warning restore CS0649, IDE0044

        public int Secret => _secret;
    }
}
