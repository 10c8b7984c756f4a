/*
 * Runs ValuesImporter over small in-memory sheets, written with a pipe between cells. ReadRecords
 * turns the rows of one sheet into objects, ReadNumbers turns a key and value sheet into floats,
 * and Import matches a whole book against the fields of a target and returns how many things it
 * set. The private classes at the end are such targets: their field names must equal the sheet
 * names or headers used in the tests. Fields are given starting values where a test has to tell
 * "replaced" from "left alone".
 */
using CookOff.BalanceImport.Mapping;
using CookOff.Engine.Logging;
using CookOff.Framework.Balance;
using CookOff.Game.Balance;
using CookOff.Game.Numbers;
using CookOff.Game.Resources;

namespace CookOff.BalanceImport.Tests.Mapping;

public class ValuesImporterTests : ImportFixture
{
    [Fact]
    public void A_header_that_names_every_field_is_read_by_name()
    {
        // The columns run opposite to the declaration order, so reading by position would put "2"
        // into Type.
        var sheet = Sheet("P", "Digits|Round|LevelCap|K2|K1|Base|Type", "2|true|5|10|1.1|100|Likes");

        var row = Assert.Single(ValuesImporter.ReadRecords<Progression>(sheet));

        Assert.Equal(GameParamType.Likes, row.Type);
        Assert.Equal(100f, row.Base);
        Assert.Equal(1.1f, row.K1);
        Assert.Equal(5, row.LevelCap);
        Assert.Equal(2, row.Digits);
    }

    [Fact]
    public void A_header_missing_one_field_is_read_by_position_in_declaration_order()
    {
        // Names a wrong order and lacks Digits: the columns are taken as Type, Base, K1, K2, LevelCap, Round, Digits.
        var sheet = Sheet("P", "Base|Type|K1|K2|LevelCap|Round", "Soft|100|1.2|0|3|true|1");

        // Type gets "Soft" although the header calls that column Base: one missing name makes the
        // whole header count for nothing.
        var row = Assert.Single(ValuesImporter.ReadRecords<Progression>(sheet));

        Assert.Equal(GameParamType.Soft, row.Type);
        Assert.Equal(100f, row.Base);
        Assert.Equal(3, row.LevelCap);
        Assert.Equal(1, row.Digits);
    }

    [Fact]
    public void A_header_column_without_a_field_takes_no_cell()
    {
        // Avatar matches no field, so it is struck from the list of columns but its cell is not
        // skipped. "Female", standing under Avatar, therefore goes to CommentatorGender, and the
        // third cell is never read.
        var sheet = Sheet("C", "Name|Avatar|CommentatorGender", "mila|Female|ignored");

        var row = Assert.Single(ValuesImporter.ReadRecords<CommentatorParam>(sheet));

        Assert.Equal("mila", row.Name);
        Assert.Equal(CommentatorGender.Female, row.CommentatorGender);
    }

    [Fact]
    public void An_empty_enum_cell_becomes_None_and_missing_cells_read_as_empty()
    {
        // Of the four data rows only "Likes" gives a record: two begin with an empty cell and one
        // with a comment mark. "Likes" has a single cell, so the other six fields read as empty
        // text and become 0 or false.
        var sheet = Sheet("P", "Type|Base|K1|K2|LevelCap|Round|Digits", "|5", "#skipped|1", "|", "Likes");

        var rows = ValuesImporter.ReadRecords<Progression>(sheet);

        // Rows whose first cell is empty are not records.
        var row = Assert.Single(rows);
        Assert.Equal(GameParamType.Likes, row.Type);
        Assert.Equal(0f, row.Base);
        Assert.False(row.Round);

        // The trailing pipe makes a second cell that exists but is empty, and the enum reads it as
        // None.
        var none = Assert.Single(ValuesImporter.ReadRecords<CommentatorParam>(Sheet("C", "Name|CommentatorGender", "sam|")));
        Assert.Equal(CommentatorGender.None, none.CommentatorGender);
    }

    /// <summary>
    /// Keys 1 to 3 give four numbers, so that value 5 sits at index 1, its own key. Keys that start
    /// at 0 need no padding, and a sheet without rows gives an empty result, not a lone zero.
    /// </summary>
    [Theory]
    [InlineData(new[] { "1|5", "2|6", "3|7" }, new[] { 0f, 5f, 6f, 7f })]
    [InlineData(new[] { "0|5", "1|6" }, new[] { 5f, 6f })]
    [InlineData(new string[0], new float[0])]
    public void A_number_sheet_gets_a_leading_zero_only_when_key_zero_is_missing(string[] rows, float[] expected)
    {
        var sheet = Sheet("N", ["key|value", .. rows]);
        var target = new Numbers();

        // The same rows go to a float list, an int list and a float array, which must agree with
        // ReadNumbers. All three count as set even when the sheet has only a header, so the count
        // is 3 in every case.
        var count = ValuesImporter.Import(target, Book(Sheet("Floats", ["key|value", .. rows]), Sheet("Ints", ["key|value", .. rows]), Sheet("Array", ["key|value", .. rows])));

        Assert.Equal(expected, ValuesImporter.ReadNumbers(sheet));
        Assert.Equal(expected, target.Floats);
        Assert.Equal(Array.ConvertAll(expected, v => (int)v), target.Ints);
        Assert.Equal(expected, target.Array);
        Assert.Equal(3, count);
    }

