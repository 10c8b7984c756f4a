/*
 * Runs a two-round level once in Russian and once in English, and fails when a visible label holds
 * a text that only the other language uses. The set of foreign texts is built once from the two
 * dictionaries, then the label check runs at each stop: the start window, the cards, duel and
 * result of both rounds, and the level's result window. The check reads only what is on screen at
 * that moment, so the game has to be advanced to the right point before it.
 */
using CookOff.Engine.Ui;
using CookOff.Framework.Localization;
using CookOff.Framework.Ui;
using CookOff.Game.Balance;
using CookOff.Game.Hosting;
using CookOff.Game.Tests.Rules;
using CookOff.Game.Ui.Chat;
using CookOff.Game.Ui.Hud;
using CookOff.Game.Ui.Windows;
using Localization = CookOff.Framework.Localization.Localization;

namespace CookOff.Game.Tests.Ui.Localized;

/// <summary>
/// Plays a level in one language and reads every label on screen at each step: none may show a text that belongs
/// to the other language only (viewer names aside, as they are names, not words).
/// </summary>
public sealed class OneLanguageOnScreenTests : IDisposable
{
    public void Dispose() => GameHost.ResetStatics();

    [Theory]
    [InlineData(Language.Ru, Language.En)]
    [InlineData(Language.En, Language.Ru)]
    public void A_whole_level_shows_no_label_in_the_other_language(Language language, Language other)
    {
        using var game = RulesGame.Start();
        Localization.ApplyLanguage(language);
        var foreign = ForeignTexts(language, other);
        var seen = new List<string>();
        game.SetRounds((ProductType.Donut, ProductType.Candy), (ProductType.Corn, ProductType.Sausage));
        Check(foreign, seen, "the start window");
        game.PressStart();

        for (var round = 0; round < 2; round++)
        {
            var products = game.Map.CurrentLevelParams!.Products[round];
            var cards = GameUI.Get<HUD>()!.ProductPanel!;
            game.Host.RunUntil(() => cards.Item1!.IsOffered, 10 * RulesGame.SECOND, "the cards");
            game.Host.StepSeconds(0.7f);
            Check(foreign, seen, $"round {round + 1}'s cards");
            game.Choose(products.Key);
            game.Host.StepSeconds(1.5f);
            Check(foreign, seen, $"round {round + 1}'s duel");
            // Winners grows by one per round, so a count of round + 1 marks the end of this round:
            // 1 in the first pass, 2 in the second.
            game.Host.RunUntil(() => game.Map.Winners.Count == round + 1, 30 * RulesGame.SECOND, $"round {round + 1}'s winner");
            game.Host.StepSeconds(1.5f);
            Check(foreign, seen, $"round {round + 1}'s result");
        }

        game.Host.RunUntil(() => GameUI.Get<LevelCompletedWindow>()!.IsOpened, 20 * RulesGame.SECOND, "the result window");
        game.Host.StepSeconds(3f);
        Check(foreign, seen, "the result window");
        // Guards against an empty pass: had no label been read at any stop, no check could have
        // failed.
        Assert.NotEmpty(seen);
    }

    // Texts of the other language that this language writes differently.
    private static HashSet<string> ForeignTexts(Language language, Language other)
    {
        var mine = LocalizationsContainer.GetDictionary(language);
        var theirs = LocalizationsContainer.GetDictionary(other);
        var foreign = new HashSet<string>(StringComparer.Ordinal);
        var own = new HashSet<string>(mine.Values, StringComparer.Ordinal);
        foreach (var (token, text) in theirs)
        {
            // A text is foreign only if this language has the same token with another wording and
            // uses that text under no token of its own. If both languages write "OK" for a token,
            // or this one has it under a different token, seeing it on screen proves nothing.
            if (!string.IsNullOrWhiteSpace(text) && mine.TryGetValue(token, out var translated) && translated != text && !own.Contains(text))
            {
                foreign.Add(text);
            }
        }

        return foreign;
    }

    private static void Check(HashSet<string> foreign, List<string> seen, string moment)
    {
        foreach (var text in GameUI.Root!.SceneObject.GetComponentsInChildren<Text>(includeInactive: false))
        {
            // Only the nickname label itself is skipped, matched by reference; other labels in the
            // same comment item are still checked.
            if (text.SceneObject.GetComponentInParent<UICommentItem>() is { } comment && ReferenceEquals(comment.Nickname, text))
            {
                continue;
            }

            // Active labels can still be invisible through their canvas groups, so those at an
            // alpha of 0.01 or less are left out.
            if (CanvasGroup.EffectiveAlpha(text.SceneObject) <= 0.01f || string.IsNullOrWhiteSpace(text.Value))
            {
                continue;
            }

            seen.Add(text.Value);
            Assert.False(foreign.Contains(text.Value), $"{moment}: \"{text.Value}\" ({text.SceneObject.Name}) is in the other language");
        }
    }
}
