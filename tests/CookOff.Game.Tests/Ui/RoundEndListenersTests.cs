/*
 * Checks the list of callbacks that RoundEndListeners keeps and calls when a round ends, with no
 * game host because the class works alone. The cases cover what happens when the list changes or
 * is raised again while it is being walked: listeners that leave during the call, duplicates, and
 * a raise from inside a listener. The last test repeats add, raise and remove to show that a
 * warmed-up list allocates nothing.
 */
using CookOff.Game.Balance;
using CookOff.Game.Ui.MiniGames;

namespace CookOff.Game.Tests.Ui;

/// <summary>The duel sides waiting on the overlay for their round's end.</summary>
public sealed class RoundEndListenersTests
{
    [Fact]
    public void Both_sides_hear_the_end_though_the_first_leaves_while_told_and_neither_hears_the_next()
    {
        var listeners = new RoundEndListeners();
        var heard = new List<string>();
        Action<UnitType>? player = null;
        Action<UnitType>? opponent = null;
        // The variable is declared as null first because the lambda must name itself to be
        // removed. Leaving while being told shortens the list during the walk, which must not make
        // the raise skip the opponent.
        player = unit =>
        {
            heard.Add("player " + unit);
            listeners.Remove(player!);
        };
        opponent = unit =>
        {
            heard.Add("opponent " + unit);
            listeners.Remove(opponent!);
        };
        listeners.Add(player);
        listeners.Add(opponent);

        listeners.Raise(UnitType.Opponent);
        // Both listeners are gone by now, so this raise must add nothing to heard.
        listeners.Raise(UnitType.Player);

        Assert.Equal(new[] { "player Opponent", "opponent Opponent" }, heard);
        Assert.Equal(0, listeners.Count);
    }

    [Fact]
    public void Removing_takes_the_last_one_added_and_a_raise_inside_a_raise_keeps_the_outer_ones_order()
    {
        var listeners = new RoundEndListeners();
        var heard = new List<string>();
        Action<UnitType> twice = _ => heard.Add("twice");
        var nestedOnce = false;
        Action<UnitType> nesting = unit =>
        {
            heard.Add("nesting");
            // Without this flag the listener would raise itself without end.
            if (!nestedOnce)
            {
                nestedOnce = true;
                listeners.Raise(unit);
            }
        };
        Action<UnitType> last = _ => heard.Add("last");
        listeners.Add(twice);
        listeners.Add(nesting);
        listeners.Add(twice);
        listeners.Add(last);
        // The list is twice, nesting, twice, last. Removing the later twice gives twice, nesting,
        // last; removing the first would put nesting in front and change the order heard.
        listeners.Remove(twice);

        listeners.Raise(UnitType.Player);

        // Outer: twice, nesting (inner: twice, nesting, last), last.
        Assert.Equal(new[] { "twice", "nesting", "twice", "nesting", "last", "last" }, heard);
    }

    [Fact]
    public void Duels_opening_and_ending_round_after_round_allocate_nothing()
    {
        var listeners = new RoundEndListeners();
        var ends = 0;
        Action<UnitType> player = _ => ends++;
        Action<UnitType> opponent = _ => ends++;
        // A warm-up round before measuring, so that first-time costs such as growing the list are
        // not counted.
        OneRound(listeners, player, opponent);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < 10; round++)
        {
            OneRound(listeners, player, opponent);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Eleven rounds with the warm-up, two listeners each: 22 calls. This shows the listeners
        // really ran in the measured rounds.
        Assert.Equal(22, ends);
    }

    private static void OneRound(RoundEndListeners listeners, Action<UnitType> player, Action<UnitType> opponent)
    {
        listeners.Add(player);
        listeners.Add(opponent);
        listeners.Raise(UnitType.Player);
        listeners.Remove(player);
        listeners.Remove(opponent);
    }
}