    [Fact]
    public void Ints_from_a_number_sheet_are_truncated()
    {
        var target = new Numbers();

        ValuesImporter.Import(target, Book(Sheet("Ints", "key|value", "0|2.9", "1|-2.9")));

        // Truncation goes toward zero: 2.9 becomes 2 and -2.9 becomes -2, where rounding would
        // give 3 and -3.
        Assert.Equal([2, -2], target.Ints);
    }

    [Fact]
    public void A_list_cell_splits_at_semicolons_and_commas_keeping_empty_pieces()
    {
        // The cell splits into four pieces. The space before Corn is dropped, the empty piece
        // between the two commas becomes Water, and "chips" matches in spite of its case. None of
        // this is logged as an error.
        var sheet = Sheet("L", "Name|Products", "a|Sushi; Corn,,chips");

        var row = Assert.Single(ValuesImporter.ReadRecords<WithList>(sheet));

        Assert.Equal([ProductType.Sushi, ProductType.Corn, ProductType.Water, ProductType.Chips], row.Products);
        Assert.Equal(0, Logs.Count(LogLevel.Error));
    }

    [Fact]
    public void Repeated_values_take_their_count_of_cells_and_the_cursor_moves_past_them()
    {
        // The header has three columns but the first row has five cells, since Scores takes three
        // of them. Tail must then read the fifth cell, not the third.
        var sheet = Sheet("R", "Name|Scores|Tail", "a|1|2|3|tail", "b|9");

        var rows = ValuesImporter.ReadRecords<WithRepeats>(sheet);

        Assert.Equal([0f, 1f, 2f, 3f], rows[0].Scores);
        Assert.Equal("tail", rows[0].Tail);
        // Row b has one score cell. The two missing cells add nothing to the list, which still
        // begins with the 0 that stands in no cell.
        Assert.Equal([0f, 9f], rows[1].Scores);
        Assert.Equal(string.Empty, rows[1].Tail);
    }

    [Fact]
    public void A_skipped_field_takes_no_column()
    {
        // The header names Hidden, but the skipped field leaves the first cell to Name. The data
        // row must therefore have no cell for it.
        var row = Assert.Single(ValuesImporter.ReadRecords<WithSkip>(Sheet("S", "Hidden|Name", "shown")));

        Assert.Equal("shown", row.Name);
        Assert.Equal("kept", row.Hidden);
    }

    [Fact]
    public void Localization_rows_take_one_translation_column_per_language()
    {
        var container = new LocalizationsContainer();

        var count = ValuesImporter.Import(container, Book(
            Sheet("Localization", "token|ru|en", "Music|Музыка|Music", "only_ru|Только"),
            Sheet("Exp", "token|ru|en", "exp_up|Вверх|Up")));

        // The count is of sheets, not rows: two sheets add three records to the same list, in the
        // order of the sheets.
        Assert.Equal(2, count);
        // Tokens are stored in lower case, so "Music" becomes "music".
        Assert.Equal(["music", "only_ru", "exp_up"], container.Localization.ConvertAll(r => r.Token));
        // The row has no English cell, so the token itself stands in for the missing translation.
        // The list keeps one entry per language.
        Assert.Equal(["Только", "only_ru"], container.Localization[1].Translations);
    }

    /// <summary>
    /// One thing set, whether the constants or a list, does not trigger the callback. Two do, and
    /// it then runs once.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Constants" }, 1, false)]
    [InlineData(new[] { "Floats" }, 1, false)]
    [InlineData(new[] { "Constants", "Floats" }, 2, true)]
    [InlineData(new string[0], 0, false)]
    public void OnParsed_runs_only_after_two_things_were_set(string[] sheets, int count, bool parsed)
    {
        // "Constants" reaches the target through its TableSheetName attribute and sets Title by
        // key, while "Floats" matches a field name. The two routes add to the same count.
        var all = new Dictionary<string, string[]>
        {
            ["Constants"] = ["key|value", "Title|hello"],
            ["Floats"] = ["key|value", "0|1"],
        };
        var target = new Parsed();
        var book = Book(Array.ConvertAll(sheets, name => Sheet(name, all[name])));

        Assert.Equal(count, ValuesImporter.Import(target, book));
        Assert.Equal(parsed, target.ParsedCalls == 1);
    }

