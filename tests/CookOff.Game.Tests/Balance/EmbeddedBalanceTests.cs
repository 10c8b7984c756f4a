/*
 * Checks the shipped balance and localization table as data, so an edit to the embedded asset that
 * breaks a rule of play or leaves a text untranslated fails here. The base fixture clears the
 * statics, the constructor registers the embedded assets, and the tests then read
 * GameBalance.Instance and LocalizationsContainer. Translation checks rest on one property of the
 * lookup: a token without a row comes back as itself.
 */
using CookOff.Game.Balance;
using CookOff.Game.Content;
using CookOff.Game.Numbers;
using CookOff.Game.Resources;
using CookOff.Framework.Localization;
using LocalizationsContainer = CookOff.Game.Resources.LocalizationsContainer;

namespace CookOff.Game.Tests.Balance;

/// <summary>The balance the game ships with: loads from the embedded asset and holds playable levels.</summary>
public class EmbeddedBalanceTests : BalanceFixture
{
    // Only these products end a round with a victory or a defeat.
    private static readonly ProductType[] _duelProducts =
        [ProductType.Sushi, ProductType.Chips, ProductType.Candy, ProductType.Donut, ProductType.Marshmallows, ProductType.Corn, ProductType.Sausage];

    /// <summary>
    /// Runs after the base constructor, which resets the statics; registering any earlier would be
    /// undone by that reset.
    /// </summary>
    public EmbeddedBalanceTests()
    {
        EmbeddedAssets.Register();
    }

    /// <summary>
    /// Fails with a clear message when the asset did not load, instead of a null reference inside a
    /// test.
    /// </summary>
    private static GameBalance Balance => GameBalance.Instance ?? throw new InvalidOperationException("no embedded balance");

    [Fact]
    public void Levels_are_numbered_from_one_with_three_to_five_duel_rounds_and_growing_likes()
    {
        var levels = Balance.LevelParams;
        Assert.InRange(levels.Count, 8, 12);
        for (var i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            // Levels must be stored in order without gaps: index 0 holds level 1, index 1 level 2.
            Assert.Equal(i + 1, level.LevelIndex);
            Assert.InRange(level.RoundsAmount, 3, 5);
            // A level needs one product pair for each of its rounds.
            Assert.Equal(level.RoundsAmount, level.Products.Count);
            Assert.All(level.Products, pair =>
            {
                Assert.Contains(pair.Key, _duelProducts);
                Assert.Contains(pair.Value, _duelProducts);
                Assert.NotEqual(pair.Key, pair.Value);
            });
            // The first level has no predecessor to compare with.
            if (i > 0)
            {
                Assert.True(level.NeedLikesAmount > levels[i - 1].NeedLikesAmount, $"level {level.LevelIndex} asks no more likes than the one before");
                Assert.NotEqual(Pairs(levels[i - 1]), Pairs(level));
            }
        }
    }

    [Fact]
    public void Session_count_and_play_time_have_no_progression_row()
    {
        Assert.Null(Balance.FindProgression(GameParamType.SessionN));
        Assert.Null(Balance.FindProgression(GameParamType.TotalPlayTime));
        Assert.NotNull(Balance.FindProgression(GameParamType.Soft));
    }

    [Fact]
    public void Only_the_sausage_spawns_nothing_and_the_chat_has_viewers_texts_and_pacing()
    {
        var balance = Balance;

        // Compares the whole list, so an extra product fails just as a missing sausage does.
        Assert.Equal([ProductType.Sausage], balance.NotSpawnedProducts);
        Assert.True(balance.CommentatorParams.Count >= 12);
        Assert.All(balance.CommentatorParams, viewer => Assert.False(string.IsNullOrWhiteSpace(viewer.Name)));
        // Equal counts before and after Distinct mean that no two viewers share a name.
        Assert.Equal(balance.CommentatorParams.Count, balance.CommentatorParams.Select(c => c.Name).Distinct().Count());
        Assert.True(balance.GoodComments.Length >= 10 && balance.BadComments.Length >= 10 && balance.NeutralComments.Length >= 10);
        Assert.InRange(balance.CommentSpawnDelay, 0.8f, 4f);
        // A life longer than the delay keeps one comment on screen while the next arrives: with a
        // delay of 2, a life of 3 overlaps by 1.
        Assert.True(balance.CommentLifeTime > balance.CommentSpawnDelay, "comments vanish before the next one comes");
        Assert.InRange(balance.MaxEmojiComments, 2, 6);
        Assert.InRange(balance.MaxNeutralComments, 2, 6);
        Assert.Equal(1.5f, balance.WinnerLikesKoef);
    }

