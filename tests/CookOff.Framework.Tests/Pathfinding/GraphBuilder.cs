/*
 * Turns short connection strings into GraphNode graphs for the path tests and formats search
 * results for comparison. The constructor and Path both go through the indexer, which creates a
 * node the first time its name is used, so equal names always mean the same node within one
 * builder.
 */
using CookOff.Framework.Pathfinding;

namespace CookOff.Framework.Tests.Pathfinding;

/// <summary>Builds small graphs from "A-B:3" connection strings.</summary>
public sealed class GraphBuilder
{
    private readonly Dictionary<string, GraphNode> _nodes = new();

    public GraphBuilder(params string[] connections)
    {
        foreach (var connection in connections)
        {
            // "A-B:3" splits into ends "A-B" and cost 3. Names must not contain '-' or ':', and a
            // cost that is not an integer throws.
            var (ends, cost) = (connection.Split(':')[0], int.Parse(connection.Split(':')[1]));
            var names = ends.Split('-');
            this[names[0]].AddConnection(this[names[1]], cost);
        }
    }

    public GraphNode this[string name]
    {
        get
        {
            // An unknown name gives a new node without connections, so a mistyped name in a test
            // shows up as an empty path and not as an exception.
            if (!_nodes.TryGetValue(name, out var node))
            {
                node = new GraphNode(name);
                _nodes[name] = node;
            }

            return node;
        }
    }

    public (string Path, int Cost) Path(string from, string to)
    {
        var path = NavigationLogic.GetPath(this[from], this[to], out var cost);
        return (NavigationLogic.ToStr(path), cost);
    }

    /// <summary>A width × height grid, nodes named "x,y", neighbours joined with cost 1.</summary>
    public static GraphNode[,] Grid(int width, int height)
    {
        var grid = new GraphNode[width, height];
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                grid[x, y] = new GraphNode($"{x},{y}");
                if (x > 0)
                {
                    // Joining only to the left and lower neighbours is enough: both already exist
                    // at this point, and AddConnection links the two ways at once.
                    grid[x, y].AddConnection(grid[x - 1, y], 1);
                }

                if (y > 0)
                {
                    grid[x, y].AddConnection(grid[x, y - 1], 1);
                }
            }
        }

        return grid;
    }
}
