using CookOff.BalanceImport.Mapping;
using CookOff.BalanceImport.Sheets;
using CookOff.Framework.Localization;

namespace CookOff.BalanceImport.Tool;

/// <summary>
/// The localization sheets' own rules: a token column and one column per language in the order of the languages,
/// and each token once across the table (the import lower-cases tokens and merges the sheets, so "Setting" in one
/// sheet and "setting" in another are the same token and only the first would ever show).
/// </summary>
public static class LocalizationSheetCheck
{
    /// <summary>The header names a column for every language, in the languages' order after the token.</summary>
    public static void CheckColumns(string table, DataTable sheet, List<string> problems)
    {
        var header = SheetCheck.Header(sheet);
        foreach (var language in Enum.GetValues<Language>())
        {
            if (language == Language.None)
            {
                continue;
            }

            var name = language.ToString().ToLowerInvariant();
            var column = 1 + (int)language;
            if (column >= header.Count)
            {
                problems.Add($"{table}/{sheet.Name}, row 1: the column {name} is missing");
            }
            else if (!string.Equals(header[column], name, StringComparison.OrdinalIgnoreCase))
            {
                problems.Add($"{table}/{sheet.Name}, row 1: the column {name} is missing (column {column + 1} is '{header[column]}')");
            }
        }
    }

    /// <summary>Every token once, in the order the import merges the sheets (the asset's list fields in declaration order).</summary>
    public static void CheckTokens(string table, Type asset, Workbook book, List<string> problems)
    {
        var first = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var field in ImportFields.Of(asset))
        {
            if (ImportFields.ListElement(field.FieldType) != typeof(LocalizationData) || ValuesImporter.SheetOf(book, field) is not { } sheet)
            {
                continue;
            }

            foreach (var row in SheetCheck.DataRows(sheet))
            {
                var token = row.GetCell(0)!.StringValue!.ToLowerInvariant();
                var here = $"{sheet.Name}, row {row.Index + 1}";
                if (first.TryGetValue(token, out var earlier))
                {
                    problems.Add($"{table}/{here}, column token: the token {token} is listed again (first at {earlier})");
                }
                else
                {
                    first[token] = here;
                }
            }
        }
    }
}
