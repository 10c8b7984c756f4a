namespace CookOff.Framework.Tools;

/// <summary>Small list and array helpers that answer the type's default instead of throwing on empty input.</summary>
public static class CollectionExtensions
{
    public static T? LastValue<T>(this List<T> list) => list.Count == 0 ? default : list[^1];

    public static T? LastValue<T>(this T[] list) => list.Length == 0 ? default : list[^1];

    public static T? FirstValue<T>(this List<T> list) => list.Count == 0 ? default : list[0];

    /// <summary>Removes and returns the first element; the default, and no change, when empty.</summary>
    public static T? PopFirst<T>(this List<T> list)
    {
        if (list.Count == 0)
        {
            return default;
        }

        var first = list[0];
        list.RemoveAt(0);
        return first;
    }

    /// <summary>A new list in reverse order; the input is left as it was.</summary>
    public static List<T> Inverted<T>(this List<T> list)
    {
        var result = new List<T>(list.Count);
        for (var i = list.Count - 1; i >= 0; i--)
        {
            result.Add(list[i]);
        }

        return result;
    }

    public static List<T> Copy<T>(this List<T> list) => new(list);

    public static T[] Copy<T>(this T[] sourceArray, int sourceIndex, int length)
    {
        var result = new T[length];
        Array.Copy(sourceArray, sourceIndex, result, 0, length);
        return result;
    }
}
