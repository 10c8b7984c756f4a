namespace CookOff.Framework.Pathfinding;

/// <summary>
/// A node of a weighted graph with two-way connections that can be switched off. The search state
/// (<see cref="MinCostToStart"/>, <see cref="NearestToStart"/>, <see cref="Visited"/>) is written by
/// <see cref="DijkstraSearch"/>.
/// </summary>
public sealed class GraphNode
{
    // Reused by every clearing pass; the graph is searched on the main thread only.
    private static readonly List<GraphNode> _clearStack = new();
    private static readonly List<GraphNode> _cleared = new();

    public GraphNode(object? target)
    {
        Target = target;
        Name = target?.ToString() ?? string.Empty;
    }

    public GraphNode(string name)
    {
        Name = name;
    }

    public object? Target { get; }

    public string Name { get; }

    public List<Edge> Connections { get; } = new();

    public int? MinCostToStart { get; set; }

    public GraphNode? NearestToStart { get; set; }

    public bool Visited { get; set; }

    public bool ClearingNow { get; set; }

    internal bool InQueue { get; set; }

    /// <summary>Set while the node is on the list of nodes the last search wrote to.</summary>
    internal bool Touched { get; set; }

    /// <summary>Connects both ways with the same cost; connections that exist already keep their cost.</summary>
    public void AddConnection(GraphNode node, int cost)
    {
        if (!HasConnectionTo(node))
        {
            Connections.Add(new Edge(node, cost));
        }

        if (!node.HasConnectionTo(this))
        {
            node.Connections.Add(new Edge(this, cost));
        }
    }

    public void AddConnections((GraphNode Node, int Cost)[] connections)
    {
        for (var i = 0; i < connections.Length; i++)
        {
            AddConnection(connections[i].Node, connections[i].Cost);
        }
    }

    /// <summary>Switches every connection of this node off or on, in both directions.</summary>
    public void UpdateAllConnectionsState(bool skip)
    {
        for (var i = 0; i < Connections.Count; i++)
        {
            var edge = Connections[i];
            edge.Skip = skip;
            var back = edge.ConnectedNode.Connections;
            for (var j = 0; j < back.Count; j++)
            {
                if (back[j].ConnectedNode == this)
                {
                    back[j].Skip = skip;
                }
            }
        }
    }

    /// <summary>Switches this node's connections to <paramref name="toNode"/> off or on (this direction only).</summary>
    public void UpdateConnectionsState(bool skip, GraphNode toNode)
    {
        for (var i = 0; i < Connections.Count; i++)
        {
            if (Connections[i].ConnectedNode == toNode)
            {
                Connections[i].Skip = skip;
            }
        }
    }

    /// <summary>
    /// Resets the search state of this node and of every node reachable from it, switched-off connections
    /// included. Each node is cleared once per pass: <see cref="ClearingNow"/> stays set on every node reached
    /// until the pass ends, so graphs with cycles are cleared in linear time.
    /// </summary>
    public void ClearPrevSearchFlags()
    {
        _clearStack.Clear();
        _cleared.Clear();
        MarkForClearing(this);
        while (_clearStack.Count > 0)
        {
            var node = _clearStack[^1];
            _clearStack.RemoveAt(_clearStack.Count - 1);
            var connections = node.Connections;
            for (var i = connections.Count - 1; i >= 0; i--)
            {
                var next = connections[i].ConnectedNode;
                if (!next.ClearingNow)
                {
                    MarkForClearing(next);
                }
            }
        }

        for (var i = 0; i < _cleared.Count; i++)
        {
            _cleared[i].ClearingNow = false;
        }

        _cleared.Clear();
    }

    public override string ToString() => Name;

    internal void ResetSearchState()
    {
        NearestToStart = null;
        MinCostToStart = null;
        Visited = false;
        InQueue = false;
    }

    private static void MarkForClearing(GraphNode node)
    {
        node.ResetSearchState();
        node.ClearingNow = true;
        _cleared.Add(node);
        _clearStack.Add(node);
    }

    private bool HasConnectionTo(GraphNode node)
    {
        for (var i = 0; i < Connections.Count; i++)
        {
            if (Connections[i].ConnectedNode == node)
            {
                return true;
            }
        }

        return false;
    }
}
