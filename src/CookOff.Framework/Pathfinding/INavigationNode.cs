namespace CookOff.Framework.Pathfinding;

/// <summary>An object that owns a node of a navigation graph.</summary>
public interface INavigationNode<T>
{
    GraphNode? GraphNode { get; }

    /// <summary>Makes the object's node; with <paramref name="onlyIfNeeded"/>, keeps one that exists.</summary>
    GraphNode CreateGraphNode(bool onlyIfNeeded);
}
