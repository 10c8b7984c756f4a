using System.Reflection;
using CookOff.BalanceImport.Mapping;
using CookOff.BalanceImport.Sheets;
using CookOff.Engine.Logging;
using CookOff.Framework.Balance;
using CookOff.Framework.Localization;
using CookOff.Game.Balance;

namespace CookOff.BalanceImport.Tool;

/// <summary>
/// The balance tool's strict reading of a table's sheets, before anything is imported. The importer itself keeps
/// going over a bad cell with the type's default, which is right for the game but hides a broken sheet; here every
/// problem is listed with its sheet, row and column: a needed sheet missing or empty, a needed column missing, a
/// cell that does not convert, a number that is not finite, empty or negative where the game cannot use it, a level,
/// setting or token listed twice, and (after the import) a level without rounds or with fewer product pairs than
/// rounds. The rules themselves are in <see cref="SheetRules"/>.
/// </summary>
public static class SheetCheck
{
    private const string LEVEL_KEY = "_levelIndex";

    /// <summary>Every problem of the table's sheets against the asset they fill; empty when the sheets are sound.</summary>
    public static List<string> Check(string table, object asset, Workbook book)
    {
        var problems = new List<string>();
        foreach (var name in SheetRules.RequiredSheets(table))
        {
            var sheet = book.GetTable(name);
            if (sheet is null)
            {
                problems.Add($"{table}/{name}: the sheet is missing");
            }
            else if (!HasDataRows(sheet))
            {
                problems.Add($"{table}/{name}: the sheet has no rows");
            }
        }

        foreach (var name in SheetRules.OptionalSheets(table))
        {
            var sheet = book.GetTable(name);
            if (sheet is null || !HasDataRows(sheet))
            {
                var what = sheet is null ? "is missing" : "has no rows";
                Log.Warning($"{table}/{name}: the optional sheet {what}; the import goes on without it");
            }
        }

        var type = asset.GetType();
        foreach (var field in ImportFields.Of(type))
        {
            var fieldType = field.FieldType;
            if (fieldType.IsValueType || fieldType.IsDefined(typeof(SkipTableAttribute), true))
            {
                continue;
            }

            var sheet = ValuesImporter.SheetOf(book, field);

            var element = ImportFields.ListElement(fieldType) ?? (fieldType.IsArray ? fieldType.GetElementType() : null);
            if (sheet is not null && element is not null)
            {
                CheckList(table, sheet, element, problems);
            }
        }

        if (ValuesImporter.ConstantsSheetOf(book, type) is { } values)
        {
            CheckConstants(table, type, values, problems);
        }

        LocalizationSheetCheck.CheckTokens(table, type, book, problems);
        return problems;
    }

    /// <summary>The level rules that need the imported values; rows are found again in the LevelParams sheet.</summary>
    public static void CheckLevels(GameBalance balance, Workbook book, List<string> problems)
    {
        var sheet = book.GetTable("LevelParams");
        foreach (var level in balance.LevelParams)
        {
            var where = $"{BalanceAssets.BALANCE_TABLE}/LevelParams, {RowOfLevel(sheet, level.LevelIndex)}";
            if (level.RoundsAmount < 1)
            {
                problems.Add($"{where}, column _roundsAmount: level {level.LevelIndex} has no rounds");
            }
            else if (level.Products.Count < level.RoundsAmount)
            {
                problems.Add($"{where}, column _products: level {level.LevelIndex} has {level.RoundsAmount} rounds but {level.Products.Count} product pairs");
            }
        }
    }

    /// <summary>True when a row after the header has a first cell that is neither empty nor a comment.</summary>
    internal static bool HasDataRows(DataTable sheet) => DataRows(sheet).Count > 0;

    /// <summary>The rows the importer reads, in order: a first cell that is neither empty nor a comment.</summary>
    internal static List<DataRow> DataRows(DataTable sheet)
    {
        var rows = new List<DataRow>();
        for (var r = 1; r < sheet.RowsCount; r++)
        {
            var row = sheet.GetRow(r);
            var first = row?.GetCell(0);
            if (row is not null && first is not null && !first.IsBlank && !first.IsComment)
            {
                rows.Add(row);
            }
        }

        return rows;
    }

