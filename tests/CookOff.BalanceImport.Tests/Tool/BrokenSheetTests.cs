using CookOff.BalanceImport.Tool;
using CookOff.Engine.Logging;

namespace CookOff.BalanceImport.Tests.Tool;

/// <summary>
/// The tool refuses broken sheets loudly: a non-zero exit, nothing written, and every problem with its sheet, row
/// and column. Each case copies the committed sheets and breaks them one way.
/// </summary>
public sealed class BrokenSheetTests : ImportFixture
{
    private static readonly Dictionary<string, (string Sheet, Func<string, string> Edit, string[] Expected)> _breaks = new()
    {
        ["a needed sheet missing"] = ("LevelParams", _ => string.Empty, ["Balance/LevelParams: the sheet is missing"]),
        ["a needed sheet with only its header"] = ("AvailableProducts", s => s[..(s.IndexOf('\n') + 1)], ["Balance/AvailableProducts: the sheet has no rows"]),
        ["a needed column missing"] = ("Progressions", s => s.Replace("Type\tBase\t", "Type\tBse\t", StringComparison.Ordinal),
            ["Balance/Progressions, row 1: the column Base is missing"]),
        ["a cell that is not a number"] = ("LevelParams", s => s.Replace("1\t3\t1300", "1\tthree\t1300", StringComparison.Ordinal),
            ["Balance/LevelParams, row 2, column _roundsAmount: 'three' is not a whole number"]),
        ["a product nobody knows"] = ("AvailableProducts", s => s.Replace("Chips", "Pizza", StringComparison.Ordinal),
            ["Balance/AvailableProducts, row 3, column Product: 'Pizza' is not a ProductType name"]),
        ["a number beyond float"] = ("Progressions", s => s.Replace("Soft\t100\t1.2", "Soft\t100\t1e40", StringComparison.Ordinal),
            ["Balance/Progressions, row 2, column K1: '1e40' is not a finite number"]),
        ["a constant that is not a number"] = ("Constants", s => s.Replace("RoundDuration\t3", "RoundDuration\tfast", StringComparison.Ordinal),
            ["column value: 'fast' is not a number"]),
        ["a level without rounds"] = ("LevelParams", s => s.Replace("1\t3\t1300", "1\t0\t1300", StringComparison.Ordinal),
            ["Balance/LevelParams, row 2, column _roundsAmount: level 1 has no rounds"]),
        ["fewer product pairs than rounds"] = ("LevelParams", s => s.Replace("Sushi:Chips;Candy:Donut;Corn:Marshmallows", "Sushi:Chips;Candy:Donut", StringComparison.Ordinal),
            ["Balance/LevelParams, row 2, column _products: level 1 has 3 rounds but 2 product pairs"]),
        ["two problems in one row, both listed"] = ("LevelParams", s => s.Replace("2\t3\t1300", "2\tx\ty", StringComparison.Ordinal),
            ["row 3, column _roundsAmount: 'x' is not a whole number", "row 3, column _needLikesAmount: 'y' is not a whole number"]),
    };

    public static TheoryData<string, bool> Breaks()
    {
        var data = new TheoryData<string, bool>();
        foreach (var name in _breaks.Keys)
        {
            data.Add(name, false);
            data.Add(name, true);
        }

        return data;
    }

    private static string Root => ImportCommand.FindRoot(AppContext.BaseDirectory) ?? throw new InvalidOperationException("repository root not found");

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_broken_sheet_gives_a_non_zero_exit_every_problem_and_no_file(string name, bool check)
    {
        var (sheet, edit, expected) = _breaks[name];
        var root = CopySheets();
        try
        {
            var path = Path.Combine(ImportCommand.SheetsFolder(root), "~Balance", sheet + ".csv");
            var edited = edit(File.ReadAllText(path));
            if (edited.Length == 0)
            {
                File.Delete(path);
            }
            else
            {
                Assert.NotEqual(File.ReadAllText(path), edited);
                File.WriteAllText(path, edited);
            }

            var output = new StringWriter();

            Assert.Equal(1, ImportCommand.Run(root, check, output));

            Assert.False(Directory.Exists(ImportCommand.AssetsFolder(root)));
            Assert.Contains("Nothing was written", output.ToString(), StringComparison.Ordinal);
            foreach (var line in expected)
            {
                Assert.Contains(Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(line, StringComparison.Ordinal));
            }
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void A_byte_order_mark_and_windows_line_ends_are_still_accepted()
    {
        var root = CopySheets();
        try
        {
            foreach (var file in Directory.GetFiles(ImportCommand.SheetsFolder(root), "*.csv", SearchOption.AllDirectories))
            {
                File.WriteAllText(file, "\uFEFF" + File.ReadAllText(file).Replace("\n", "\r\n", StringComparison.Ordinal));
            }

            Assert.Equal(0, ImportCommand.Run(root, check: false, new StringWriter()));
            Assert.Equal(0, Logs.Count(LogLevel.Error));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    private static string CopySheets()
    {
        var root = Directory.CreateTempSubdirectory("cookoff-root").FullName;
        var source = ImportCommand.SheetsFolder(Root);
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = file.Replace(source, ImportCommand.SheetsFolder(root), StringComparison.Ordinal);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        return root;
    }
}
