using System.Text.Json;
using CookOff.BalanceImport.Sheets;

namespace CookOff.BalanceImport.Tool;

/// <summary>
/// Where a committed asset first differs from a fresh import, in the author's terms: the sheet and its row. A list
/// field came from the sheet of its name (row = the record's data row); a single value from the key-value sheet
/// (row = the key's row). The localization list is the main sheet followed by the extra sheets the import appends.
/// </summary>
public static class AssetDiff
{
    private const string CONSTANTS_SHEET = "Constants";

    private static readonly string[] _mergedLocalization = ["Localization", "Exp", "Tutorial"];

    /// <summary>"Sheet, row N" for the first difference; a plain reason when the text is no asset or only its layout differs.</summary>
    public static string FirstDifference(string committed, string fresh, Workbook book)
    {
        JsonDocument old;
        try
        {
            old = JsonDocument.Parse(committed);
        }
        catch (JsonException e)
        {
            return $"the committed file is not JSON ({e.Message})";
        }

        using (old)
        using (var now = JsonDocument.Parse(fresh))
        {
            foreach (var property in now.RootElement.EnumerateObject())
            {
                if (!old.RootElement.TryGetProperty(property.Name, out var was))
                {
                    return $"{WhereIs(property.Name, property.Value, book)} (the committed file lacks {property.Name})";
                }

                if (!JsonElement.DeepEquals(was, property.Value))
                {
                    return WhereIs(property.Name, property.Value, book, was);
                }
            }

            foreach (var property in old.RootElement.EnumerateObject())
            {
                if (!now.RootElement.TryGetProperty(property.Name, out _))
                {
                    return $"the committed file has {property.Name}, which no sheet fills";
                }
            }
        }

        return "only in its layout (every value matches)";
    }

    private static string WhereIs(string name, JsonElement fresh, Workbook book, JsonElement? committed = null)
    {
        if (fresh.ValueKind != JsonValueKind.Array)
        {
            var sheet = book.GetTable(CONSTANTS_SHEET);
            foreach (var row in sheet is null ? [] : SheetCheck.DataRows(sheet))
            {
                if (row.GetCell(0)?.StringValue == name)
                {
                    return $"{CONSTANTS_SHEET}, row {row.Index + 1} ({name})";
                }
            }

            return $"{CONSTANTS_SHEET} ({name}, not in the sheet)";
        }

        var index = FirstDifferingIndex(fresh, committed);
        var sheets = name == _mergedLocalization[0] && book.GetTable(name) is not null && book.GetTable(_mergedLocalization[1]) is not null
            ? _mergedLocalization
            : [name];
        foreach (var sheetName in sheets)
        {
            if (book.GetTable(sheetName) is not { } sheet)
            {
                continue;
            }

            var rows = SheetCheck.DataRows(sheet);
            if (index < rows.Count)
            {
                return $"{sheetName}, row {rows[index].Index + 1}";
            }

            index -= rows.Count;
        }

        return $"{name}, after its last row (entry {FirstDifferingIndex(fresh, committed) + 1})";
    }

    private static int FirstDifferingIndex(JsonElement fresh, JsonElement? committed)
    {
        var length = fresh.GetArrayLength();
        var old = committed is { ValueKind: JsonValueKind.Array } c ? c : default;
        var oldLength = old.ValueKind == JsonValueKind.Array ? old.GetArrayLength() : 0;
        for (var i = 0; i < length; i++)
        {
            if (i >= oldLength || !JsonElement.DeepEquals(fresh[i], old[i]))
            {
                return i;
            }
        }

        return length;
    }
}