    [Fact]
    public void The_balance_takes_constants_lists_texts_and_product_pairs()
    {
        var balance = new GameBalance();

        // The Constants sheet covers several cases: the column headed "#why" is dropped, a comma
        // works as the decimal sign, and an unknown or empty key is passed over.
        var count = ValuesImporter.Import(balance, Book(
            Sheet("Constants", "key|value|#why", "WinnerLikesKoef|1,5|x", "MapPrefix|Stage_", "TestValue9|-0,5", "NoSuchField|1", "|2"),
            Sheet("LevelParams", "_levelIndex|_roundsAmount|_needLikesAmount|_products", "1|2|300|Sushi:Chips;Corn:Candy"),
            Sheet("NotSpawnedProducts", "Product", "Sausage"),
            Sheet("GoodComments", "Text", "Yum!", "Wow")));

        // One for each sheet, however many constants the first of them sets.
        Assert.Equal(4, count);
        Assert.Equal(1.5f, balance.WinnerLikesKoef);
        Assert.Equal("Stage_", balance.MapPrefix);
        Assert.Equal(-0.5f, balance.TestValue9);
        Assert.Equal([ProductType.Sausage], balance.NotSpawnedProducts);
        Assert.Equal(["Yum!", "Wow"], balance.GoodComments);
        var level = Assert.Single(balance.LevelParams);
        Assert.Equal(2, level.RoundsAmount);
        // A semicolon parts the pairs and a colon parts key from value, so the cell
        // "Sushi:Chips;Corn:Candy" gives two pairs.
        Assert.Equal([(ProductType.Sushi, ProductType.Chips), (ProductType.Corn, ProductType.Candy)], level.Products.ConvertAll(p => (p.Key, p.Value)));
        // Untouched fields keep the fresh asset's values.
        Assert.Equal(10, balance.TapGameActionsCount);
    }

    [Fact]
    public void Only_arrays_of_numbers_and_texts_take_their_sheets()
    {
        var target = new Arrays();

        var count = ValuesImporter.Import(target, Book(
            Sheet("Floats", "key|value", "0|1,5"),
            Sheet("Ints", "key|value", "1|7"),
            Sheet("Texts", "Text", "a", "b"),
            Sheet("Products", "Product", "Sushi"),
            Sheet("Levels", "_levelIndex|_roundsAmount|_needLikesAmount|_products", "1|1|1|Sushi:Chips")));

        // Five sheets match a field by name, but the arrays of enums and of records are left as
        // they were and do not count.
        Assert.Equal(3, count);
        Assert.Equal([1.5f], target.Floats);
        // Key 0 is missing, so an array gets the leading zero just as a list does.
        Assert.Equal([0, 7], target.Ints);
        Assert.Equal(["a", "b"], target.Texts);
        Assert.Equal([ProductType.Corn], target.Products);
        // Compares the instance, so that even a swap for another empty array would be noticed.
        Assert.Same(Arrays.KeptLevels, target.Levels);
    }

    [Fact]
    public void A_null_target_sets_nothing()
    {
        Assert.Equal(0, ValuesImporter.Import(null, Book(Sheet("Constants", "key|value"))));
    }

    [Fact]
    public void A_reference_cycle_is_imported_once()
    {
        var a = new Node();
        // The two nodes point at each other. An importer that went into nested objects without
        // remembering those it had visited would not come back from here.
        a.Next = new Node { Next = a };

        Assert.Equal(0, ValuesImporter.Import(a, Book()));
    }

    private sealed class Numbers
    {
        /// <summary>
        /// The 9 in each field must be gone after an import, which proves that a sheet with only a
        /// header empties the field instead of leaving it.
        /// </summary>
        public List<float> Floats = [9f];
        public List<int> Ints = [9];
        public float[] Array = [9f];
    }

    private sealed class Arrays
    {
        public static readonly LevelParams[] KeptLevels = [];

        public float[] Floats = [];
        public int[] Ints = [];
        public string[] Texts = [];
        public ProductType[] Products = [ProductType.Corn];
        public LevelParams[] Levels = KeptLevels;
    }

    private sealed class WithList
    {
        public string Name = string.Empty;
        public List<ProductType> Products = [];
    }

    private sealed class WithRepeats
    {
        public string Name = string.Empty;

        [RepetitiveTableValues(3, true)]
        public List<float> Scores = [];

        /// <summary>
        /// Placed after the repeated field to show how far the cursor has moved.
        /// </summary>
        public string Tail = string.Empty;
    }

    private sealed class WithSkip
    {
        [SkipTableValue]
        public string Hidden = "kept";

        public string Name = string.Empty;
    }

    /// <summary>
    /// The attribute names the sheet whose key and value rows set this object's own fields.
    /// </summary>
    [TableSheetName("Constants")]
    private sealed class Parsed : IParsable
    {
        public string Title = string.Empty;
        public List<float> Floats = [];

        public int ParsedCalls { get; private set; }

        public void OnParsed() => ParsedCalls++;
    }

    private sealed class Node
    {
        public Node? Next;
    }
}
