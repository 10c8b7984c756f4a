/*
 * Pins which list and array helpers change the collection they are called on, which build a new
 * one, and that empty input gives a default instead of an exception.
 */
using CookOff.Framework.Tools;

namespace CookOff.Framework.Tests.Tools;

public sealed class CollectionExtensionsTests
{
    [Fact]
    public void PopFirst_takes_the_first_and_leaves_the_rest()
    {
        var list = new List<string> { "a", "b" };

        Assert.Equal("a", list.PopFirst());
        Assert.Equal(new[] { "b" }, list);
        list.Clear();
        Assert.Null(list.PopFirst());
    }

    [Fact]
    public void Inverted_is_a_new_reversed_list()
    {
        var list = new List<string> { "a", "b", "c" };

        var inverted = list.Inverted();

        Assert.Equal(new[] { "c", "b", "a" }, inverted);
        Assert.Equal(new[] { "a", "b", "c" }, list);
    }

    [Fact]
    public void Empty_inputs_give_the_default()
    {
        Assert.Equal(0, new List<int>().LastValue());
        Assert.Equal(0, Array.Empty<int>().LastValue());
        Assert.Equal(0, new List<int>().FirstValue());
        Assert.Equal(3, new List<int> { 1, 3 }.LastValue());
        Assert.Equal(3, new[] { 1, 3 }.LastValue());
    }

    [Fact]
    public void Copies_are_independent()
    {
        var list = new List<int> { 1, 2 };
        var copy = list.Copy();
        copy.Add(3);

        Assert.Equal(new[] { 1, 2 }, list);
        // The arguments fit a start index and a length: from index 1, two elements, giving 2 and
        // 3. Read as an exclusive end index, the second argument would leave only 2.
        Assert.Equal(new[] { 2, 3 }, new[] { 1, 2, 3, 4 }.Copy(1, 2));
    }
}
