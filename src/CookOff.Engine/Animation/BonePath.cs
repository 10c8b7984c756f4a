/*
 * Walks down from the root one name at a time, slicing a span over the path, and gives null as
 * soon as a name has no live child.
 */
using CookOff.Engine.SceneGraph;

namespace CookOff.Engine.Animation;

/// <summary>Finds a descendant by a path of names separated by '/' without splitting the string.</summary>
internal static class BonePath
{
    public static Transform? Resolve(Transform root, string path)
    {
        var current = root;
        var rest = path.AsSpan();
        while (rest.Length > 0)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? ReadOnlySpan<char>.Empty : rest[(slash + 1)..];
            // Empty parts are skipped, so "/Hips//Spine/" resolves like "Hips/Spine".
            if (part.Length == 0)
            {
                continue;
            }

            Transform? next = null;
            for (var i = 0; i < current.ChildCount; i++)
            {
                var child = current.GetChild(i);
                // The comparison is ordinal, so case counts. The first live match wins without
                // backtracking: later siblings of the same name are not searched.
                if (!child.SceneObject.IsDestroyed && part.SequenceEqual(child.SceneObject.Name))
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }
}