    [Theory]
    [InlineData("setting")]
    [InlineData("music")]
    [InlineData("sound")]
    [InlineData("vibration")]
    [InlineData("language")]
    [InlineData("rate_title")]
    [InlineData("rate_text")]
    [InlineData("rate_stars_text")]
    [InlineData("rate_button")]
    [InlineData("ads_ended")]
    [InlineData("dd")]
    [InlineData("hh")]
    [InlineData("mm")]
    [InlineData("ss")]
    [InlineData("back")]
    public void Every_screen_token_has_a_russian_and_an_english_text(string token)
    {
        AssertTranslated(token);
    }

    [Theory]
    [InlineData("win!")]
    [InlineData("lose!")]
    public void Result_texts_read_as_themselves_in_english_and_have_a_russian_text(string token)
    {
        // The window sets these texts as they are; the English text is the token itself, so only a row gives Russian.
        Assert.NotNull(LocalizationsContainer.Instance);
        Assert.Contains(LocalizationsContainer.Instance!.Localization, row => row.Token == token);
        // An unknown token is returned unchanged, so a different text proves that a Russian
        // translation was found.
        Assert.NotEqual(token, LocalizationsContainer.Get(token, Language.Ru));
        Assert.Equal(token, LocalizationsContainer.Get(token, Language.En));
    }

    [Fact]
    public void Every_parameter_type_has_its_token_translated()
    {
        // Walks the enum itself, so a newly added parameter type fails here until it has a
        // translated row.
        foreach (var type in Enum.GetValues<GameParamType>())
        {
            if (type != GameParamType.None)
            {
                // Rows are stored under lower-cased tokens, so param_Likes has to be looked up as
                // param_likes.
                AssertTranslated(GameLocalization.GameToken(type).ToLowerInvariant());
            }
        }
    }

    [Fact]
    public void Every_product_of_a_level_and_every_suggested_action_has_its_card_caption_translated()
    {
        // Cards show the member name, and the product card adds "!"; both forms go through the table.
        var balance = Balance;
        var tokens = new List<string>();
        foreach (var level in balance.LevelParams)
        {
            foreach (var pair in level.Products)
            {
                tokens.Add(pair.Key.ToString());
                tokens.Add(pair.Value.ToString());
            }
        }

        foreach (var association in balance.ActionAssociation)
        {
            tokens.Add(association.AssociatedAction.ToString());
        }

        // Without this check, empty levels and associations would let the loop below pass without
        // testing anything.
        Assert.NotEmpty(tokens);
        foreach (var token in tokens.Distinct())
        {
            AssertTranslated(token.ToLowerInvariant());
            // The form with "!" is a separate token: both "sushi" and "sushi!" need a row of their
            // own.
            AssertTranslated(token.ToLowerInvariant() + "!");
        }
    }

    /// <summary>
    /// Expects a lower-case token. Differing from the token rules out the fallback, and the two
    /// texts differing rules out one language copied into the other. A token whose English text is
    /// the token itself, such as "win!", cannot pass and is tested separately.
    /// </summary>
    private static void AssertTranslated(string token)
    {
        Assert.NotNull(LocalizationsContainer.Instance);
        var ru = LocalizationsContainer.Get(token, Language.Ru);
        var en = LocalizationsContainer.Get(token, Language.En);
        Assert.NotEqual(token, ru);
        Assert.NotEqual(token, en);
        Assert.NotEqual(ru, en);
    }

    /// <summary>
    /// Flattens the pairs into text such as "Sushi:Chips;Candy:Donut", so two levels compare by
    /// content; the same pairs in another order count as different.
    /// </summary>
    private static string Pairs(LevelParams level) => string.Join(";", level.Products.Select(p => $"{p.Key}:{p.Value}"));
}
