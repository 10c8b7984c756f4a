namespace CookOff.BalanceImport.Tool;

/// <summary>One table of the tool: its name (also its folder, "~" + name), the asset it fills and where the spreadsheet lives.</summary>
public class TableInfo
{
    public string Name = string.Empty;
    public object? DataAsset;
    public string SpreadSheetLink = string.Empty;

    public TableInfo()
    {
    }

    public TableInfo(string name, object? dataAsset, string spreadSheetLink = "")
    {
        Name = name;
        DataAsset = dataAsset;
        SpreadSheetLink = spreadSheetLink;
    }
}
