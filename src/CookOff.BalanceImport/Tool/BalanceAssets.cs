using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using CookOff.Engine.Logging;
using CookOff.Engine.Serialization;
using CookOff.Game.Balance;
using CookOff.Game.Resources;

namespace CookOff.BalanceImport.Tool;

/// <summary>
/// A fresh import of the committed sheets into new balance and localization assets, and their JSON text as the game
/// embeds it. The sheets are staged in a temporary folder because an import deletes the folder it read.
/// </summary>
public sealed class BalanceAssets
{
    public const string BALANCE_TABLE = "Balance";
    public const string LOCALIZATION_TABLE = "Localization";
    public const string BALANCE_FILE = "GameBalance.json";
    public const string LOCALIZATION_FILE = "LocalizationsContainer.json";

    private BalanceAssets(GameBalance balance, LocalizationsContainer localization, bool complete, List<string> problems, Dictionary<string, Sheets.Workbook> books)
    {
        Books = books;
        Balance = balance;
        Localization = localization;
        Complete = complete;
        Problems = problems;
    }

    /// <summary>Every problem the strict check found in the sheets, each naming sheet, row and column; empty when sound.</summary>
    public IReadOnlyList<string> Problems { get; }

    public GameBalance Balance { get; }

    /// <summary>The sheets as read, by the name of the file their asset is written to; the check names rows with them.</summary>
    public IReadOnlyDictionary<string, Sheets.Workbook> Books { get; }

    public LocalizationsContainer Localization { get; }

    /// <summary>False when a table could not be imported (its error is logged).</summary>
    public bool Complete { get; }

    /// <summary>Imports the "~Balance" and "~Localization" folders found in <paramref name="sheetsFolder"/>; the folder is left untouched.</summary>
    public static BalanceAssets Import(string sheetsFolder)
    {
        var balance = new GameBalance();
        var localization = new LocalizationsContainer();
        var staging = Path.Combine(Path.GetTempPath(), "cookoff-balance-" + Guid.NewGuid().ToString("N"));
        try
        {
            Stage(sheetsFolder, staging, BALANCE_TABLE);
            Stage(sheetsFolder, staging, LOCALIZATION_TABLE);
            var problems = new List<string>();
            CheckEncoding(staging, BALANCE_TABLE, problems);
            CheckEncoding(staging, LOCALIZATION_TABLE, problems);
            var balanceBook = ReadBook(staging, BALANCE_TABLE);
            var localizationBook = ReadBook(staging, LOCALIZATION_TABLE);
            problems.AddRange(SheetCheck.Check(BALANCE_TABLE, balance, balanceBook));
            problems.AddRange(SheetCheck.Check(LOCALIZATION_TABLE, localization, localizationBook));
            var parser = new GoogleParser(staging, [new TableInfo(BALANCE_TABLE, balance), new TableInfo(LOCALIZATION_TABLE, localization)]);
            var complete = parser.ParseAllTables();
            if (complete)
            {
                SheetCheck.CheckLevels(balance, balanceBook, problems);
            }

            var books = new Dictionary<string, Sheets.Workbook>(StringComparer.Ordinal) { [BALANCE_FILE] = balanceBook, [LOCALIZATION_FILE] = localizationBook };
            return new BalanceAssets(balance, localization, complete, problems, books);
        }
        finally
        {
            if (Directory.Exists(staging))
            {
                Directory.Delete(staging, true);
            }
        }
    }

    /// <summary>The assets' files by name, in the form they are committed.</summary>
    public Dictionary<string, string> ToFiles() => new(StringComparer.Ordinal)
    {
        [BALANCE_FILE] = ToJson(Balance),
        [LOCALIZATION_FILE] = ToJson(Localization),
    };

    /// <summary>The record as indented JSON with readable Cyrillic, ending in a newline, so that diffs stay small.</summary>
    public static string ToJson(object asset)
    {
        var compact = JsonRecords.Write(asset) ?? throw new InvalidOperationException($"{asset.GetType().Name} cannot be written");
        using var document = JsonDocument.Parse(compact);
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            document.WriteTo(writer);
        }

        return Encoding.UTF8.GetString(stream.ToArray()).Replace("\r\n", "\n", StringComparison.Ordinal) + "\n";
    }

    /// <summary>The staged sheets of one table as the parser will read them; an empty workbook without its folder.</summary>
    private static Sheets.Workbook ReadBook(string staging, string table)
    {
        var folder = Path.Combine(staging, GoogleParser.TABLE_FOLDER_PREFIX + table);
        if (!Directory.Exists(folder))
        {
            return new Sheets.Workbook(table);
        }

        var files = Directory.GetFiles(folder, GoogleParser.SHEET_PATTERN);
        Array.Sort(files, StringComparer.Ordinal);
        return Sheets.CSVReader.ParseCSV(table, files, Sheets.CSVReader.TAB);
    }

    /// <summary>Every staged sheet of the table is UTF-8; the reader would replace a bad byte without a word.</summary>
    private static void CheckEncoding(string staging, string table, List<string> problems)
    {
        var folder = Path.Combine(staging, GoogleParser.TABLE_FOLDER_PREFIX + table);
        if (!Directory.Exists(folder))
        {
            return;
        }

        var files = Directory.GetFiles(folder, GoogleParser.SHEET_PATTERN);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            SheetEncoding.Check(table, Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(file), problems);
        }
    }

    private static void Stage(string sheetsFolder, string staging, string table)
    {
        var source = Path.Combine(sheetsFolder, GoogleParser.TABLE_FOLDER_PREFIX + table);
        if (!Directory.Exists(source))
        {
            // Left for the parser to report as a missing folder.
            Log.Warning($"No sheets for {table} in {sheetsFolder}");
            return;
        }

        var target = Path.Combine(staging, GoogleParser.TABLE_FOLDER_PREFIX + table);
        Directory.CreateDirectory(target);
        foreach (var file in Directory.GetFiles(source, GoogleParser.SHEET_PATTERN))
        {
            File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
        }
    }
}
