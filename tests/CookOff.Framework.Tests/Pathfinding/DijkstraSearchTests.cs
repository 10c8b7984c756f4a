/*
 * Checks the shortest-path search: route choice, tie-breaking, switched-off connections, and the
 * search marks that stay on nodes between runs. Most graphs come from GraphBuilder, whose Path
 * method returns the route as "A>B>C" together with its cost. Repeated searches on the same nodes
 * matter here, because a node keeps its NearestToStart link after a search and a later one must
 * not follow it. An unreachable end is reported as an empty path with cost 0, the same result as a
 * path from a node to itself.
 */
using CookOff.Framework.Pathfinding;
using CookOff.Framework.Tests.Support;

namespace CookOff.Framework.Tests.Pathfinding;

public sealed class DijkstraSearchTests : FrameworkFixture
{
    // connections, start, end, expected path, expected cost
    [Theory]
    [InlineData(new[] { "A-B:1", "B-C:2", "A-C:5" }, "A", "C", "A>B>C", 3)]
    [InlineData(new[] { "A-B:1", "B-C:2", "A-C:3" }, "A", "C", "A>C", 3)] // equal cost: the route known first stays
    [InlineData(new[] { "A-B:2", "A-C:2", "B-D:2", "C-D:2" }, "A", "D", "A>B>D", 4)] // equal routes: the earlier queue entry wins
    [InlineData(new[] { "A-C:2", "A-B:2", "B-D:2", "C-D:2" }, "A", "D", "A>C>D", 4)]
    [InlineData(new[] { "A-B:1" }, "A", "A", "", 0)] // a path to the start itself is empty
    [InlineData(new[] { "A-B:1", "C-D:1" }, "A", "D", "", 0)] // no route
    public void Shortest_paths_and_their_ties(string[] connections, string from, string to, string expectedPath, int expectedCost)
    {
        var graph = new GraphBuilder(connections);

        // Connection order is part of the input: the two diamond cases hold the same four
        // connections and differ only in whether A-B or A-C is added first, which decides between
        // A>B>D and A>C>D.
        Assert.Equal((expectedPath, expectedCost), graph.Path(from, to));
    }

    [Fact]
    public void A_later_route_of_equal_cost_does_not_replace_a_known_one()
    {
        // D is reached from B first (cost 1 + 3); the route through C costs the same and must not take over.
        var graph = new GraphBuilder("A-B:1", "A-C:2", "B-D:3", "C-D:2");

        Assert.Equal(("A>B>D", 4), graph.Path("A", "D"));
    }

    [Fact]
    public void An_end_reached_only_through_switched_off_connections_gives_an_empty_path()
    {
        var graph = new GraphBuilder("A-B:1", "B-C:1");
        Assert.Equal(("A>B>C", 2), graph.Path("A", "C"));

        // True switches the connection off. B is the only way to C, so the end becomes unreachable
        // although the connection objects still exist.
        graph["B"].UpdateConnectionsState(true, graph["C"]);

        Assert.Equal((string.Empty, 0), graph.Path("A", "C"));
    }

    [Fact]
    public void A_switched_off_node_in_a_corridor_sends_the_path_around_it_and_back()
    {
        // A corridor A-B-C-D with a longer bypass A-E-F-D.
        var graph = new GraphBuilder("A-B:1", "B-C:1", "C-D:1", "A-E:2", "E-F:2", "F-D:2");
        Assert.Equal(("A>B>C>D", 3), graph.Path("A", "D"));

        // With C off the corridor is broken, and the bypass costs 2 + 2 + 2 = 6 instead of 3.
        graph["C"].UpdateAllConnectionsState(true);
        Assert.Equal(("A>E>F>D", 6), graph.Path("A", "D"));

        // F lies on the bypass, so now both ways to D are closed.
        graph["F"].UpdateAllConnectionsState(true);
        Assert.Equal((string.Empty, 0), graph.Path("A", "D"));

        // Only C comes back on; F stays off, which shows that switching a node back restores the
        // corridor at its old cost of 3.
        graph["C"].UpdateAllConnectionsState(false);
        Assert.Equal(("A>B>C>D", 3), graph.Path("A", "D"));
    }

    [Fact]
    public void A_second_search_after_the_graph_changed_gives_no_stale_route()
    {
        var graph = new GraphBuilder("A-B:1", "B-C:1");
        Assert.Equal(("A>B>C", 2), graph.Path("A", "C"));

        // C is cut loose: clearing from A no longer reaches it, but C still holds its link from the last search.
        graph["B"].Connections.RemoveAll(e => e.ConnectedNode == graph["C"]);
        graph["C"].Connections.Clear();

        Assert.Equal((string.Empty, 0), graph.Path("A", "C"));
        // The first search left C pointing at B. The end node therefore has to be reset by the
        // search itself, or walking back from C would still produce A>B>C.
        Assert.Null(graph["C"].NearestToStart);
    }

    [Fact]
    public void A_search_from_a_separate_graph_does_not_follow_links_of_an_earlier_search()
    {
        var first = new GraphBuilder("A-B:1", "B-C:1");
        Assert.Equal(("A>B>C", 2), first.Path("A", "C"));
        var lone = new GraphNode("Lone");

        // The start has no connections at all, so nothing of the first graph can be reached from
        // it, while the end still carries its links from the search above.
        var path = DijkstraSearch.GetPath(lone, first["C"], out var cost);

        Assert.Empty(path);
        Assert.Equal(0, cost);
        Assert.Null(first["C"].NearestToStart);
    }

    [Fact]
    public void AddConnection_joins_both_ways_once_and_keeps_existing_costs()
    {
        var a = new GraphNode("A");
        var b = new GraphNode("B");

        a.AddConnection(b, 3);
        b.AddConnection(a, 7);
        // Third attempt to join the same pair, this time through the bulk form and with yet
        // another cost.
        a.AddConnections(new[] { (b, 9) });

        Assert.Single(a.Connections);
        Assert.Single(b.Connections);
        // The first cost, 3, holds on both sides; the later 7 and 9 are ignored, and Length stays
        // 0 when none is given.
        Assert.Equal((3, 3, 0), (a.Connections[0].Cost, b.Connections[0].Cost, a.Connections[0].Length));
        Assert.Equal("-> B", a.Connections[0].ToString());
    }

    [Fact]
    public void Clearing_resets_every_reachable_node_of_a_grid()
    {
        var grid = GraphBuilder.Grid(30, 30);
        var path = NavigationLogic.GetPath(grid[0, 0], grid[29, 29], out var cost);
        // Corner to corner takes 29 steps along x and 29 along y, so the cost is 58 and the path
        // has 59 nodes, both ends included.
        Assert.Equal((59, 58), (path.Count, cost));

        // One call on a corner must spread over all 900 nodes. ClearingNow is checked as well,
        // because a flag left set would show that the clearing did not finish its own bookkeeping.
        grid[0, 0].ClearPrevSearchFlags();

        foreach (var node in grid)
        {
            Assert.Equal((null, null, false, false), (node.MinCostToStart, node.NearestToStart, node.Visited, node.ClearingNow));
        }
    }

    [Fact]
    public void ToStr_joins_names_without_spaces()
    {
        var nodes = new List<GraphNode> { new("A"), new("B"), new("C") };

        Assert.Equal("A>B>C", NavigationLogic.ToStr(nodes));
        Assert.Equal(string.Empty, NavigationLogic.ToStr(new List<GraphNode>()));
        // The cast selects the constructor that takes an object, which uses the object's text as
        // the name.
        Assert.Equal("42", new GraphNode((object)42).Name);
    }
}
