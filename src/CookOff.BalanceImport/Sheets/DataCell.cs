namespace CookOff.BalanceImport.Sheets;

/// <summary>One cell of a sheet as read; a text starting with "#" is a comment.</summary>
public class DataCell
{
    private const string COMMENT_PREFIX = "#";

    public DataCell(object? data)
    {
        RawData = data?.ToString();
    }

    /// <summary>The position in its row when the row was built; removals do not renumber.</summary>
    public int Index { get; internal set; }

    public DataRow? Row { get; internal set; }

    public string? RawData { get; }

    public bool IsBlank => string.IsNullOrEmpty(RawData);

    public bool IsComment => RawData is not null && RawData.StartsWith(COMMENT_PREFIX, StringComparison.Ordinal);

    public string? StringValue => RawData;

    public override string ToString() => RawData ?? string.Empty;
}
