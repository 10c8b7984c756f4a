using System.Collections;
using System.Reflection;
using CookOff.BalanceImport.Sheets;
using CookOff.Engine.Logging;
using CookOff.Framework.Balance;

namespace CookOff.BalanceImport.Mapping;

/// <summary>
/// Fills a data asset from a workbook by name: each list field from the sheet of the same name, the single values
/// from the key-value sheet named on the asset's class. Returns how many things were set.
/// </summary>
public static class ValuesImporter
{
    private const char LIST_SEPARATOR_A = ';';
    private const char LIST_SEPARATOR_B = ',';

    /// <summary>What splits a list cell into its items; the strict check splits the same way.</summary>
    internal static readonly char[] ListSeparators = [LIST_SEPARATOR_A, LIST_SEPARATOR_B];

    public static int Import(object? target, Workbook book) =>
        Import(target, book, new HashSet<object>(ReferenceEqualityComparer.Instance));

    /// <summary>The sheet that fills a field: the one of its name, else the one its attribute names, or none.</summary>
    internal static DataTable? SheetOf(Workbook book, FieldInfo field)
    {
        var sheet = book.GetTable(field.Name);
        if (sheet is null && field.GetCustomAttribute<TableSheetNameAttribute>() is { } alias)
        {
            sheet = book.GetTable(alias.TableName);
        }

        return sheet;
    }

    /// <summary>The key-value sheet named on the class, if the class names one and the workbook has it.</summary>
    internal static DataTable? ConstantsSheetOf(Workbook book, Type type) =>
        type.GetCustomAttribute<TableSheetNameAttribute>(true) is { } constants ? book.GetTable(constants.TableName) : null;

    /// <summary>The records of a record sheet; an enum, text or other single-valued type reads the first cell of each row.</summary>
    public static IList ReadRecords(Type recordType, DataTable sheet)
    {
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(recordType))!;
        var columns = ColumnNames(recordType, sheet);
        for (var r = 1; r < sheet.RowsCount; r++)
        {
            var row = sheet.GetRow(r);
            var first = row?.GetCell(0);
            if (row is null || first is null || first.IsBlank || first.IsComment)
            {
                continue;
            }

            list.Add(IsSingleValue(recordType) ? EntityConverter.Convert(recordType, first.StringValue) : BuildRecord(recordType, columns, row));
        }

