namespace CookOff.BalanceImport.Sheets;

/// <summary>The sheets of one table, in reading order.</summary>
public class Workbook
{
    public Workbook(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public List<DataTable> Tables { get; } = [];

    public void AddTable(DataTable table)
    {
        table.Workbook = this;
        Tables.Add(table);
    }

    /// <summary>The first sheet whose name matches exactly, case included, or none.</summary>
    public DataTable? GetTable(string name)
    {
        for (var i = 0; i < Tables.Count; i++)
        {
            if (string.Equals(Tables[i].Name, name, StringComparison.Ordinal))
            {
                return Tables[i];
            }
        }

        return null;
    }
}
