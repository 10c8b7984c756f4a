using System.Text;

namespace CookOff.Framework.Pathfinding;

/// <summary>The front of the graph search.</summary>
public static class NavigationLogic
{
    public const string PATH_CHAR = ">";

    public static List<GraphNode> GetPath(GraphNode start, GraphNode end) => DijkstraSearch.GetPath(start, end);

    public static List<GraphNode> GetPath(GraphNode start, GraphNode end, out int cost) => DijkstraSearch.GetPath(start, end, out cost);

    /// <summary>The nodes' names joined by ">" with no spaces; the empty string for an empty path.</summary>
    public static string ToStr(List<GraphNode> path)
    {
        var text = new StringBuilder();
        for (var i = 0; i < path.Count; i++)
        {
            if (i > 0)
            {
                text.Append(PATH_CHAR);
            }

            text.Append(path[i].Name);
        }

        return text.ToString();
    }
}