        return list;
    }

    public static List<T> ReadRecords<T>(DataTable sheet) => (List<T>)ReadRecords(typeof(T), sheet);

    /// <summary>The values of a number sheet in row order; keys only tell whether a leading 0 is missing.</summary>
    public static List<float> ReadNumbers(DataTable sheet)
    {
        var pairs = ReadRecords<ByteFloatPair>(sheet);
        var numbers = new List<float>(pairs.Count + 1);
        if (pairs.Count > 0 && pairs[0].key != 0)
        {
            numbers.Add(0f);
        }

        foreach (var pair in pairs)
        {
            numbers.Add(pair.value);
        }

        return numbers;
    }

    private static int Import(object? target, Workbook book, HashSet<object> visiting)
    {
        // Texts hold nothing to import; the visited set keeps a reference cycle from recursing forever.
        if (target is null or string || !visiting.Add(target))
        {
            return 0;
        }

        var type = target.GetType();
        var count = 0;
        foreach (var field in ImportFields.Of(type))
        {
            var fieldType = field.FieldType;
            if (fieldType.IsValueType || fieldType.IsDefined(typeof(SkipTableAttribute), true))
            {
                continue;
            }

            var sheet = SheetOf(book, field);
            if (sheet is null)
            {
                count += Import(field.GetValue(target), book, visiting);
                continue;
            }

            if (ImportFields.ListElement(fieldType) is { } element)
            {
                field.SetValue(target, ReadList(element, sheet));
                count++;
            }
            else if (fieldType.IsArray && fieldType.GetElementType() is { } arrayElement && IsImportedArrayElement(arrayElement))
            {
                var list = ReadList(arrayElement, sheet);
                var array = Array.CreateInstance(arrayElement, list.Count);
                list.CopyTo(array, 0);
                field.SetValue(target, array);
                count++;
            }
        }

        if (ConstantsSheetOf(book, type) is { } valuesSheet)
        {
            GameBalanceTools.ApplyValuesToObject(ReadRecords<ConstantsPair>(valuesSheet), target);
            count++;
        }

        if (count >= 2 && target is IParsable parsable)
        {
            parsable.OnParsed();
        }

        return count;
    }

    private static IList ReadList(Type element, DataTable sheet)
    {
        if (element == typeof(float))
        {
            return ReadNumbers(sheet);
        }

        if (element == typeof(int))
        {
            var numbers = ReadNumbers(sheet);
            var ints = new List<int>(numbers.Count);
            foreach (var number in numbers)
            {
                ints.Add((int)number);
            }

            return ints;
        }

        return ReadRecords(element, sheet);
    }

    // Arrays of numbers and of texts (the comment lists) come from sheets; any other array is left as it is, uncounted.
    private static bool IsImportedArrayElement(Type type) => type == typeof(float) || type == typeof(int) || type == typeof(string);

    private static bool IsSingleValue(Type type) => type.IsEnum || type.IsPrimitive || type == typeof(string) || type == typeof(decimal);

    /// <summary>The header's names when they cover every field; otherwise the fields by position.</summary>
    private static List<string> ColumnNames(Type recordType, DataTable sheet)
    {
        var header = new List<string>();
        var headerRow = sheet.GetRow(0);
        for (var i = 0; headerRow is not null && i < headerRow.CellsCount; i++)
        {
            var cell = headerRow.Cells[i];
            if (cell.IsBlank || cell.IsComment)
            {
                break;
            }

            header.Add(cell.StringValue!);
        }

        var fields = ImportFields.Of(recordType);
        var names = new List<string>(fields.Count);
        var covered = true;
        foreach (var field in fields)
        {
            names.Add(field.Name);
            covered &= header.Contains(field.Name);
        }

        return covered ? header : names;
    }

    private static object? BuildRecord(Type recordType, List<string> columns, DataRow row)
    {
        try
        {
            var record = Activator.CreateInstance(recordType, nonPublic: true);
            var cursor = 0;
            foreach (var name in columns)
            {
                var field = ImportFields.Find(recordType, name);
                if (field is null || field.IsDefined(typeof(SkipTableValueAttribute), false))
                {
                    continue;
                }

                if (field.GetCustomAttribute<RepetitiveTableValuesAttribute>() is { } repeated && ImportFields.ListElement(field.FieldType) is { } repeatedElement)
                {
                    var values = NewList(repeatedElement);
                    var end = Math.Max(cursor, Math.Min(cursor + repeated.Count, row.CellsCount));
                    if (repeated.InsertDefault)
                    {
                        values.Add(EntityConverter.Convert(repeatedElement, string.Empty));
                    }

                    for (var i = cursor; i < end; i++)
                    {
                        values.Add(EntityConverter.Convert(repeatedElement, row.Cells[i].StringValue));
                    }

                    field.SetValue(record, values);
                    cursor = end;
                }
                else if (ImportFields.ListElement(field.FieldType) is { } element)
                {
                    field.SetValue(record, SplitList(element, row.GetCell(cursor)?.StringValue));
                    cursor++;
                }
                else
                {
                    field.SetValue(record, EntityConverter.Convert(field.FieldType, row.GetCell(cursor)?.StringValue));
                    cursor++;
                }
            }

            return record;
        }
        catch (Exception e) when (e is ArgumentException or MemberAccessException or MissingMethodException or TargetInvocationException or InvalidCastException or NotSupportedException)
        {
            // Not a bad text but a record that cannot hold its value: the whole import stops with this failure.
            Log.Info(e.Message);
            throw;
        }
    }

    /// <summary>One cell split at every ";" and ","; empty pieces stay and convert as empty texts.</summary>
    private static IList SplitList(Type element, string? text)
    {
        var values = NewList(element);
        if (string.IsNullOrEmpty(text))
        {
            return values;
        }

        var pieces = text.IndexOfAny(ListSeparators) >= 0 ? text.Split(ListSeparators) : [text];
        foreach (var piece in pieces)
        {
            // A piece that converts to none (a broken pair has no default) is left out: a hole in a level's
            // product list would break the round that reads it. The converter has logged why.
            if (EntityConverter.Convert(element, piece.StartsWith(' ') ? piece[1..] : piece) is { } value)
            {
                values.Add(value);
            }
        }

        return values;
    }

    private static IList NewList(Type element) => (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element))!;
}
