/*
 * Checks the shipped balance and its texts as data, so an edit to the embedded assets that breaks
 * a rule of the game fails here. The constructor registers the assets after the base class has
 * reset the statics, and the cases then read GameBalance.Instance and LocalizationsContainer. The
 * level cases compare neighbouring levels and recompute the likes a level can pay through
 * LevelTotals, which has a theory of its own with fixed figures. The text cases collect tokens
 * from the balance, the enums or inline data and pass most of them to AssertTranslated.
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
    /// Runs after the base constructor, and the order matters: a reset coming after the
    /// registration could undo it.
    /// </summary>
    public EmbeddedBalanceTests()
    {
        EmbeddedAssets.Register();
    }

    /// <summary>
    /// Throws a named error when nothing was loaded, so a missing asset does not show up as a null
    /// reference in the middle of a case.
    /// </summary>
    private static GameBalance Balance => GameBalance.Instance ?? throw new InvalidOperationException("no embedded balance");

    [Fact]
    public void Thirty_levels_numbered_from_one_each_round_a_duel_and_no_level_offering_the_pairs_of_the_one_before()
    {
        var levels = Balance.LevelParams;
        Assert.Equal(30, levels.Count);
        for (var i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            Assert.Equal(i + 1, level.LevelIndex);
            Assert.True(level.RoundsAmount >= 3, $"level {level.LevelIndex} has {level.RoundsAmount} rounds");
            Assert.Equal(level.RoundsAmount, level.Products.Count);
            Assert.All(level.Products, pair =>
            {
                Assert.Contains(pair.Key, _duelProducts);
                Assert.Contains(pair.Value, _duelProducts);
                Assert.NotEqual(pair.Key, pair.Value);
            });
            // Level 1 has no level before it, so the comparison starts with the second entry.
            if (i > 0)
            {
                Assert.NotEqual(Pairs(levels[i - 1]), Pairs(level));
            }
        }
    }

    [Fact]
    public void Difficulty_grows_through_rounds_and_the_opponents_pace_which_stays_within_one_to_one_point_two()
    {
        var levels = Balance.LevelParams;
        for (var i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            // Both ends are allowed: a level may run at exactly the default or the maximum pace.
            Assert.InRange(level.Pace, LevelParams.DEFAULT_PACE, LevelParams.MAX_PACE);
            if (level.LevelIndex <= 10)
            {
                // The first levels keep the opponent's original 0.2 s tick exactly.
                Assert.Equal(1f, level.Pace);
            }

            if (i > 0)
            {
                // Equal neighbours pass, so rounds and pace may stay level for a while but not
                // drop. A completely flat table would pass too, which is why growth is checked
                // separately after the loop.
                Assert.True(level.RoundsAmount >= levels[i - 1].RoundsAmount, $"level {level.LevelIndex} has fewer rounds than the one before");
                Assert.True(level.Pace >= levels[i - 1].Pace, $"level {level.LevelIndex} has a slower opponent than the one before");
            }
        }

        // Index 9 is level 10, since the levels are numbered from one.
        Assert.True(levels[^1].RoundsAmount > levels[9].RoundsAmount, "the later levels have no more rounds than level 10");
        Assert.True(levels[^1].Pace > 1f, "the opponent never gets quicker");
    }

    [Fact]
    public void Each_level_needs_its_narrowest_win_rounded_down_to_fifty_which_stays_above_its_best_loss_or_tie()
    {
        foreach (var level in Balance.LevelParams)
        {
            var (narrowestWin, bestLossOrTie) = LevelTotals(level.RoundsAmount);

            // Integer division drops the remainder: 1331 / 50 is 26, so three rounds need 1300,
            // while 1375 gives 1350 and 1300 stays 1300.
            Assert.Equal(narrowestWin / 50 * 50, level.NeedLikesAmount);
            // Rounding down could take the bar below what a lost level pays. With three rounds
            // 1300 still clears 1165; a coarser step such as 200 would give 1200 for four rounds
            // and fall under 1250.
            Assert.True(level.NeedLikesAmount > bestLossOrTie, $"level {level.LevelIndex}: a lost level fills the bar ({bestLossOrTie} of {level.NeedLikesAmount})");
            Assert.True(level.NeedLikesAmount <= narrowestWin, $"level {level.LevelIndex}: a won level leaves the bar short");
        }
    }

    [Theory]
    // rounds, narrowest win, best losing or tied total: the figures the levels were tuned by
    [InlineData(3, 1331, 1165)]
    [InlineData(4, 1375, 1250)]
    [InlineData(5, 1300, 1200)]
    public void The_round_totals_are_those_of_the_likes_paid_per_round(int rounds, int narrowestWin, int bestLossOrTie)
    {
        // Pins the helper to fixed numbers, because the case above takes its expected values from
        // it. A change to the likes coefficients shows up here first.
        Assert.Equal((narrowestWin, bestLossOrTie), LevelTotals(rounds));
    }

    [Fact]
    public void Session_count_and_play_time_have_no_progression_row()
    {
        Assert.Null(Balance.FindProgression(GameParamType.SessionN));
        Assert.Null(Balance.FindProgression(GameParamType.TotalPlayTime));
        // A row that does exist proves the lookup works; with an empty table the two null checks
        // would pass on their own.
        Assert.NotNull(Balance.FindProgression(GameParamType.Soft));
    }

    [Fact]
    public void Only_the_sausage_spawns_nothing_and_the_chat_has_viewers_texts_and_pacing()
    {
        var balance = Balance;

        Assert.Equal([ProductType.Sausage], balance.NotSpawnedProducts);
        Assert.True(balance.CommentatorParams.Count >= 12);
        Assert.All(balance.CommentatorParams, viewer => Assert.False(string.IsNullOrWhiteSpace(viewer.Name)));
        // Viewers' faces are looked up by name, so two viewers sharing a name could not have
        // different faces.
        Assert.Equal(balance.CommentatorParams.Count, balance.CommentatorParams.Select(c => c.Name).Distinct().Count());
        Assert.True(balance.GoodComments.Length >= 10 && balance.BadComments.Length >= 10 && balance.NeutralComments.Length >= 10);
        Assert.InRange(balance.CommentSpawnDelay, 0.8f, 4f);
        Assert.True(balance.CommentLifeTime > balance.CommentSpawnDelay, "comments vanish before the next one comes");
        Assert.InRange(balance.MaxEmojiComments, 2, 6);
        Assert.InRange(balance.MaxNeutralComments, 2, 6);
        // The bars of the levels are worked out from this share, so changing it means retuning
        // NeedLikesAmount as well.
        Assert.Equal(1.5f, balance.WinnerLikesKoef);
    }

    [Fact]
    public void Every_chat_comment_is_a_token_of_its_own_with_a_russian_and_an_english_text()
    {
        var balance = Balance;
        string[][] lists = [balance.GoodComments, balance.BadComments, balance.NeutralComments, balance.RoundWonComments, balance.RoundLostComments];
        var tokens = new List<string>();
        foreach (var list in lists)
        {
            Assert.True(list.Length >= 5, "a comment list too short to vary");
            tokens.AddRange(list);
        }

        // Compares across the five lists together, so a token used in two of them fails just like
        // one repeated within a list.
        Assert.Equal(tokens.Count, tokens.Distinct().Count());
        foreach (var token in tokens)
        {
            Assert.StartsWith("comment_", token);
            AssertTranslated(token);
            // AssertTranslated only shows that the two texts differ; looking for Cyrillic letters
            // also catches swapped columns. The letter ё lies outside the range а-я and has to be
            // listed separately.
            Assert.Matches("[а-яА-ЯёЁ]", LocalizationsContainer.Get(token, Language.Ru));
            Assert.DoesNotMatch("[а-яА-ЯёЁ]", LocalizationsContainer.Get(token, Language.En));
        }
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
        // AssertTranslated does not fit here, because it rejects an English text equal to its
        // token. The row is looked for directly instead, since the English result would look the
        // same without one.
        Assert.Contains(LocalizationsContainer.Instance!.Localization, row => row.Token == token);
        Assert.NotEqual(token, LocalizationsContainer.Get(token, Language.Ru));
        Assert.Equal(token, LocalizationsContainer.Get(token, Language.En));
    }

    [Fact]
    public void Every_parameter_type_has_its_token_translated()
    {
        foreach (var type in Enum.GetValues<GameParamType>())
        {
            if (type != GameParamType.None)
            {
                // None is no real parameter and needs no text. The token is lowered before the
                // lookup, as the card captions are below.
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

        // Without this, a balance with no products or actions would pass, because the loop below
        // would have nothing to check.
        Assert.NotEmpty(tokens);
        foreach (var token in tokens.Distinct())
        {
            AssertTranslated(token.ToLowerInvariant());
            // For Sushi the two lookups are "sushi" and "sushi!", so each caption needs two
            // entries.
            AssertTranslated(token.ToLowerInvariant() + "!");
        }
    }

    /// <summary>
    /// Treats a text equal to its token as untranslated, and rejects equal Russian and English
    /// texts, which would mean one was copied into the other's place.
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

    // The player's likes over a whole level, paid as the level flow pays them: 1000 / rounds per round, the winner's
    // share truncated; the narrowest win takes one round more than half, the best loss or tie half of them (a tie
    // goes to the opponent).
    private static (int NarrowestWin, int BestLossOrTie) LevelTotals(int rounds)
    {
        // For three rounds this is 333, so a won round pays (int)(1.5 * 333) = 499 and a lost one
        // 333. The narrowest win is 2 * 499 + 333 = 1331 and the best loss 499 + 2 * 333 = 1165.
        var perRound = 1000 / rounds;
        var winner = (int)(Balance.WinnerLikesKoef * perRound);
        var loser = (int)(Balance.LooserLikesKoef * perRound);
        // With four rounds a win takes 3, and the 2 left for best is a tie; with five it is 3
        // against 2.
        var wins = (rounds / 2) + 1;
        var best = rounds / 2;
        return ((wins * winner) + ((rounds - wins) * loser), (best * winner) + ((rounds - best) * loser));
    }

    /// <summary>
    /// Keeps the order of the rounds and of the two sides, giving text such as
    /// "Sushi:Chips;Corn:Candy", so levels are compared as exact sequences.
    /// </summary>
    private static string Pairs(LevelParams level) => string.Join(";", level.Products.Select(p => $"{p.Key}:{p.Value}"));
}
