namespace CookOff.BalanceImport.Sheets;

/// <summary>
/// Reads sheet files into a workbook: one file per sheet, one line per row, cells split at the separator with no
/// quoting, empty cells kept.
/// </summary>
public static class CSVReader
{
    public const char TAB = '\t';

    /// <summary>A file that cannot be read throws the platform's error; the caller aborts that table.</summary>
    public static Workbook ParseCSV(string workbookName, string[] files, char valuesSeparator)
    {
        var book = new Workbook(workbookName);
        foreach (var file in files)
        {
            book.AddTable(ParseSheet(Path.GetFileNameWithoutExtension(file), File.ReadAllLines(file), valuesSeparator));
        }

        return book;
    }

    /// <summary>Builds one sheet from its lines, comment rows and columns removed.</summary>
    public static DataTable ParseSheet(string name, IReadOnlyList<string> lines, char valuesSeparator)
    {
        var table = new DataTable(name);
        foreach (var line in lines)
        {
            var parts = line.Split(valuesSeparator);
            var cells = new List<DataCell>(parts.Length);
            foreach (var part in parts)
            {
                cells.Add(new DataCell(part));
            }

            table.AddRow(new DataRow(cells));
        }

        table.ClearCommentRows();
        table.ClearCommentColumns();
        return table;
    }
}
