namespace CookOff.Framework.Pathfinding;

/// <summary>One outgoing connection of a graph node; <see cref="Skip"/> switches it off.</summary>
public sealed class Edge
{
    public Edge(GraphNode connectedNode, int cost, int length = 0)
    {
        ConnectedNode = connectedNode;
        Cost = cost;
        Length = length;
    }

    public int Cost { get; }

    public int Length { get; }

    public GraphNode ConnectedNode { get; }

    public bool Skip { get; set; }

    public override string ToString() => $"-> {ConnectedNode.Name}";
}
