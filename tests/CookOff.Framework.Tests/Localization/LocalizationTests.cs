/*
 * Checks token lookup through Loc and through LocalizationsContainer, the table behind it. Tests
 * register rows with UseTable, and ApplyLanguage then builds the dictionary of one language that
 * Loc.Localized reads. LocalizationsContainer.Get reads the table directly and takes the language
 * as an argument. A token without a translation comes back as the result, and problems in the
 * table show up as log messages.
 */
using CookOff.Engine.Logging;
using CookOff.Engine.Resources;
using CookOff.Framework.Localization;
using CookOff.Framework.Tests.Support;
using Loc = CookOff.Framework.Localization.Localization;

namespace CookOff.Framework.Tests.Localization;

public sealed class LocalizationTests : FrameworkFixture
{
    public enum Caption
    {
        Music,
        Likes,
    }

    [Fact]
    public void With_an_empty_dictionary_a_lookup_returns_the_token_as_written()
    {
        // No table is registered and ApplyLanguage has not run, so this is the starting state:
        // Russian, with no entries.
        Assert.Equal(Language.Ru, Loc.CurrentLanguage);
        Assert.Equal("Rate_Title", Loc.Localized("Rate_Title"));
        Assert.Equal("Music_desc", Loc.LocalizedDescription(Caption.Music));
    }

    [Theory]
    [InlineData("Rate_Title", Language.En, "Rate us")] // capitals find the lower-case token
    [InlineData("rate_title", Language.Ru, "Оцените")]
    [InlineData("music_desc", Language.En, "Music volume")]
    [InlineData("empty", Language.En, "empty")] // an empty translation shows the token
    [InlineData("Unknown", Language.En, "Unknown")]
    public void Lookups_lower_case_the_token(string token, Language language, string expected)
    {
        UseTable(Row("rate_title", "Оцените", "Rate us"), Row("music_desc", "Громкость", "Music volume"), Row("empty", "", ""));
        Loc.ApplyLanguage(language);

        Assert.Equal(expected, Loc.Localized(token));
    }

    [Fact]
    public void LocalizedDescription_of_an_enum_member_looks_up_its_lower_case_name_with_the_suffix()
    {
        UseTable(Row("music_desc", "Громкость", "Music volume"));
        Loc.ApplyLanguage(Language.En);

        Assert.Equal("Music volume", Loc.LocalizedDescription(Caption.Music));
        Assert.Equal("Music volume", Loc.LocalizedDescription("Music"));
        // The token keeps the member's capitals; only the lookup lowers them, which is how
        // Music_desc finds music_desc.
        Assert.Equal("Music_desc", Loc.ToDescriptionToken(Caption.Music));
    }

    /// <summary>
    /// Each ## takes the next value from left to right. Placeholders without a value stay, and
    /// values without a placeholder are dropped.
    /// </summary>
    [Theory]
    [InlineData("## of ##", new object[] { 3, 10 }, "3 of 10")]
    [InlineData("## of ##", new object[] { 3 }, "3 of ##")]
    [InlineData("##", new object[] { 1, 2, 3 }, "1")]
    [InlineData("no place", new object[] { 5 }, "no place")]
    [InlineData("##x##", new object[] { "a#", "#b" }, "a#x#b")] // inserted text is not searched again
    public void Values_fill_placeholders_in_order(string translation, object[] values, string expected)
    {
        UseTable(Row("progress", translation, translation));
        Loc.ApplyLanguage(Language.En);

        Assert.Equal(expected, Loc.Localized("progress", values));
    }

    [Theory]
    [InlineData("## of ##", new[] { 3, 10 }, 32)]
    [InlineData("## of ##", new[] { 3 }, 32)]
    [InlineData("##", new[] { 1, 2, 3 }, 32)]
    [InlineData("no place", new[] { 5 }, 32)]
    [InlineData("Round ##/##", new[] { -12, 1234567 }, 32)]
    [InlineData("Round ##/##", new[] { 2, 3 }, 7)] // too long for the buffer: refused, the caller makes a string
    public void Numbers_written_into_a_buffer_read_as_the_string_form(string translation, int[] values, int room)
    {
        UseTable(Row("progress", translation, translation));
        Loc.ApplyLanguage(Language.En);
        // An int[] does not convert to object[], so each number is boxed for the string form,
        // which serves as the reference.
        var expected = Loc.Localized("progress", Array.ConvertAll(values, v => (object?)v));
        var buffer = new char[room];

        var fits = Loc.TryLocalized("progress", values, buffer, out var written);

        // "Round 2/3" has 9 characters and does not fit into 7. After a refusal the buffer and the
        // count are not looked at.
        Assert.Equal(expected.Length <= room, fits);
        if (fits)
        {
            Assert.Equal(expected, new string(buffer, 0, written));
        }
    }

