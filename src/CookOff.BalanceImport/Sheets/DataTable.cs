namespace CookOff.BalanceImport.Sheets;

/// <summary>One sheet: row 0 is the header, the rest are data rows.</summary>
public class DataTable
{
    public DataTable(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public Workbook? Workbook { get; internal set; }

    public List<DataRow> Rows { get; } = [];

    public int RowsCount => Rows.Count;

    public void AddRow(DataRow row)
    {
        row.Index = Rows.Count;
        row.Table = this;
        Rows.Add(row);
    }

    public DataRow? GetRow(int index) => index >= 0 && index < Rows.Count ? Rows[index] : null;

    /// <summary>Drops data rows whose first cell is a comment; the header is never examined.</summary>
    public void ClearCommentRows()
    {
        if (Rows.Count <= 1)
        {
            return;
        }

        for (var i = Rows.Count - 1; i >= 1; i--)
        {
            var row = Rows[i];
            if (row.CellsCount > 0 && row.Cells[0].IsComment)
            {
                Rows.RemoveAt(i);
            }
        }
    }

    /// <summary>
    /// Drops every column whose header cell is a comment, one at a time from the left, looking at the header
    /// again after each removal. A sheet with only a header keeps its columns.
    /// </summary>
    public void ClearCommentColumns()
    {
        if (Rows.Count <= 1)
        {
            return;
        }

        var header = Rows[0];
        var column = header.GetCommentCellIndex();
        while (column >= 0)
        {
            for (var i = 0; i < Rows.Count; i++)
            {
                Rows[i].RemoveCellAt(column);
            }

            column = header.GetCommentCellIndex();
        }
    }
}
