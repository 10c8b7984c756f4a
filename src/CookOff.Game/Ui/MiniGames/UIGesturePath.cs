using System.Numerics;
using CookOff.Engine.SceneGraph;

namespace CookOff.Game.Ui.MiniGames;

/// <summary>The points of a gesture hint: the active transforms under <see cref="Root"/>, depth first, the root excluded.</summary>
public sealed class UIGesturePath
{
    public Transform? Root;

    /// <summary>The world positions of the points, read now.</summary>
    public Vector3[] Path
    {
        get
        {
            if (Root is null)
            {
                return [];
            }

            var points = new List<Vector3>();
            Collect(points);
            return points.ToArray();
        }
    }

    /// <summary>Fills <paramref name="points"/> (cleared first) with the world positions of the points, read now.</summary>
    public void Collect(List<Vector3> points)
    {
        points.Clear();
        if (Root is not null)
        {
            Collect(Root, points);
        }
    }

    private static void Collect(Transform node, List<Vector3> points)
    {
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (!child.SceneObject.ActiveSelf)
            {
                continue;
            }

            points.Add(child.Position);
            Collect(child, points);
        }
    }
}