    [Fact]
    public void ApplyLanguage_rebuilds_the_dictionary_and_raises_the_event_once()
    {
        UseTable(Row("music", "Музыка", "Music"), Row("Music", "Дубль", "Duplicate"));
        var raised = 0;
        Loc.LanguageChangedEvent += () => raised++;

        Loc.ApplyLanguage(Language.En);
        var english = Loc.Localized("music");
        Loc.ApplyLanguage(Language.Ru);

        // One event for each of the two calls makes 2. The English text was read before the second
        // call, because that call replaces the dictionary.
        Assert.Equal(("Music", "Музыка", 2), (english, Loc.Localized("music"), raised));
        Assert.Equal(Language.Ru, Loc.CurrentLanguage);
    }

    [Fact]
    public void GetDictionary_keeps_the_first_of_duplicate_tokens_with_a_warning()
    {
        UseTable(Row("ok", "да", "yes"), Row("ok", "ладно", "fine"));

        var map = LocalizationsContainer.GetDictionary(Language.En);

        Assert.Equal("yes", map["ok"]);
        Assert.Equal(new[] { "\"ok\" token already exists in localization" }, Messages(LogLevel.Warning));
    }

    /// <summary>
    /// No ApplyLanguage is needed here, and no lower-casing takes place: the token must match the
    /// row's spelling, or it comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("Ok", Language.En, "yes")]
    [InlineData("ok", Language.En, "ok")] // exact, case-sensitive
    [InlineData("Ok", Language.Ru, "да")]
    public void Get_reads_the_table_exactly(string token, Language language, string expected)
    {
        UseTable(Row("Ok", "да", "yes"));

        Assert.Equal(expected, LocalizationsContainer.Get(token, language));
    }

    [Fact]
    public void Normalising_lower_cases_fills_missing_translations_and_skips_duplicates()
    {
        var table = UseTable(
            Row("Shop_Title", "Магазин"),
            new LocalizationData { Token = "NoList", Translations = null },
            Row("empty"),
            Row("shop_TITLE", "Дубль"));

        table.OnParsed();

        Assert.Equal("shop_title", table.Localization[0].Token);
        // One translation is filled up to two with the lower-cased token. A null list becomes the
        // token twice, while the row named empty, with a list of no elements, gets empty strings.
        // The duplicate is lower-cased too but stays in the table with its single translation.
        Assert.Equal(new[] { "Магазин", "shop_title" }, table.Localization[0].Translations);
        Assert.Equal(new[] { "nolist", "nolist" }, table.Localization[1].Translations);
        Assert.Equal(new[] { string.Empty, string.Empty }, table.Localization[2].Translations);
        Assert.Equal("shop_title", table.Localization[3].Token);
        Assert.Equal(new[] { "Дубль" }, table.Localization[3].Translations);
        Assert.Equal(new[] { "\"shop_title\" token already exists in localization" }, Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_missing_table_is_reported_and_lookups_show_tokens()
    {
        Loc.ApplyLanguage(Language.En);

        // With no table registered, both paths fall back to the token instead of throwing.
        // Contains leaves open how often the error is logged.
        Assert.Equal("music", Loc.Localized("music"));
        Assert.Equal("music", LocalizationsContainer.Get("music", Language.En));
        Assert.Contains("LocalizationsContainer asset is missing", Messages(LogLevel.Error));
    }

    [Fact]
    public void A_language_without_a_column_reads_as_untranslated()
    {
        UseTable(Row("music", "Музыка"));

        // The row has only a Russian column, and the test does not call OnParsed to fill the gap,
        // so building the English dictionary must cope with the short list.
        Loc.ApplyLanguage(Language.En);

        Assert.Equal("music", Loc.Localized("music"));
    }

    [Fact]
    public void Damaged_rows_are_reported_and_the_rest_of_the_table_still_translates()
    {
        // The warnings number rows from 0, so the null row is 1 and the row with a null token is
        // 2.
        var table = UseTable(Row("music", "Музыка", "Music"), null!, new LocalizationData { Token = null!, Translations = new() { "x", "y" } }, Row("ok", "да", "yes"));

        Loc.ApplyLanguage(Language.En);
        table.OnParsed();

        Assert.Equal(("Music", "yes", "yes"), (Loc.Localized("music"), Loc.Localized("OK"), LocalizationsContainer.Get("ok", Language.En)));
        // A null token reads as an empty string and adds the last warning.
        Assert.Equal(string.Empty, Loc.Localized((string)null!));
        Assert.Equal(
            new[] { "Localization row 1 has no token", "Localization row 2 has no token", "Localization row 1 has no token", "Localization token is missing" },
            Messages(LogLevel.Warning));
    }

    /// <summary>
    /// Translations go in column order, Russian first and English second.
    /// </summary>
    private static LocalizationData Row(string token, params string[] translations) => new(token, translations);

    private static LocalizationsContainer UseTable(params LocalizationData[] rows)
    {
        var table = new LocalizationsContainer { Localization = new List<LocalizationData>(rows) };
        // The class name is the key the table is registered under. Tests that read these rows
        // through Loc call ApplyLanguage afterwards, so that its dictionary is built from them.
        ResourceRegistry.Register(nameof(LocalizationsContainer), table);
        return table;
    }
}
