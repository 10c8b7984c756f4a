/*
 * Fixes how text becomes a sheet: splitting lines into cells, dropping comment columns and rows,
 * and looking up tables and cells. Most tests use the fixture's helpers, where a pipe stands for a
 * tab, and look at the rows after comments have been removed. One test goes through CSVReader with
 * real files. Cells and rows keep the index they had in the text, so an index may differ from the
 * position in the list.
 */
using CookOff.BalanceImport.Sheets;

namespace CookOff.BalanceImport.Tests.Sheets;

public class SheetFormatTests : ImportFixture
{
    /// <summary>
    /// Commas, semicolons and quotes are plain text here. An empty line gives one empty cell, not
    /// zero cells.
    /// </summary>
    [Theory]
    [InlineData("a|b", new[] { "a", "b" })]
    [InlineData("a|b|", new[] { "a", "b", "" })]
    [InlineData("a||b", new[] { "a", "", "b" })]
    [InlineData("", new[] { "" })]
    [InlineData("a,b;c \"d\"", new[] { "a,b;c \"d\"" })]
    public void A_line_splits_at_every_tab_with_empty_cells_kept(string line, string[] cells)
    {
        var sheet = Sheet("S", "h", line);

        Assert.Equal(cells, Cells(sheet.Rows[1]));
    }

    [Fact]
    public void Comment_columns_go_one_at_a_time_from_the_left()
    {
        // Removing column 0 leaves "b|#c|d", so the next column to go is at index 1. The row
        // "1|2|3|4" shrinks to "2|3|4" and then to "2|4".
        var sheet = Sheet("S", "#a|b|#c|d", "1|2|3|4", "5|6");

        Assert.Equal(["b", "d"], Cells(sheet.Rows[0]));
        Assert.Equal(["2", "4"], Cells(sheet.Rows[1]));
        // Too short for the second removed column: only the first went.
        Assert.Equal(["6"], Cells(sheet.Rows[2]));
    }

    [Fact]
    public void A_comment_in_the_first_header_cell_takes_every_column_that_becomes_first_comment()
    {
        // Once "#a" is gone "#b" stands first, so the check of the first cell has to be repeated.
        var sheet = Sheet("S", "#a|#b|c", "1|2|3");

        Assert.Equal(["c"], Cells(sheet.Rows[0]));
        Assert.Equal(["3"], Cells(sheet.Rows[1]));
    }

    [Fact]
    public void Data_rows_starting_with_a_comment_are_dropped_but_the_header_never_is()
    {
        // Comment rows must go before comment columns. With the first column removed earlier,
        // "#old|1" would be just "1" and would pass for data.
        var sheet = Sheet("S", "#h|x", "#old|1", "keep|2", "", "#also|3");

        Assert.Equal(3, sheet.RowsCount);
        Assert.Equal(["x"], Cells(sheet.Rows[0]));
        Assert.Equal(["2"], Cells(sheet.Rows[1]));
        // The index is the line's place in the text: the dropped "#old" row still counts.
        Assert.Equal(2, sheet.Rows[1].Index);
    }

    [Fact]
    public void A_sheet_with_only_a_header_keeps_its_comment_columns()
    {
        var sheet = Sheet("S", "#a|b");

        // With no data row below the header, column removal does not take place.
        Assert.Equal(["#a", "b"], Cells(sheet.Rows[0]));
    }

    [Fact]
    public void Tables_are_found_by_their_exact_name()
    {
        var lower = Sheet("levels", "a");
        var upper = Sheet("Levels", "b");
        var book = Book(lower, upper);

        Assert.Same(upper, book.GetTable("Levels"));
        Assert.Same(lower, book.GetTable("levels"));
        Assert.Null(book.GetTable("LEVELS"));
    }

    [Fact]
    public void Two_files_whose_names_differ_in_case_are_two_tables()
    {
        // Needs a temp folder on a case-sensitive file system, because the two names must make two
        // files.
        var folder = Directory.CreateTempSubdirectory("sheets").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "Levels.csv"), "a\n");
            File.WriteAllText(Path.Combine(folder, "levels.csv"), "b\n");
            var files = Directory.GetFiles(folder, "*.csv");
            // GetFiles promises no order. An ordinal sort puts "Levels.csv" before "levels.csv".
            Array.Sort(files, StringComparer.Ordinal);

            var book = CSVReader.ParseCSV("Book", files, CSVReader.TAB);

            Assert.Equal(2, book.Tables.Count);
            Assert.Equal("a", book.GetTable("Levels")?.Rows[0].Cells[0].RawData);
            Assert.Equal("b", book.GetTable("levels")?.Rows[0].Cells[0].RawData);
            Assert.Same(book, book.Tables[0].Workbook);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Out_of_range_lookups_give_none_and_removals_do_not_renumber()
    {
        // A sheet of one row keeps its comment column, which leaves "#b" in place for the lookup
        // to find.
        var row = Sheet("S", "a|#b|c").Rows[0];

        Assert.Null(row.GetCell(5));
        Assert.Null(row.GetCell(-1));
        Assert.Null(row.Table?.GetRow(1));
        Assert.Equal(1, row.GetCommentCellIndex());

        row.RemoveCellAt(1);
        // Removing an index that no cell has must change nothing.
        row.RemoveCellAt(9);

        Assert.Equal([0, 2], row.Cells.ConvertAll(c => c.Index));
        Assert.Equal(-1, row.GetCommentCellIndex());
    }
}
