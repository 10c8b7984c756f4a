/*
 * Turns a collection into one line of log text in a single walk over its elements.
 * ToCollectionString hands its collection to ParseIfEnumerable, which holds back the opening brace
 * until the first non-null element and answers with an "Empty" text if none turns up.
 */
using System.Collections;
using System.Text;

namespace CookOff.Framework.Tools;

/// <summary>Collections as readable text for log lines: "{1, 2}", or "List`1 of Int32: {1, 2}" with the collection name.</summary>
public static class LogTools
{
    public const string OPEN_CHAR = "{";
    public const string CLOSE_CHAR = "}";
    public const string SEPARATOR = ", ";

    /// <summary>The collection text of <paramref name="message"/>; a string or a non-collection comes back unchanged.</summary>
    public static object? ParseIfEnumerable(object? message, bool addCollectionName)
    {
        if (message is string || message is not IEnumerable collection)
        {
            return message;
        }

        var collectionName = collection.GetType().Name;
        var text = new StringBuilder();
        if (addCollectionName)
        {
            text.Append(collectionName);
        }

        var written = false;
        foreach (var element in collection)
        {
            // Nulls leave no trace in the text, so a collection holding only nulls is reported as
            // empty.
            if (element is null)
            {
                continue;
            }

            if (!written)
            {
                if (addCollectionName)
                {
                    var elementName = element.GetType().Name;
                    // An array's type name already contains its element's, so int[] gives
                    // "Int32[]: {1, 2}" without the " of Int32" part.
                    if (!collectionName.Contains(elementName, StringComparison.Ordinal))
                    {
                        text.Append(" of ").Append(elementName);
                    }

                    text.Append(": ");
                }

                text.Append(OPEN_CHAR);
                written = true;
            }

            text.Append(element).Append(SEPARATOR);
        }

        if (written)
        {
            // Each element was followed by a separator, so the last one is cut before closing:
            // "{1, 2, " becomes "{1, 2}".
            text.Length -= SEPARATOR.Length;
            text.Append(CLOSE_CHAR);
            return text.ToString();
        }

        // With no element to inspect, the type argument supplies the name: an empty List<int>
        // gives "Empty List`1 of Int32", whatever addCollectionName says.
        var arguments = collection.GetType().GetGenericArguments();
        return "Empty " + collectionName + " of " + (arguments.Length > 0 ? arguments[0].Name : string.Empty);
    }

    public static string ToCollectionString<T>(this IEnumerable<T> collection, bool addCollectionName) =>
        ParseIfEnumerable(collection, addCollectionName)?.ToString() ?? string.Empty;
}
