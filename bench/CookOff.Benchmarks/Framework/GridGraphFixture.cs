/*
 * Builds a weighted grid once and then searches it repeatedly; Build must run before Query, since
 * the initial empty array has no corners to index.
 */
using CookOff.Framework;
using CookOff.Framework.Pathfinding;

namespace CookOff.Benchmarks.Framework;

/// <summary>A 50 × 50 grid of nodes joined to their neighbours with costs 1 to 3; one query corner to corner.</summary>
public static class GridGraphFixture
{
    public const int SIZE = 50;

    private static GraphNode[,] _grid = new GraphNode[0, 0];

    public static void Build()
    {
        FrameworkStatics.Reset();
        _grid = new GraphNode[SIZE, SIZE];
        for (var x = 0; x < SIZE; x++)
        {
            for (var y = 0; y < SIZE; y++)
            {
                _grid[x, y] = new GraphNode($"{x},{y}");
                // Links go only to the lower x and y neighbours, which this loop order has already
                // created. Node (1,1) gets cost 3 towards (0,1) and 2 towards (1,0).
                if (x > 0)
                {
                    _grid[x, y].AddConnection(_grid[x - 1, y], 1 + ((x + y) % 3));
                }

                if (y > 0)
                {
                    _grid[x, y].AddConnection(_grid[x, y - 1], 1 + ((x * y) % 3));
                }
            }
        }
    }

    public static int Query() => DijkstraSearch.GetPath(_grid[0, 0], _grid[SIZE - 1, SIZE - 1], out var cost).Count + cost;
}
