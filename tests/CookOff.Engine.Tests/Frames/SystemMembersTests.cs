/*
 * Checks a list in which each member carries its own slot number in SystemIndex, with -1 meaning
 * that it is in no list. Removal fills the gap with the last member, so order isn't kept and the
 * moved member's number has to be updated with it.
 */
using CookOff.Engine.Frames;

namespace CookOff.Engine.Tests.Frames;

public sealed class SystemMembersTests
{
    [Fact]
    public void RemovingMovesTheLastMemberIntoTheFreedSlotAndKeepsEverySlotTrue()
    {
        var list = new SystemMembers<Member>();
        var a = new Member();
        var b = new Member();
        var c = new Member();
        list.Add(a);
        list.Add(b);
        list.Add(c);

        // Removing a from [a, b, c] leaves [c, b].
        list.Remove(a);
        Assert.Equal(-1, a.SystemIndex);
        Assert.Same(c, list[0]);
        Assert.Equal(0, c.SystemIndex);

        // The moved member must still be removable from its new slot.
        list.Remove(c);
        Assert.Equal(1, list.Count);
        Assert.Same(b, list[0]);
        Assert.Equal(0, b.SystemIndex);
    }

    [Fact]
    public void AddingTwiceAndRemovingAStrangerChangeNothing()
    {
        var list = new SystemMembers<Member>();
        var a = new Member();
        list.Add(a);
        list.Add(a);
        // A new member has index -1, so Remove must not use that index as a slot.
        list.Remove(new Member());

        // A member of another list claims slot 0 here too; it must not take a's place.
        var other = new SystemMembers<Member>();
        var stranger = new Member();
        other.Add(stranger);
        list.Remove(stranger);

        Assert.Equal(1, list.Count);
        Assert.Same(a, list[0]);
        // The failed removal must also leave the stranger's own slot number alone, because it
        // still belongs to the other list.
        Assert.Equal(0, stranger.SystemIndex);
    }

    [Fact]
    public void ClearFreesEveryMemberToJoinAgain()
    {
        var list = new SystemMembers<Member>();
        var a = new Member();
        var b = new Member();
        list.Add(a);
        list.Add(b);

        list.Clear();
        Assert.Equal(0, list.Count);
        Assert.Equal(-1, a.SystemIndex);
        Assert.Equal(-1, b.SystemIndex);

        // b held slot 1 before the clearing. If Clear left that number behind, Add could take b
        // for a member and ignore it.
        list.Add(b);
        Assert.Same(b, list[0]);
        Assert.Equal(0, b.SystemIndex);
    }

    private sealed class Member : ISystemMember
    {
        public int SystemIndex { get; set; } = -1;
    }
}
