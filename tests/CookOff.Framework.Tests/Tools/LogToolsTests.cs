/*
 * Pins how a log message becomes text when it is a collection, and that other values come back
 * untouched, strings included although they can be enumerated.
 */
using CookOff.Framework.Tools;

namespace CookOff.Framework.Tests.Tools;

public sealed class LogToolsTests
{
    public static TheoryData<object?, bool, object?> Cases => new()
    {
        { new List<int> { 1, 2 }, false, "{1, 2}" },
        { new List<int> { 1, 2 }, true, "List`1 of Int32: {1, 2}" },
        { new List<int>(), false, "Empty List`1 of Int32" },
        { new List<string?> { null, "a" }, false, "{a}" },
        { new int[] { 7 }, true, "Int32[]: {7}" }, // the element name is already in the collection name
        { "text", true, "text" },
        { 42, true, 42 },
        { null, false, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Collections_read_as_braced_lists(object? message, bool addCollectionName, object? expected)
    {
        // The comparison is on objects, so 42 has to come back as the number itself; the text "42"
        // would fail that row.
        Assert.Equal(expected, LogTools.ParseIfEnumerable(message, addCollectionName));
    }

    [Fact]
    public void ToCollectionString_gives_the_same_text()
    {
        Assert.Equal("{x, y}", new[] { "x", "y" }.ToCollectionString(false));
    }
}