    /// <summary>The header's names up to its first empty or comment cell.</summary>
    internal static List<string> Header(DataTable sheet)
    {
        var header = new List<string>();
        var row = sheet.GetRow(0);
        for (var i = 0; row is not null && i < row.CellsCount; i++)
        {
            var cell = row.Cells[i];
            if (cell.IsBlank || cell.IsComment)
            {
                break;
            }

            header.Add(cell.StringValue!);
        }

        return header;
    }

    /// <summary>Runs the check on each data row with a function that names a cell of it by its column's name.</summary>
    internal static void CheckRows(string table, DataTable sheet, Action<DataRow, Func<string, string>> check, Action<DataRow, Func<string, string>>? blankFirst = null)
    {
        for (var r = 1; r < sheet.RowsCount; r++)
        {
            var row = sheet.GetRow(r);
            var first = row?.GetCell(0);
            if (row is null || first is null || first.IsComment)
            {
                continue;
            }

            var line = row.Index + 1;
            string Where(string column) => $"{table}/{sheet.Name}, row {line}, column {column}";
            if (!first.IsBlank)
            {
                check(row, Where);
            }
            else if (blankFirst is not null && HasText(row))
            {
                // The importer skips a row without its first cell; in a strict sheet that silently drops a level.
                blankFirst(row, Where);
            }
        }
    }

    private static bool HasText(DataRow row)
    {
        for (var i = 1; i < row.CellsCount; i++)
        {
            if (!string.IsNullOrWhiteSpace(row.Cells[i].StringValue))
            {
                return true;
            }
        }

        return false;
    }

    private static string RowOfLevel(DataTable? sheet, int levelIndex)
    {
        for (var r = 1; sheet is not null && r < sheet.RowsCount; r++)
        {
            var row = sheet.GetRow(r);
            if (row?.GetCell(0)?.StringValue?.Trim() == levelIndex.ToString(System.Globalization.CultureInfo.InvariantCulture))
            {
                return $"row {row.Index + 1}";
            }
        }

        return $"level {levelIndex}";
    }

