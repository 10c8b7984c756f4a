using System.Reflection;
using CookOff.BalanceImport.Mapping;
using CookOff.BalanceImport.Sheets;
using CookOff.Framework.Balance;
using CookOff.Game.Balance;

namespace CookOff.BalanceImport.Tool;

/// <summary>
/// The balance tool's strict reading of a table's sheets, before anything is imported. The importer itself keeps
/// going over a bad cell with the type's default, which is right for the game but hides a broken sheet; here every
/// problem is listed with its sheet, row and column: a needed sheet missing or empty, a needed column missing, a
/// cell that does not convert, a number that is not finite, and (after the import) a level without rounds or with
/// fewer product pairs than rounds.
/// </summary>
public static class SheetCheck
{
    /// <summary>The sheets of each table the game cannot do without.</summary>
    public static IReadOnlyList<string> RequiredSheets(string table) => table switch
    {
        BalanceAssets.BALANCE_TABLE => ["Constants", "LevelParams", "Progressions", "AvailableProducts", "ActionAssociation"],
        BalanceAssets.LOCALIZATION_TABLE => ["Localization"],
        _ => [],
    };

    /// <summary>Every problem of the table's sheets against the asset they fill; empty when the sheets are sound.</summary>
    public static List<string> Check(string table, object asset, Workbook book)
    {
        var problems = new List<string>();
        foreach (var name in RequiredSheets(table))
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

    private static bool HasDataRows(DataTable sheet)
    {
        for (var r = 1; r < sheet.RowsCount; r++)
        {
            var first = sheet.GetRow(r)?.GetCell(0);
            if (first is not null && !first.IsBlank && !first.IsComment)
            {
                return true;
            }
        }

        return false;
    }

    private static void CheckList(string table, DataTable sheet, Type element, List<string> problems)
    {
        if (element == typeof(float) || element == typeof(int))
        {
            // Number sheets: key, value.
            CheckRows(table, sheet, (row, where) => CheckCell(where("value"), element, row.GetCell(1)?.StringValue, problems));
            return;
        }

        if (element.IsEnum || element.IsPrimitive || element == typeof(string) || element == typeof(decimal))
        {
            var column = sheet.GetRow(0)?.GetCell(0)?.StringValue ?? "1";
            CheckRows(table, sheet, (row, where) => CheckCell(where(column), element, row.GetCell(0)?.StringValue, problems));
            return;
        }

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

        CheckRows(table, sheet, (row, where) =>
        {
            foreach (var (field, column) in fields)
            {
                var text = row.GetCell(column)?.StringValue;
                if (ImportFields.ListElement(field.FieldType) is { } item)
                {
                    foreach (var piece in string.IsNullOrEmpty(text) ? [] : text.Split(ValuesImporter.ListSeparators))
                    {
                        CheckCell(where(field.Name), item, piece.Trim(), problems);
                    }
                }
                else
                {
                    CheckCell(where(field.Name), field.FieldType, text, problems);
                }
            }
        });
    }

    private static void CheckConstants(string table, Type type, DataTable sheet, List<string> problems)
    {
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

            CheckCell(where("value"), field.FieldType, row.GetCell(1)?.StringValue, problems);
        });
    }

    /// <summary>Runs the check on each data row with a function that names a cell of it by its column's name.</summary>
    private static void CheckRows(string table, DataTable sheet, Action<DataRow, Func<string, string>> check)
    {
        for (var r = 1; r < sheet.RowsCount; r++)
        {
            var row = sheet.GetRow(r);
            var first = row?.GetCell(0);
            if (row is null || first is null || first.IsBlank || first.IsComment)
            {
                continue;
            }

            var line = row.Index + 1;
            check(row, column => $"{table}/{sheet.Name}, row {line}, column {column}");
        }

    }

    private static void CheckCell(string where, Type type, string? text, List<string> problems)
    {
        if (!EntityConverter.TryConvertStrict(type, text, out var value))
        {
            problems.Add($"{where}: '{text}' is not a {Describe(type)}");
        }
        else if (value is float f && !float.IsFinite(f) || value is double d && !double.IsFinite(d))
        {
            problems.Add($"{where}: '{text}' is not a finite number");
        }
    }

    private static string Describe(Type type) => type switch
    {
        _ when type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte) => "whole number",
        _ when type == typeof(float) || type == typeof(double) || type == typeof(decimal) => "number",
        _ when type == typeof(bool) => "true or false",
        _ when type.IsEnum => $"{type.Name} name",
        _ => type.Name,
    };

    private static List<string> Header(DataTable sheet)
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
}
