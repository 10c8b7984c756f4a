/*
 * Covers the path from raw localization rows to the text a caller gets. OnParsed normalises and
 * merges the rows, registration in ResourceRegistry makes the container available to the static
 * lookups, and GameLocalization adds its own token forms and the applied language on top.
 * Translations are stored by position, Russian first and English second.
 */
using CookOff.Engine.Logging;
using CookOff.Engine.Resources;
using CookOff.Game.Numbers;
using CookOff.Framework.Localization;
using LocalizationsContainer = CookOff.Game.Resources.LocalizationsContainer;
using CookOff.Game.Resources;

namespace CookOff.Game.Tests.Balance;

public class LocalizationsContainerTests : BalanceFixture
{
    /// <summary>
    /// Passing fewer than two translations leaves the later languages missing, which is how the
    /// tests set up a gap.
    /// </summary>
    private static LocalizationData Row(string token, params string[] translations) => new(token, translations);

    [Fact]
    public void Normalising_lower_cases_tokens_and_fills_missing_translations_with_the_token()
    {
        var container = new LocalizationsContainer { Localization = [Row("Greeting", "Привет")] };

        container.OnParsed();

        var row = container.Localization[0];
        Assert.Equal("greeting", row.Token);
        // The filler is the token after lower-casing, "greeting" and not "Greeting".
        Assert.Equal(["Привет", "greeting"], row.Translations);
    }

    [Fact]
    public void The_empty_row_keeps_empty_translations()
    {
        var container = new LocalizationsContainer { Localization = [Row("empty")] };

        container.OnParsed();

        // The token "empty" is the exception to the filling rule: its gaps become empty strings,
        // so the word itself never shows as text.
        Assert.Equal(["", ""], container.Localization[0].Translations);
    }

    [Fact]
    public void A_token_repeated_in_another_case_is_warned_about_and_left_alone()
    {
        var container = new LocalizationsContainer { Localization = [Row("music", "Музыка", "Music"), Row("MUSIC", "x")] };

        container.OnParsed();

        Assert.True(Logs.Contains(LogLevel.Warning, "\"music\" token already exists in localization"));
        // Lower-cased, the second row collides with the first. It is skipped before its gap is
        // filled, so it still has one translation.
        Assert.Equal(["x"], container.Localization[1].Translations);
    }

    [Fact]
    public void Exp_and_Tutorial_rows_are_merged_after_the_main_rows()
    {
        var container = new LocalizationsContainer
        {
            Localization = [Row("a", "1", "1")],
            Exp = [Row("b", "2", "2")],
            Tutorial = [Row("c", "3", "3")],
        };

        container.OnParsed();

        // The order matters when tokens repeat, because the earlier row is the one that lookups
        // use.
        Assert.Equal(["a", "b", "c"], container.Localization.Select(r => r.Token));
    }

    [Fact]
    public void Lookups_read_the_table_and_fall_back_to_the_token()
    {
        // OnParsed is not called here, so the duplicate warning checked at the end comes from the
        // lookups themselves. The first row wins, giving "Music" and not "dup".
        var container = new LocalizationsContainer { Localization = [Row("music", "Музыка", "Music"), Row("music", "dup", "dup")] };
        ResourceRegistry.Register(nameof(LocalizationsContainer), container);

        Assert.Equal("Music", LocalizationsContainer.Get("music", Language.En));
        // This lookup is case-sensitive: "MUSIC" misses the row "music" and comes back exactly as
        // passed.
        Assert.Equal("MUSIC", LocalizationsContainer.Get("MUSIC", Language.En));
        Assert.Equal("Музыка", LocalizationsContainer.GetDictionary(Language.Ru)["music"]);
        Assert.True(Logs.Contains(LogLevel.Warning, "\"music\" token already exists in localization"));
    }

    [Theory]
    [InlineData(GameParamType.Likes, "param_Likes")]
    [InlineData(GameParamType.SessionN, "param_SessionN")]
    [InlineData(CookOff.Game.Balance.ProductType.Sushi, "Sushi")]
    public void Game_tokens_prefix_parameter_types_only(object token, string expected)
    {
        // The argument is typed as object because the cases mix two enums; the cast to Enum
        // unboxes neither and works for both.
        Assert.Equal(expected, GameLocalization.GameToken((Enum)token));
    }

    [Fact]
    public void Game_lookups_use_the_applied_language_with_parameter_tokens()
    {
        var container = new LocalizationsContainer { Localization = [Row("param_Likes", "Лайки"), Row("param_likes_desc", "Лайки: ##", "Likes: ##"), Row("Sushi", "Суши", "Sushi roll")] };
        container.OnParsed();
        ResourceRegistry.Register(nameof(LocalizationsContainer), container);

        Localization.ApplyLanguage(Language.En);

        // The row has no English text, so parsing filled it with the lower-cased token, and that
        // is what the lookup returns.
        Assert.Equal("param_likes", GameLocalization.Localized(GameParamType.Likes));
        // The description is found under the parameter token plus "_desc", and "##" gives way to
        // the value.
        Assert.Equal("Likes: 5", GameLocalization.LocalizedDescription(GameParamType.Likes, 5));
        // Parsing has turned the row's token into "sushi", so this lookup has to ignore the
        // capital in the enum name.
        Assert.Equal("Sushi roll", GameLocalization.Localized(CookOff.Game.Balance.ProductType.Sushi));
    }

    [Fact]
    public void Without_an_applied_language_a_lookup_gives_the_game_token_back()
    {
        // The token returns with its capitals intact, unlike the "param_likes" that a parsed row
        // without a translation gives.
        Assert.Equal("param_Likes", GameLocalization.Localized(GameParamType.Likes));
        Assert.Equal("param_Likes_desc", GameLocalization.LocalizedDescription(GameParamType.Likes));
    }
}
