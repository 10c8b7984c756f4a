/*
 * Takes a fresh temp copy of the committed sheets for each case, changes one thing in it, runs the
 * importer on the copy and judges the exit code, the assets folder and the log. CopySheets makes
 * the copy, SheetPath finds the sheet to change, and each test deletes the copy in its finally
 * block. The table of breaks feeds one theory through Breaks, which supplies case names only.
 * Separate tests cover byte-level damage, negative constants, harmless encoding differences and
 * optional sheets. Edits and expected row numbers rest on the exact text of the committed sheets,
 * so changing those sheets can mean changing cases here.
 */
using CookOff.BalanceImport.Tool;
using CookOff.Engine.Logging;

namespace CookOff.BalanceImport.Tests.Tool;

/// <summary>
/// The tool refuses broken sheets loudly: a non-zero exit, nothing written, and every problem with its sheet, row
/// and column. Each case copies the committed sheets and breaks them one way.
/// </summary>
public sealed class BrokenSheetTests : ImportFixture
{
    /// <summary>
    /// Maps a case name to the sheet, the edit of its text and the message fragments that must be
    /// logged. Rows count from 1 with the header as row 1, so level 1 sits at row 2. Appended lines
    /// depend on the sheet's length: RoundDuration is at row 49 of Constants, so a second one lands
    /// on row 50. Fragments are matched by containment, which lets a case leave out a row number
    /// that does not matter. An edit that returns no text stands for deleting the sheet.
    /// </summary>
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
        ["a missing value column"] = ("Constants", s => s.Replace("key\tvalue\t", "key\tamount\t", StringComparison.Ordinal),
            ["Balance/Constants, row 1: the column value is missing"]),
        ["an empty number in a level"] = ("LevelParams", s => s.Replace("1\t3\t1300", "1\t\t1300", StringComparison.Ordinal),
            ["Balance/LevelParams, row 2, column _roundsAmount: the cell is empty, a whole number is needed"]),
        ["an empty level number"] = ("LevelParams", s => s.Replace("\n2\t3\t1300", "\n\t3\t1300", StringComparison.Ordinal),
            ["Balance/LevelParams, row 3, column _levelIndex: the cell is empty, a whole number is needed"]),
        ["an empty number in the constants"] = ("Constants", s => s.Replace("RoundDuration\t3", "RoundDuration\t", StringComparison.Ordinal),
            ["Balance/Constants, row 49, column value: the cell is empty, a number is needed"]),
        ["a negative round count"] = ("LevelParams", s => s.Replace("1\t3\t1300", "1\t-3\t1300", StringComparison.Ordinal),
            ["Balance/LevelParams, row 2, column _roundsAmount: '-3' is negative"]),
        ["a negative likes target"] = ("LevelParams", s => s.Replace("1\t3\t1300", "1\t3\t-1300", StringComparison.Ordinal),
            ["Balance/LevelParams, row 2, column _needLikesAmount: '-1300' is negative"]),
        ["a level listed twice"] = ("LevelParams", s => s + "1\t3\t1300\tSushi:Chips;Candy:Donut;Corn:Marshmallows\t1\t\n",
            ["Balance/LevelParams, row 32, column _levelIndex: level 1 is listed again (first at row 2)"]),
        ["a constant set twice"] = ("Constants", s => s + "RoundDuration\t4\t\n",
            ["Balance/Constants, row 50, column key: RoundDuration is set again (first at row 49)"]),
        ["a token listed twice"] = ("~Localization/Localization", s => s + "Setting\tX\tY\t\n",
            ["Localization/Localization, row", ", column token: the token setting is listed again (first at Localization, row 3)"]),
        ["a token listed again in another sheet"] = ("~Localization/Exp", s => s + "music\tX\tY\n",
            [", column token: the token music is listed again (first at Localization, row 5)"]),
        ["a missing language column"] = ("~Localization/Exp", s => s.Replace("token\tru\ten", "token\tru", StringComparison.Ordinal),
            ["Localization/Exp, row 1: the column en is missing"]),
    };

    /// <summary>Counts, intervals and delays the game divides by or loops over; the test values may stay negative.</summary>
    public static TheoryData<string> NeverNegativeConstants() =>
    [
        "SubscribersCount", "LikesCount", "MaxEmojiComments", "MaxNeutralComments", "TapGameActionsCount", "FryGameActionsCount",
        "SwipeGameActionsCount", "TapGameMinInterval", "FryGameMinInterval", "SwipeGameMinInterval", "CommentSpawnDelay", "CommentLifeTime",
    ];

    /// <summary>
    /// Supplies the case names only; the test looks up the sheet, the delegate and the fragments in
    /// the table by that name.
    /// </summary>
    public static TheoryData<string, bool> Breaks()
    {
        var data = new TheoryData<string, bool>();
        foreach (var name in _breaks.Keys)
        {
            // Both modes are run for each break, because a plain check has to refuse a broken
            // sheet just as an import does.
            data.Add(name, false);
            data.Add(name, true);
        }

        return data;
    }

    /// <summary>
    /// The repository whose committed sheets are copied. Searching starts at the test's output
    /// folder, and finding nothing throws here instead of failing later on a missing path.
    /// </summary>
    private static string Root => ImportCommand.FindRoot(AppContext.BaseDirectory) ?? throw new InvalidOperationException("repository root not found");

    /// <summary>
    /// Runs each break from the table in import and check mode, and expects the same refusal from
    /// both.
    /// </summary>
    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_broken_sheet_gives_a_non_zero_exit_every_problem_and_no_file(string name, bool check)
    {
        var (sheet, edit, expected) = _breaks[name];
        var root = CopySheets();
        try
        {
            var path = SheetPath(root, sheet);
            var edited = edit(File.ReadAllText(path));
            // The missing-sheet case: the file has to be gone, since an empty file left in place
            // would be a different kind of break.
            if (edited.Length == 0)
            {
                File.Delete(path);
            }
            else
            {
                // Replace returns the text unchanged when it finds no match. Without this guard, a
                // case whose search text had drifted from the committed sheet would run on an
                // unbroken copy.
                Assert.NotEqual(File.ReadAllText(path), edited);
                File.WriteAllText(path, edited);
            }

            var output = new StringWriter();

            Assert.Equal(1, ImportCommand.Run(root, check, output));

            // The copy holds sheets only, so the assets folder can exist here only if the run
            // created it.
            Assert.False(Directory.Exists(ImportCommand.AssetsFolder(root)));
            Assert.Contains("Nothing was written", output.ToString(), StringComparison.Ordinal);
            // Each fragment needs an error entry of its own or a shared one; further errors are
            // allowed. The case with two problems in one row therefore fails if the importer stops
            // at the first bad cell.
            foreach (var line in expected)
            {
                Assert.Contains(Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(line, StringComparison.Ordinal));
            }
        }
        finally
        {
            // Runs after a failed assertion too, so no copy is left in the temp folder.
            Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// Rewrites each sheet the way some spreadsheet programs save it and expects an import without
    /// errors.
    /// </summary>
    [Fact]
    public void A_byte_order_mark_and_windows_line_ends_are_still_accepted()
    {
        var root = CopySheets();
        try
        {
            foreach (var file in Directory.GetFiles(ImportCommand.SheetsFolder(root), "*.csv", SearchOption.AllDirectories))
            {
                // ReadAllText drops a leading mark and WriteAllText adds none, so the one written
                // here is the only one. The replacement expects bare \n in the committed sheets;
                // an existing \r\n would turn into \r\r\n.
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

    /// <summary>
    /// Puts a minus sign before the committed value of one constant and expects the import to
    /// refuse it by row and value.
    /// </summary>
    [Theory]
    [MemberData(nameof(NeverNegativeConstants))]
    public void A_negative_count_interval_or_delay_in_the_constants_is_refused(string key)
    {
        var root = CopySheets();
        try
        {
            var path = SheetPath(root, "Constants");
            var lines = File.ReadAllLines(path);
            // The tab after the key keeps a longer key with the same beginning from matching.
            var row = Array.FindIndex(lines, l => l.StartsWith(key + "\t", StringComparison.Ordinal));
            // Index 0 is the header and -1 means not found, so both fail here with the key as the
            // message.
            Assert.True(row > 0, key);
            var cells = lines[row].Split('\t');
            // Cell 0 is the key and cell 1 the value. The other cells go back unchanged, which
            // leaves the sign as the only fault.
            cells[1] = "-" + cells[1];
            lines[row] = string.Join('\t', cells);
            File.WriteAllLines(path, lines);

            Assert.Equal(1, ImportCommand.Run(root, check: false, new StringWriter()));

            Assert.False(Directory.Exists(ImportCommand.AssetsFolder(root)));
            // The array index counts from 0 and the message from 1, so index 48 is reported as row
            // 49.
            var expected = $"Balance/Constants, row {row + 1}, column value: '{cells[1]}' is negative";
            Assert.Contains(Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(expected, StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// 0xFF can stand nowhere in UTF-8. 0xD0 opens a two-byte sequence, and the line end that
    /// follows it cannot complete one.
    /// </summary>
    [Theory]
    [InlineData("Constants", 3, new byte[] { 0xFF }, "Balance/Constants, row 3, column #note: the text is not valid UTF-8")]
    [InlineData("~Localization/Tutorial", 2, new byte[] { 0xD0 }, "Localization/Tutorial, row 2, column en: the text is not valid UTF-8")]
    public void A_sheet_that_is_not_valid_utf8_is_refused_at_its_row_and_column(string sheet, int row, byte[] bad, string expected)
    {
        var root = CopySheets();
        try
        {
            var path = SheetPath(root, sheet);
            // Works on bytes because a string cannot carry the bad byte: decoding would replace it
            // and writing would produce valid UTF-8 again.
            var bytes = new List<byte>(File.ReadAllBytes(path));
            // The bad byte goes at the end of the row's last cell.
            var line = 1;
            // Stops at the line end that closes the wanted row. For row 3 the first two line ends
            // are passed and raise line to 3, then the third ends the loop. A last row without a
            // line end stops at the end of the file.
            var at = 0;
            for (; at < bytes.Count && (line < row || bytes[at] != (byte)'\n'); at++)
            {
                line += bytes[at] == (byte)'\n' ? 1 : 0;
            }

            // Inserting before the line end keeps the byte inside the row, so the column named in
            // the message is the row's last one.
            bytes.InsertRange(at, bad);
            File.WriteAllBytes(path, [.. bytes]);

            Assert.Equal(1, ImportCommand.Run(root, check: false, new StringWriter()));

            Assert.False(Directory.Exists(ImportCommand.AssetsFolder(root)));
            Assert.Contains(Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(expected, StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// Leaves one optional sheet without data and expects a finished import with a warning that
    /// tells a missing sheet from an empty one.
    /// </summary>
    [Theory]
    [InlineData("GoodComments", "missing")]
    [InlineData("CommentatorParams", "empty")]
    [InlineData("~Localization/Tutorial", "missing")]
    public void An_optional_sheet_missing_or_empty_is_a_warning_and_the_import_goes_on(string sheet, string how)
    {
        var root = CopySheets();
        try
        {
            var path = SheetPath(root, sheet);
            if (how == "missing")
            {
                File.Delete(path);
            }
            else
            {
                // Keeps the header row, so the sheet is well formed and lacks only its data rows.
                File.WriteAllText(path, File.ReadAllLines(path)[0] + "\n");
            }

            Assert.Equal(0, ImportCommand.Run(root, check: false, new StringWriter()));

            Assert.True(File.Exists(Path.Combine(ImportCommand.AssetsFolder(root), BalanceAssets.BALANCE_FILE)));
            // The problem has to be logged as a warning only; an error entry would fail the test
            // even with exit code 0.
            Assert.Equal(0, Logs.Count(LogLevel.Error));
            // Cuts the folder off: "~Localization/Tutorial" gives "Tutorial". Without a slash
            // LastIndexOf returns -1, the slice starts at 0 and the name stays whole.
            var name = sheet[(sheet.LastIndexOf('/') + 1)..];
            var expected = how == "missing" ? $"{name}: the optional sheet is missing" : $"{name}: the optional sheet has no rows";
            Assert.Contains(Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(expected, StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    /// <summary>A sheet of the balance by name, or of another table as "~Table/Sheet".</summary>
    private static string SheetPath(string root, string sheet) =>
        Path.Combine(ImportCommand.SheetsFolder(root), sheet.Contains('/', StringComparison.Ordinal) ? sheet : "~Balance/" + sheet) + ".csv";

    /// <summary>
    /// Copies the committed sheets into a new temp root and returns that root. The caller owns the
    /// folder and has to delete it.
    /// </summary>
    private static string CopySheets()
    {
        var root = Directory.CreateTempSubdirectory("cookoff-root").FullName;
        var source = ImportCommand.SheetsFolder(Root);
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            // Swaps the front of the path, so a sheet keeps its place below the sheets folder,
            // where SheetPath looks for it.
            var target = file.Replace(source, ImportCommand.SheetsFolder(root), StringComparison.Ordinal);
            // The new root starts empty and File.Copy creates no folders. Creating one that
            // already exists does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        return root;
    }
}
