namespace CookOff.Framework.Pathfinding;

/// <summary>
/// Shortest paths by Dijkstra's algorithm, one search at a time. The queue is stably sorted by the best known cost
/// before each node is taken; a node's connections are relaxed in order of cost (equal costs in list order), and a
/// known route is replaced only by a strictly cheaper one. Before a search, the state of every node the previous
/// search touched is reset as well as everything reachable from the start, so a route is never made of links left
/// over from an earlier search.
/// </summary>
public static class DijkstraSearch
{
    private static readonly List<GraphNode> _queue = new();
    private static readonly List<GraphNode> _touched = new();
    private static GraphNode? _start;
    private static GraphNode? _end;
    private static int _nodeVisits;
    private static int _shortestPathLength;
    private static int _shortestPathCost;

    /// <summary>Nodes taken from the queue by the last search.</summary>
    public static int NodeVisits => _nodeVisits;

    public static int ShortestPathLength => _shortestPathLength;

    public static int ShortestPathCost => _shortestPathCost;

    public static List<GraphNode> GetPath(GraphNode start, GraphNode end) => GetPath(start, end, out _);

    /// <summary>The nodes from <paramref name="start"/> to <paramref name="end"/>; empty when there is no route or both are the same.</summary>
    public static List<GraphNode> GetPath(GraphNode start, GraphNode end, out int cost)
    {
        _start = start;
        _end = end;
        _shortestPathCost = 0;
        _shortestPathLength = 0;
        _nodeVisits = 0;

        ResetTouched();
        start.ClearPrevSearchFlags();
        Search(start, end);

        var path = new List<GraphNode> { end };
        var current = end;
        // A route can hold each touched node at most once; the bound guards against a loop of hand-made links.
        var limit = _touched.Count + 1;
        while (current.NearestToStart is { } previous && path.Count <= limit)
        {
            path.Add(previous);
            var back = ConnectionTo(current, previous);
            if (back is not null)
            {
                _shortestPathLength += back.Length;
                _shortestPathCost += back.Cost;
            }

            current = previous;
        }

        if (path.Count == 1)
        {
            path.Clear();
        }
        else
        {
            path.Reverse();
        }

        cost = _shortestPathCost;
        return path;
    }

    internal static void Reset()
    {
        ResetTouched();
        _queue.Clear();
        _start = null;
        _end = null;
        _nodeVisits = 0;
        _shortestPathLength = 0;
        _shortestPathCost = 0;
    }

    private static void Search(GraphNode start, GraphNode end)
    {
        _nodeVisits = 0;
        _queue.Clear();
        start.MinCostToStart = 0;
        Enqueue(start);
        GraphNode node;
        do
        {
            _nodeVisits++;
            SortQueue();
            node = _queue[0];
            _queue.RemoveAt(0);
            node.InQueue = false;
            Relax(node);
            node.Visited = true;
        }
        while (node != end && _queue.Count > 0);

        for (var i = 0; i < _queue.Count; i++)
        {
            _queue[i].InQueue = false;
        }

        _queue.Clear();
    }

    /// <summary>Walks the node's connections in ascending cost, equal costs in list order, without sorting a copy.</summary>
    private static void Relax(GraphNode node)
    {
        var connections = node.Connections;
        var baseCost = node.MinCostToStart!.Value;
        var lastCost = int.MinValue;
        var lastIndex = -1;
        for (var step = 0; step < connections.Count; step++)
        {
            var next = -1;
            for (var i = 0; i < connections.Count; i++)
            {
                var c = connections[i].Cost;
                var after = c > lastCost || (c == lastCost && i > lastIndex);
                if (after && (next < 0 || c < connections[next].Cost))
                {
                    next = i;
                }
            }

            if (next < 0)
            {
                break;
            }

            lastCost = connections[next].Cost;
            lastIndex = next;
            var edge = connections[next];
            var target = edge.ConnectedNode;
            if (edge.Skip || target.Visited)
            {
                continue;
            }

            var cost = baseCost + edge.Cost;
            if (target.MinCostToStart is { } known && cost >= known)
            {
                continue;
            }

            target.NearestToStart = node;
            target.MinCostToStart = cost;
            Touch(target);
            if (!target.InQueue)
            {
                Enqueue(target);
            }
        }
    }

    private static void Enqueue(GraphNode node)
    {
        node.InQueue = true;
        _queue.Add(node);
        Touch(node);
    }

    // Stable insertion sort in place: the queue is nearly sorted between steps, and equal costs keep their order.
    private static void SortQueue()
    {
        for (var i = 1; i < _queue.Count; i++)
        {
            var item = _queue[i];
            var key = item.MinCostToStart ?? int.MaxValue;
            var j = i - 1;
            while (j >= 0 && (_queue[j].MinCostToStart ?? int.MaxValue) > key)
            {
                _queue[j + 1] = _queue[j];
                j--;
            }

            _queue[j + 1] = item;
        }
    }

    private static void Touch(GraphNode node)
    {
        if (!node.Touched)
        {
            node.Touched = true;
            _touched.Add(node);
        }
    }

    private static void ResetTouched()
    {
        for (var i = 0; i < _touched.Count; i++)
        {
            _touched[i].ResetSearchState();
            _touched[i].Touched = false;
        }

        _touched.Clear();
    }

    private static Edge? ConnectionTo(GraphNode from, GraphNode to)
    {
        var connections = from.Connections;
        for (var i = 0; i < connections.Count; i++)
        {
            if (connections[i].ConnectedNode == to)
            {
                return connections[i];
            }
        }

        return null;
    }
}
