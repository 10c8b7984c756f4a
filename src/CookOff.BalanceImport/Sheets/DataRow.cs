namespace CookOff.BalanceImport.Sheets;

/// <summary>One line of a sheet, split into cells.</summary>
public class DataRow
{
    public DataRow(List<DataCell> cells)
    {
        Cells = new List<DataCell>(cells.Count);
        for (var i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            cell.Index = i;
            cell.Row = this;
            Cells.Add(cell);
        }
    }

    /// <summary>The position in its table when it was added; removals do not renumber.</summary>
    public int Index { get; internal set; }

    public DataTable? Table { get; internal set; }

    public List<DataCell> Cells { get; }

    public int CellsCount => Cells.Count;

    public DataCell? GetCell(int index) => index >= 0 && index < Cells.Count ? Cells[index] : null;

    /// <summary>The position of the first comment cell, or -1.</summary>
    public int GetCommentCellIndex()
    {
        for (var i = 0; i < Cells.Count; i++)
        {
            if (Cells[i].IsComment)
            {
                return i;
            }
        }

        return -1;
    }

    public void RemoveCellAt(int cellIndex)
    {
        if (cellIndex >= 0 && cellIndex < Cells.Count)
        {
            Cells.RemoveAt(cellIndex);
        }
    }
}
