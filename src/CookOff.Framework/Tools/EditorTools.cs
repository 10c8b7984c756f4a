using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Pictures;

namespace CookOff.Framework.Tools;

/// <summary>
/// Helpers for editing content. The asset search belongs to an editing environment, which the built game does
/// not have, so <see cref="Find"/> finds nothing here.
/// </summary>
public static class EditorTools
{
    private static readonly Dictionary<FilterTypes, string> _filters = new()
    {
        [FilterTypes.AudioClip] = "kind:audio",
        [FilterTypes.Template] = "kind:template",
        [FilterTypes.Sprite] = "kind:sprite",
        [FilterTypes.Texture] = "kind:texture",
    };

    public static IReadOnlyDictionary<FilterTypes, string> Filters => _filters;

    /// <summary>A sprite covering the whole texture, pivot at its centre.</summary>
    public static Sprite CreateSprite(Texture texture2D, float pixelPerUnit) =>
        new(texture2D, new Rect(0, 0, texture2D.Width, texture2D.Height), new Vector2(0.5f, 0.5f), pixelPerUnit);

    /// <summary>The paths of matching assets under <paramref name="paths"/>; none in the built game.</summary>
    public static string[] Find(string[] paths, FilterTypes filter) => Array.Empty<string>();
}
