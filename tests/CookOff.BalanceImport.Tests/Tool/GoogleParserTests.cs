/*
 * Feeds GoogleParser files from a temporary data folder and checks the filled GameBalance, the log
 * and the fate of the folder. A table called Balance is read from the subfolder "~Balance", where
 * each file name is a sheet name, and a TableInfo ties the table to the object it fills. The
 * parser is lenient: a bad cell is logged and read as a default while the parse still succeeds. A
 * missing folder, a null entry or an unknown table name makes it return false.
 */
using CookOff.BalanceImport.Tool;
using CookOff.Engine.Logging;
using CookOff.Game.Balance;
using CookOff.Game.Numbers;

namespace CookOff.BalanceImport.Tests.Tool;

public class GoogleParserTests : ImportFixture
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each test gets a folder of its
    /// own.
    /// </summary>
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("cookoff-parser").FullName;

    public override void Dispose()
    {
        Directory.Delete(_dataFolder, true);
        base.Dispose();
    }

    [Fact]
    public void A_parsed_table_fills_its_asset_deletes_its_folder_and_says_so()
    {
        var balance = new GameBalance();
        Write("Balance", "Constants.csv", "key\tvalue", "LikesCount\t40");
        Write("Balance", "Progressions.csv", "Type\tBase\tK1\tK2\tLevelCap\tRound\tDigits", "Likes\t100\t1.1\t10\t0\ttrue\t0");
        var parser = new GoogleParser(_dataFolder, [new TableInfo("Balance", balance)]);

        Assert.True(parser.ParseTable("Balance"));

        Assert.Equal(40, balance.LikesCount);
        Assert.Equal(GameParamType.Likes, Assert.Single(balance.Progressions).Type);
        // The files are used up by a successful parse, so a second one would need them written
        // again.
        Assert.False(Directory.Exists(Path.Combine(_dataFolder, "~Balance")));
        Assert.True(Logs.Contains(LogLevel.Info, "Balance parsed"));
    }

    [Fact]
    public void A_missing_folder_is_reported_and_nothing_is_imported()
    {
        var balance = new GameBalance();
        var parser = new GoogleParser(_dataFolder, [new TableInfo("Balance", balance)]);

        Assert.False(parser.ParseAllTables());

        Assert.True(Logs.Contains(LogLevel.Error, $"Directory \"{_dataFolder}/~Balance\" not found"));
        // A new balance has no levels, so an empty list shows that nothing was added.
        Assert.Empty(balance.LevelParams);
    }

    [Fact]
    public void A_null_table_entry_and_an_unknown_name_import_nothing()
    {
        var parser = new GoogleParser(_dataFolder, [null]);

        Assert.False(parser.ParseAllTables());
        // The name is looked up among the given tables, and a single null entry must not break
        // that search.
        Assert.False(parser.ParseTable("Nope"));

        Assert.True(Logs.Contains(LogLevel.Error, "Can't parse null table info"));
    }

    /// <summary>
    /// Each case has a label, the lines of LevelParams.csv and one message the log must hold. In
    /// "missing column" the header lacks _needLikesAmount, so cells are read by position and
    /// "Sushi:Chips" falls into that whole number. The last two cases expect only the success
    /// message.
    /// </summary>
    public static TheoryData<string, string[], string> MalformedSheets => new()
    {
        { "wrong types", ["_levelIndex\t_roundsAmount\t_needLikesAmount\t_products", "one\t3.5\tlots\tSushi:Pizza;Corn:Candy"], "Cant convert one to Int32, returning default value (0)" },
        { "missing column", ["_levelIndex\t_roundsAmount\t_products", "2\t3\tSushi:Chips"], "Cant convert Sushi:Chips to Int32, returning default value (0)" },
        { "empty file", [], "Balance parsed" },
        { "binary garbage", ["\u0001\u0000\uFFFD\t\u0007\t\u00FF\u00FE", "\u0000\u0000\t\t\t\t\t\t\t\t"], "Balance parsed" },
    };

    [Theory]
    [MemberData(nameof(MalformedSheets))]
    public void A_malformed_sheet_imports_with_error_lines_and_defaults(string kind, string[] lines, string expectedLine)
    {
        var balance = new GameBalance();
        Write("Balance", "LevelParams.csv", lines);
        // One bad constant stands before a good one, to show that a failed value does not stop
        // those after it.
        Write("Balance", "Constants.csv", "key\tvalue", "TapGameActionsCount\tten", "LikesCount\t40");
        var parser = new GoogleParser(_dataFolder, [new TableInfo("Balance", balance)]);

        var parsed = parser.ParseAllTables();

        // The label is the failure message, so that a failing case can be told by name.
        Assert.True(parsed, kind);
        Assert.True(Logs.Contains(LogLevel.Error, "Cant convert ten to Int32, returning default value (0)"));
        Assert.True(Logs.Entries.Any(e => e.Message == expectedLine), string.Join("\n", Logs.Entries));
        // The failed conversion overwrites the field with 0 and does not keep the value of a new
        // balance, which is 10.
        Assert.Equal(0, balance.TapGameActionsCount);
        Assert.Equal(40, balance.LikesCount);
        // A product that cannot be read, such as Pizza in "Sushi:Pizza", must not leave a null
        // pair in the list.
        Assert.All(balance.LevelParams, level => Assert.DoesNotContain(level.Products, p => p is null));
    }

    [Fact]
    public void Binary_garbage_as_the_whole_file_does_not_throw()
    {
        var balance = new GameBalance();
        var folder = Path.Combine(_dataFolder, "~Balance");
        Directory.CreateDirectory(folder);
        var bytes = new byte[512];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new System.Random(7).NextBytes(bytes);
        File.WriteAllBytes(Path.Combine(folder, "Constants.csv"), bytes);
        File.WriteAllBytes(Path.Combine(folder, "Progressions.csv"), bytes);
        var parser = new GoogleParser(_dataFolder, [new TableInfo("Balance", balance)]);

        // The result is left unchecked, since the point is that no exception gets out.
        parser.ParseAllTables();

        // No name in the garbage matches a field, so the constant keeps its starting value.
        Assert.Equal(new GameBalance().TapGameActionsCount, balance.TapGameActionsCount);
        Assert.All(balance.Progressions, row => Assert.NotNull(row));
    }

    /// <summary>
    /// Lays out a file where the parser looks for it. Cells are parted by real tabs here, not by
    /// pipes, and a call without lines makes an empty file.
    /// </summary>
    private void Write(string table, string file, params string[] lines)
    {
        var folder = Path.Combine(_dataFolder, "~" + table);
        Directory.CreateDirectory(folder);
        File.WriteAllLines(Path.Combine(folder, file), lines);
    }
}
