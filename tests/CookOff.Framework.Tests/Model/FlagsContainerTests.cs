/*
 * Checks how FlagsContainer changes its bits and reports the changes. CopyFrom, Set and Clear
 * alter the stored value, and ChangedEvent tells which flag was switched on or off. CopyFrom goes
 * through the declared enum values one at a time, which decides the order of the events, skips
 * undeclared bits and explains how combined values behave. Has and HasAny only read the bits.
 */
using CookOff.Framework.Model;
using CookOff.Framework.Tests.Support;

namespace CookOff.Framework.Tests.Model;

public sealed class FlagsContainerTests : FrameworkFixture
{
    [Flags]
    public enum Mark
    {
        None = 0,
        A = 1,
        B = 2,
        C = 4,
    }

    [Flags]
    public enum Overlapping
    {
        None = 0,
        A = 1,
        B = 2,
        Both = 3,
    }

    public enum OnlyDefault
    {
        None = 0,
    }

    // start bits, operation, argument, expected events, expected bits
    [Theory]
    [InlineData(0, "CopyFrom", 3, "A+ B+", 3)]
    [InlineData(3, "CopyFrom", 2, "A-", 2)]
    [InlineData(3, "Clear", 0, "A- B-", 0)]
    [InlineData(1, "Set", 1, "", 1)] // already set: no event
    [InlineData(0, "ClearOne", 1, "", 0)] // not set: no event
    [InlineData(1, "Set", 4, "C+", 5)]
    [InlineData(5, "ClearOne", 4, "C-", 1)]
    [InlineData(0, "CopyFrom", 8 | 1, "A+", 1)] // bits of no declared value are not copied
    public void Changes_raise_one_event_per_flag_in_declaration_order(int start, string operation, int argument, string expectedEvents, int expectedBits)
    {
        var flags = new FlagsContainer<Mark>();
        // The starting bits are set before the listener is attached, so their events are not
        // recorded.
        flags.CopyFrom((Mark)start);
        var events = new List<string>();
        flags.ChangedEvent += (flag, active) => events.Add(flag + (active ? "+" : "-"));

        switch (operation)
        {
            case "CopyFrom":
                flags.CopyFrom((Mark)argument);
                break;
            case "Clear":
                flags.Clear();
                break;
            case "Set":
                flags.Set((Mark)argument);
                break;
            // Takes the "ClearOne" rows: the overload with an argument clears that flag alone.
            default:
                flags.Clear((Mark)argument);
                break;
        }

        Assert.Equal(expectedEvents, string.Join(" ", events));
        Assert.Equal((Mark)expectedBits, flags.Value);
    }

    /// <summary>
    /// Has asks for (bits &amp; query) == query, so a query of 0 is true even on an empty
    /// container, while HasAny needs a common bit and is false for 0. With bits 1 and query 3, only
    /// HasAny holds.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true, false)]
    [InlineData(3, 1, true, true)]
    [InlineData(1, 3, false, true)]
    [InlineData(2, 1, false, false)]
    public void Has_needs_every_bit_and_HasAny_one(int bits, int query, bool expectedHas, bool expectedAny)
    {
        var flags = new FlagsContainer<Mark>();
        flags.CopyFrom((Mark)bits);

        Assert.Equal(expectedHas, flags.Has(query));
        Assert.Equal(expectedHas, flags.Has((Mark)query));
        Assert.Equal(expectedAny, flags.HasAny(query));
    }

    [Fact]
    public void An_overlapping_value_sees_the_bits_its_parts_already_changed()
    {
        var flags = new FlagsContainer<Overlapping>();
        var events = new List<string>();
        flags.ChangedEvent += (flag, active) => events.Add(flag + (active ? "+" : "-"));

        flags.CopyFrom(Overlapping.Both);
        flags.Clear();

        // A sets 1 and B sets 2, so when the turn of Both comes the value is already 3 and no
        // event is left for it. Clearing runs the same way.
        Assert.Equal(new[] { "A+", "B+", "A-", "B-" }, events);
        Assert.Equal(Overlapping.None, flags.Value);
    }

    [Fact]
    public void An_enum_with_only_the_default_value_changes_nothing()
    {
        var flags = new FlagsContainer<OnlyDefault>();
        var events = 0;
        flags.ChangedEvent += (_, _) => events++;

        // 7 has no bit that belongs to a declared value, so nothing is copied and no event is
        // raised.
        flags.CopyFrom((OnlyDefault)7);
        flags.Clear();

        Assert.Equal(0, events);
        Assert.Equal(OnlyDefault.None, flags.Value);
    }
}