    private static void CheckList(string table, DataTable sheet, Type element, List<string> problems)
    {
        var strict = SheetRules.EmptyNumbersRefused(sheet.Name);
        if (element == typeof(float) || element == typeof(int))
        {
            // Number sheets: key, value.
            CheckKeyValueHeader(table, sheet, problems);
            CheckRows(table, sheet, (row, where) => CheckCell(where("value"), element, row.GetCell(1)?.StringValue, "value", strict, problems));
            return;
        }

        if (element.IsEnum || element.IsPrimitive || element == typeof(string) || element == typeof(decimal))
        {
            var column = sheet.GetRow(0)?.GetCell(0)?.StringValue ?? "1";
            CheckRows(table, sheet, (row, where) => CheckCell(where(column), element, row.GetCell(0)?.StringValue, column, strict, problems));
            return;
        }

        if (element == typeof(LocalizationData))
        {
            LocalizationSheetCheck.CheckColumns(table, sheet, problems);
        }

        var fields = Columns(table, sheet, element, problems);
        var firstRowOfLevel = new Dictionary<string, int>(StringComparer.Ordinal);
        CheckRows(table, sheet, (row, where) =>
        {
            foreach (var (field, column) in fields)
            {
                var text = row.GetCell(column)?.StringValue;
                if (ImportFields.ListElement(field.FieldType) is { } item)
                {
                    foreach (var piece in string.IsNullOrEmpty(text) ? [] : text.Split(ValuesImporter.ListSeparators))
                    {
                        CheckCell(where(field.Name), item, piece.Trim(), field.Name, strict: false, problems);
                    }

                    continue;
                }

                if (CheckCell(where(field.Name), field.FieldType, text, field.Name, strict, problems) is { } value
                    && sheet.Name == "LevelParams" && field.Name == LEVEL_KEY)
                {
                    var key = Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)!;
                    if (firstRowOfLevel.TryGetValue(key, out var first))
                    {
                        problems.Add($"{where(field.Name)}: level {key} is listed again (first at row {first})");
                    }
                    else
                    {
                        firstRowOfLevel[key] = row.Index + 1;
                    }
                }
            }
        }, strict && fields.Count > 0 && fields[0].Column == 0
            ? (row, where) => CheckCell(where(fields[0].Field.Name), fields[0].Field.FieldType, null, fields[0].Field.Name, strict, problems)
            : null);
    }

    /// <summary>Each field of the record with the column it reads; a field the header should name but does not is a problem.</summary>
    private static List<(FieldInfo Field, int Column)> Columns(string table, DataTable sheet, Type element, List<string> problems)
    {
        var header = Header(sheet);
        var fields = new List<(FieldInfo Field, int Column)>();
        var named = false;
        foreach (var field in ImportFields.Of(element))
        {
            named |= header.Contains(field.Name);
        }

        var position = 0;
        foreach (var field in ImportFields.Of(element))
        {
            if (field.IsDefined(typeof(SkipTableValueAttribute), false))
            {
                continue;
            }

            if (field.IsDefined(typeof(RepetitiveTableValuesAttribute), false))
            {
                // Columns after a repeated run cannot be placed without the rows' lengths; the importer reads them as it can.
                break;
            }

            if (!named)
            {
                // A header that names no field: the importer reads the columns in field order.
                fields.Add((field, position++));
            }
            else if (header.IndexOf(field.Name) is var column and >= 0)
            {
                fields.Add((field, column));
            }
            else
            {
                problems.Add($"{table}/{sheet.Name}, row 1: the column {field.Name} is missing");
            }
        }

        return fields;
    }

    private static void CheckConstants(string table, Type type, DataTable sheet, List<string> problems)
    {
        CheckKeyValueHeader(table, sheet, problems);
        var firstRowOfKey = new Dictionary<string, int>(StringComparer.Ordinal);
        CheckRows(table, sheet, (row, where) =>
        {
            var key = row.GetCell(0)?.StringValue;
            if (string.IsNullOrEmpty(key))
            {
                return;
            }

            if (ImportFields.Find(type, key) is not { } field)
            {
                problems.Add($"{where("key")}: no setting is named {key}");
                return;
            }

            if (firstRowOfKey.TryGetValue(key, out var first))
            {
                // The later row would win silently; which one the author meant is theirs to say.
                problems.Add($"{where("key")}: {key} is set again (first at row {first})");
            }
            else
            {
                firstRowOfKey[key] = row.Index + 1;
            }

            CheckCell(where("value"), field.FieldType, row.GetCell(1)?.StringValue, key, SheetRules.EmptyNumbersRefused(sheet.Name), problems);
        }, (row, where) => problems.Add($"{where("key")}: the cell is empty, a setting name is needed"));
    }

    /// <summary>Key-value and number sheets name both of their columns.</summary>
    private static void CheckKeyValueHeader(string table, DataTable sheet, List<string> problems)
    {
        var header = Header(sheet);
        foreach (var column in (string[])["key", "value"])
        {
            if (!header.Contains(column))
            {
                problems.Add($"{table}/{sheet.Name}, row 1: the column {column} is missing");
            }
        }
    }

    /// <summary>The converted value when the cell is sound, else none with the problem added.</summary>
    private static object? CheckCell(string where, Type type, string? text, string field, bool strict, List<string> problems)
    {
        if (strict && SheetRules.IsNumber(type) && string.IsNullOrWhiteSpace(text))
        {
            problems.Add($"{where}: the cell is empty, a {Describe(type)} is needed");
            return null;
        }

        if (!EntityConverter.TryConvertStrict(type, text, out var value))
        {
            problems.Add($"{where}: '{text}' is not a {Describe(type)}");
            return null;
        }

        if (value is float f && !float.IsFinite(f) || value is double d && !double.IsFinite(d))
        {
            problems.Add($"{where}: '{text}' is not a finite number");
            return null;
        }

        if (value is not null && SheetRules.IsNumber(type) && SheetRules.MustNotBeNegative(field)
            && Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture) < 0)
        {
            problems.Add($"{where}: '{text}' is negative");
            return null;
        }

        return value;
    }

    private static string Describe(Type type) => type switch
    {
        _ when type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte) => "whole number",
        _ when type == typeof(float) || type == typeof(double) || type == typeof(decimal) => "number",
        _ when type == typeof(bool) => "true or false",
        _ when type.IsEnum => $"{type.Name} name",
        _ => type.Name,
    };
}
