using CookOff.BalanceImport.Mapping;
using CookOff.BalanceImport.Sheets;
using CookOff.Engine.Logging;
using CookOff.Engine.Resources;

namespace CookOff.BalanceImport.Tool;

/// <summary>
/// The tool's settings: the tables to import and the data folder their sheet folders sit in. Importing a table
/// reads its folder, fills the table's asset and deletes the folder, which is a downloaded (here: staged) copy.
/// </summary>
public class GoogleParser
{
    public const string RESOURCE_PATH = nameof(GoogleParser);
    public const string TABLE_FOLDER_PREFIX = "~";
    public const string SHEET_PATTERN = "*.csv";

    private readonly string _credentials = string.Empty;
    private readonly string _applicationName = string.Empty;
    private readonly List<TableInfo?> _tableInfos;

    public GoogleParser(string dataFolder, List<TableInfo?> tableInfos, string applicationName = "")
    {
        DataFolder = dataFolder;
        _tableInfos = tableInfos;
        _applicationName = applicationName;
    }

    /// <summary>The settings registered in the resources under "GoogleParser", or none.</summary>
    public static GoogleParser? Instance => ResourceRegistry.Load<GoogleParser>(RESOURCE_PATH);

    /// <summary>The folder that holds one "~Name" folder per table.</summary>
    public string DataFolder { get; }

    public string ApplicationName => _applicationName;

    public string Credentials => _credentials;

    public List<TableInfo?> TableInfos => _tableInfos;

    public List<string> GetTableNames()
    {
        var names = new List<string>(_tableInfos.Count);
        foreach (var info in _tableInfos)
        {
            // An empty slot in the settings has no name; it is reported when parsed.
            if (info is not null)
            {
                names.Add(info.Name);
            }
        }

        return names;
    }

    /// <summary>Imports every table in order; true when all of them were parsed.</summary>
    public bool ParseAllTables()
    {
        var all = true;
        foreach (var info in _tableInfos)
        {
            all &= ParseTable(info);
        }

        return all;
    }

    /// <summary>Imports the first table of that name; false when there is none or it failed.</summary>
    public bool ParseTable(string tableName)
    {
        foreach (var info in _tableInfos)
        {
            if (info is not null && string.Equals(info.Name, tableName, StringComparison.Ordinal))
            {
                return ParseTable(info);
            }
        }

        return false;
    }

    private bool ParseTable(TableInfo? tableInfo)
    {
        if (tableInfo is null)
        {
            Log.Error("Can't parse null table info");
            return false;
        }

        var folder = DataFolder + "/" + TABLE_FOLDER_PREFIX + tableInfo.Name;
        if (!Directory.Exists(folder))
        {
            Log.Error($"Directory \"{folder}\" not found");
            return false;
        }

        try
        {
            var files = Directory.GetFiles(folder, SHEET_PATTERN);
            // The file system lists in no promised order; sheets are read in name order so runs repeat.
            Array.Sort(files, StringComparer.Ordinal);
            var book = CSVReader.ParseCSV(tableInfo.Name, files, CSVReader.TAB);
            ValuesImporter.Import(tableInfo.DataAsset, book);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or MemberAccessException
            or MissingMethodException or System.Reflection.TargetInvocationException or InvalidCastException or NotSupportedException)
        {
            // The table is not imported and its folder stays for a look; the other tables go on.
            Log.Error($"{tableInfo.Name} import failed: {e.Message}");
            return false;
        }

        Directory.Delete(folder, true);
        Log.Info(tableInfo.Name + " parsed");
        return true;
    }
}
